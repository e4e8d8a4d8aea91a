/*
 * Checks how modal dialogs give their answers and keep input from the screen behind them. The
 * tests open a dialog through WindowDialogs.Current, feed taps or the back key into the host's
 * input and step frames. A button press closes the dialog in the frame that handles it, while its
 * handler runs one frame later, so the tests step twice before they look at the answers.
 */
using System.Numerics;
using Tessaro.Engine.Input;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Tests.TestSupport;
using Tessaro.Engine.UI;

namespace Tessaro.Engine.Tests.UI;

public sealed class DialogTests
{
    [Theory]
    [InlineData(true, "yes")]
    [InlineData(false, "no")]
    public void A_confirmation_answer_reaches_its_own_handler_a_frame_later_and_then_the_handlers_are_dropped(bool positive, string expected)
    {
        using var test = new TestHost();
        var answers = new List<string>();
        var dialogs = WindowDialogs.Current;
        dialogs.ShowConfirm("Close Table", "Are you sure?", "Quit", "Cancel", () => answers.Add("yes"), () => answers.Add("no"));
        var button = positive ? dialogs.PositiveButton! : dialogs.NegativeButton!;
        // Taken while the dialog is showing, because the same spot is tapped again after it has
        // closed.
        var center = ((UiRect)button.Transform).WorldRect.Center;

        test.Host.Input.Tap(center);
        test.Host.Step();
        // The dialog is already gone after this step, but its answer is still waiting for the next
        // one.
        Assert.Empty(answers);
        Assert.False(dialogs.IsShowing);
        test.Host.Step();
        // A second tap where the button was: handlers that were still attached would put another
        // answer in the list.
        test.Host.Input.Tap(center);
        test.Host.RunFrames(2);

        Assert.Equal([expected], answers);
    }

    [Fact]
    public void A_new_dialog_replaces_the_pending_handlers_and_the_backdrop_keeps_presses_from_the_screen()
    {
        using var test = new TestHost();
        var answers = new List<string>();
        // Covers the whole 1080x1920 canvas with a button, so a tap that got through the backdrop
        // would add "screen".
        var under = UiBuild.Box("under", UiBuild.Canvas(), new Vector2(540, 960), new Vector2(1080, 1920));
        under.Add<Image>();
        under.Add<Button>().Clicked += () => answers.Add("screen");
        var dialogs = WindowDialogs.Current;
        dialogs.ShowConfirm("Choose photo from", "", "Camera", "Gallery", () => answers.Add("camera"), () => answers.Add("gallery"));
        // Opened while the confirmation is still pending. Neither of its handlers may run
        // afterwards, so "ok" has to be the only answer.
        dialogs.ShowAlert("Warning", "Failed to modify table style", "OK", () => answers.Add("ok"));

        Assert.Null(dialogs.NegativeButton);
        Assert.Equal("Failed to modify table style", dialogs.Message);
        // Near the corner, away from the dialog's buttons, where only the backdrop stands before
        // the button below.
        test.Host.Input.Tap(new Vector2(40, 40));
        test.Host.Input.Tap(((UiRect)dialogs.PositiveButton!.Transform).WorldRect.Center);
        test.Host.RunFrames(2);

        Assert.Equal(["ok"], answers);
    }

    [Theory]
    [InlineData(true, "no", false)] // a confirmation: its negative answer
    [InlineData(false, "ok", false)] // an alert: its only answer
    [InlineData(null, null, true)] // no dialog: the screen has the back key
    public void The_back_key_answers_a_showing_dialog_with_its_safe_button_and_nothing_behind_it_sees_the_key(bool? confirmation, string? expected, bool screenSeesBack)
    {
        using var test = new TestHost();
        var answers = new List<string>();
        var backSeen = false;
        new SceneObject("screen").Add<BackWatcher>().Seen = () => backSeen = true;
        var dialogs = WindowDialogs.Current;
        if (confirmation == true)
        {
            dialogs.ShowConfirm("Choose photo from", "", "Camera", "Gallery", () => answers.Add("yes"), () => answers.Add("no"));
        }
        else if (confirmation == false)
        {
            dialogs.ShowAlert("Facebook", "Facebook login is not set up on this computer.", "OK", () => answers.Add("ok"));
        }

        test.Host.Input.PressBack();
        // One frame for the key and one for the delayed answer. The watcher looks in both, so the
        // key must not show up late either.
        test.Host.RunFrames(2);

        Assert.Equal(expected is null ? [] : [expected], answers);
        Assert.False(dialogs.IsShowing);
        Assert.Equal(screenSeesBack, backSeen);
    }

    /// <summary>
    /// Stands for a screen that polls the back key in its own frame hook, and so shows whether a
    /// dialog used the key up first.
    /// </summary>
    private sealed class BackWatcher : Component
    {
        public Action? Seen { get; set; }

        protected internal override void OnFrame()
        {
            if (GameInput.BackPressed)
            {
                Seen?.Invoke();
            }
        }
    }
}

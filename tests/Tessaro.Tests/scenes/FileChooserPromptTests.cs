/*
 * Tests the prompt that asks for a picture's path and answers through one of two callbacks. The
 * tests fill its field and click its buttons by looking them up by name in the scene world, which
 * needs the GameTestHost to be alive. Both callbacks write to one list, so a single comparison
 * shows which answered, how often and in what order.
 */
using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;
using Tessaro.SceneBuilders.Kit;
using Tessaro.Tests.TestSupport;

namespace Tessaro.Tests.scenes;

public sealed class FileChooserPromptTests : IDisposable
{
    private readonly GameTestHost _test = new();
    private readonly FileChooserPrompt _prompt = new();
    private readonly List<string> _answers = [];

    public void Dispose() => _test.Dispose();

    [Fact]
    public void Open_answers_with_a_usable_path_and_says_on_the_spot_why_another_is_not()
    {
        // Creates a real, empty file, since the prompt accepts only a path that exists. The
        // finally block deletes it even when an assertion fails.
        var file = Path.GetTempFileName();
        try
        {
            _prompt.Choose("Choose  a  photo", path => _answers.Add("path " + path), error => _answers.Add("error " + error));

            Field.SetTextWithoutNotify(Path.Combine(Path.GetTempPath(), "no-such-photo.png"));
            Press("Open Picture Button");
            // A bad path is no answer: the prompt stays open with its error showing and neither
            // callback runs, so the user can try again.
            Assert.True(_prompt.IsShowing);
            Assert.Empty(_answers);
            Assert.EndsWith("is not a file", Error.Value, StringComparison.Ordinal);
            Assert.True(Error.Owner.SelfActive);

            // The blanks around the path are trimmed before it is checked and handed over, so the
            // answer is the bare path.
            Field.SetTextWithoutNotify("  " + file + " ");
            Press("Open Picture Button");

            Assert.Equal(["path " + file], _answers);
            Assert.False(_prompt.IsShowing);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void Cancel_answers_with_an_error_and_a_new_request_starts_clean()
    {
        _prompt.Choose("Choose  a  photo", path => _answers.Add("path " + path), error => _answers.Add("error " + error));
        // Leaves a text and a visible error behind, so that the second request has something to
        // clear.
        Field.SetTextWithoutNotify("/nowhere");
        Press("Open Picture Button");
        Press("Cancel Picture Button");
        _prompt.Choose("Select Profile Image", path => _answers.Add("path " + path), error => _answers.Add("error " + error));

        // Still one entry: the failed open gave no answer, and the second request is still waiting
        // for its own.
        Assert.Equal(["error cancelled"], _answers);
        Assert.Equal((string.Empty, false), (Field.Text, Error.Owner.SelfActive));
        Assert.Contains(World.FindAll<Text>(includeInactive: false), text => text.Value == "Select Profile Image");
    }

    [Fact]
    public void The_back_key_answers_a_dialog_above_the_prompt_first_and_then_cancels_the_prompt()
    {
        _prompt.Choose("Select Profile Image", path => _answers.Add("path " + path), error => _answers.Add("error " + error));
        // Opened after the prompt and so above it. The back key reaches the alert first and counts
        // as its OK, leaving the prompt open for the next press.
        WindowDialogs.Current.ShowAlert("Warning", "Failed to modify table style", "OK", () => _answers.Add("ok"));

        _test.Host.Input.PressBack();
        _test.Host.RunFrames(2);
        Assert.Equal(["ok"], _answers);
        Assert.True(_prompt.IsShowing);

        _test.Host.Input.PressBack();
        _test.Host.RunFrames(2);
        Assert.Equal(["ok", "error cancelled"], _answers);
        Assert.False(_prompt.IsShowing);
    }

    private static InputField Field => World.FindAll<InputField>(includeInactive: true).Single(static input => input.Owner.Name == "Picture Path Field");

    /// <summary>
    /// Hidden objects are included because the error is inactive until an open fails, and tests
    /// also read it in that state.
    /// </summary>
    private static Text Error => World.FindAll<Text>(includeInactive: true).Single(text => text.Owner.Name == "Picture Path Error");

    /// <summary>
    /// Looks among active buttons only, and Single throws on none or several, so pressing a button
    /// of a closed prompt fails the test.
    /// </summary>
    private static void Press(string name) => World.FindAll<Button>(includeInactive: false).Single(button => button.Owner.Name == name).Click();
}

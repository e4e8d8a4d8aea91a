/*
 * Checks when the feedback prompt appears after a player leaves a table and how earlier answers
 * hold it back. Three preferences steer it: the current quit index, the index of the next request,
 * and a count for each kind of answer. Exit plays one table exit past the prompt's delay, and
 * Prompts counts the prompts shown so far.
 */
using Tessaro.Platform;
using Tessaro.Platform.Review;
using static Tessaro.Tests.lobby.ProgressionFixture;

namespace Tessaro.Tests.lobby.Main;

public sealed class RatePromptTests : IDisposable
{
    private const int FramesPerSecond = 60;

    private readonly ProgressionFixture _lobby = new();

    public void Dispose() => _lobby.Dispose();

    /// <summary>
    /// Counts by title, since other dialogs, such as the picture question, land in the same list.
    /// </summary>
    private int Prompts => _lobby.Dialogs.Shown.Count(static dialog => dialog.Title == "Your feedback");

    [Fact]
    public void A_fresh_install_shows_the_prompt_one_second_after_the_first_table_exit()
    {
        Menu.OnBackFromTable();
        // Frame 55 is just short of one second and frame 65 just past it, which pins the delay
        // without relying on the exact frame.
        _lobby.Frames(FramesPerSecond - 5);
        Assert.Equal(0, Prompts);
        _lobby.Frames(10);

        Assert.Equal(("Your feedback", "Do you enjoy Tessaro?", "Yes", "No"), _lobby.Dialogs.Shown.Single());
        Assert.Equal(0, ReadInt(PreferenceKeys.CURINDEXFORREQ));
    }

    [Theory]
    [InlineData(false, 5, nameof(PreferenceKeys.REQNOCOUNT))]
    [InlineData(true, 10, nameof(PreferenceKeys.REQOKCOUNT))]
    public void After_an_answer_the_prompt_waits_its_number_of_quits(bool yes, int quits, string counter)
    {
        Exit();
        _lobby.Dialogs.Answer(yes);
        _lobby.Frames(FramesPerSecond);
        Assert.Equal((quits, 1), (ReadInt(PreferenceKeys.NEXTREQUEST), Tessaro.Engine.Preferences.Prefs.GetInt(counter)));

        for (var quit = 1; quit < quits; quit++)
        {
            // The test writes the quit index itself before each exit. A no holds the prompt back
            // through indexes 1 to 4 and shows it at 5; a yes does so through 9 and shows it at
            // 10.
            Save(PreferenceKeys.CURINDEXFORREQ, quit);
            Exit();
        }

        Assert.Equal(1, Prompts);
        Save(PreferenceKeys.CURINDEXFORREQ, quits);
        Exit();
        Assert.Equal(2, Prompts);
    }

    [Theory]
    [InlineData(nameof(PreferenceKeys.REQOKCOUNT))]
    [InlineData(nameof(PreferenceKeys.REQNOCOUNT))]
    public void Three_answers_of_one_kind_end_the_prompt_for_good(string counter)
    {
        Tessaro.Engine.Preferences.Prefs.SetInt(counter, 3);
        // An index of 50 is well past both waiting spans, so the three answers alone can be what
        // keeps the prompt away.
        Save(PreferenceKeys.CURINDEXFORREQ, 50);

        Exit();

        Assert.Equal(0, Prompts);
    }

    [Fact]
    public void A_cancelled_prompt_shows_again_at_the_next_exit()
    {
        // Nobody answers the first prompt, so no next index is stored (it reads -1) and the second
        // exit prompts again.
        Exit();
        Exit();

        Assert.Equal(2, Prompts);
        Assert.Equal(-1, ReadInt(PreferenceKeys.NEXTREQUEST));
    }

    [Fact]
    public void After_the_picture_question_a_yes_to_the_prompt_rates_once_and_opens_no_chooser()
    {
        var review = (LoggingStoreReview)PlatformServices.Current.StoreReview;
        Menu.TakePicture();
        _lobby.Dialogs.Answer(positive: true);
        _lobby.Chooser.Fail("cancelled");

        Exit();
        _lobby.Dialogs.Answer(positive: true);
        _lobby.Dialogs.Answer(positive: true);
        _lobby.Frames(FramesPerSecond);

        // The single title comes from the camera choice made before the exit; a handler left over
        // from that dialog would have opened a second chooser on the yes.
        Assert.Single(_lobby.Chooser.Titles);
        Assert.Equal(1, ReadInt(PreferenceKeys.REQOKCOUNT));
        Assert.Equal(1, review.Launches);
        Assert.Contains("Rated On Us", _lobby.Sign.Test.Log.Messages(Engine.Logging.LogLevel.Info));
    }

    private void Exit()
    {
        Menu.OnBackFromTable();
        _lobby.Frames(FramesPerSecond + 5);
    }
}

/*
 * Walks a newly signed-up player through the two prompts that can cover the lobby and checks what
 * opens, blocks and closes them. Both tests start AppRun with the legal notice not yet accepted,
 * so it takes part in the flow. The first test runs the application twice on one data folder to
 * show that acceptance is remembered; the second raises the backend's minimum version to bring up
 * the update prompt.
 */
using Tessaro.Engine.Preferences;
using Tessaro.MenuManagement;
using Tessaro.Scenarios.TestSupport;

namespace Tessaro.Scenarios;

/// <summary>The prompts over the lobby: the legal notice on a device's first visit, and the update prompt for a version the backend no longer takes.</summary>
public sealed class PromptScenarioTests : IDisposable
{
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "tessaro-scenarios", Guid.NewGuid().ToString("N"));

    [Fact]
    public void The_legal_notice_gates_the_first_lobby_visit_until_both_switches_are_on_and_is_not_shown_again()
    {
        // The block disposes the first run before the second opens the same data folder.
        using (var first = new AppRun(_dataFolder, legalNoticeAccepted: false))
        {
            first.SignUp("Ada Lovelace", "ada@example.com", "difference-engine", "ADA");
            first.RunUntil(() => AppRun.Shown<LegalNoticeMenu>() is not null, "the legal notice over the lobby");
            var notice = AppRun.Shown<LegalNoticeMenu>()!;
            Assert.False(notice.ProceedButton!.Interactable);

            // Back must not dismiss the notice: the switch pressed next belongs to it.
            first.Player.Back();
            first.Player.Press("Privacy Policy Switch");
            first.RunUntil(() => notice.PrivacyPolicyToggle!.IsEnabled, "the first switch on");
            Assert.False(notice.ProceedButton.Interactable);
            first.Player.Press("Terms Of Service Switch");
            Assert.True(notice.ProceedButton.Interactable);
            first.Player.Press("Terms Of Service Switch");
            // Turning one switch off again disables the proceed button and brings up the accept
            // text; turning it back on hides the text.
            Assert.Equal((false, true), (notice.ProceedButton.Interactable, notice.AcceptText!.Owner.TreeActive));
            first.Player.Press("Terms Of Service Switch");
            Assert.False(notice.AcceptText.Owner.TreeActive);

            first.Player.Press("Proceed Button");
            Assert.Equal("TRUE", Prefs.GetString(nameof(PreferenceKeys.POLICY_ACCEPTED_LOCALLY)));
            // Brackets the closing time: the notice still shows after 1.4 seconds and is gone
            // after 1.6.
            first.Engine.RunFor(1.4);
            Assert.NotNull(AppRun.Shown<LegalNoticeMenu>());
            first.Engine.RunFor(0.2);
            Assert.Null(AppRun.Shown<LegalNoticeMenu>());
            Assert.NotNull(AppRun.Shown<LobbyMainMenu>());
        }

        // Passes false again, so it is the acceptance stored in the folder, not the start option,
        // that keeps the notice away.
        using var second = new AppRun(_dataFolder, legalNoticeAccepted: false);
        second.RunUntil(() => AppRun.Shown<LobbyMainMenu>() is { HelloText.Value: "ADA" }, "the lobby on the second start");
        // Gives a notice that opens late ten more frames to appear before its absence is asserted.
        second.Engine.RunFrames(10);
        Assert.Null(AppRun.Shown<LegalNoticeMenu>());
    }

    [Fact]
    public void A_raised_minimum_version_brings_the_update_prompt_whose_proceed_opens_no_store_on_the_desktop_and_slides_it_out()
    {
        using var run = new AppRun(_dataFolder, tuneBackend: static options => options with { MinimumAppVersion = "2.0.0" }, legalNoticeAccepted: false);
        run.SignUp("Ada Lovelace", "ada@example.com", "difference-engine", "ADA");
        // A transition of exactly 0 marks the end of the slide, so the press does not hit a moving
        // prompt.
        run.RunUntil(() => AppRun.Shown<UpdateAppMenu>() is { transition: 0f }, "the update prompt slid in over the legal notice");

        run.Player.Press("Update Proceed Button");
        run.RunUntil(() => AppRun.Shown<UpdateAppMenu>() is null, "the update prompt slid out");
        Assert.True(run.Log.Contains("Store page: this platform has no app store; nothing is opened."));
        // The legal notice was waiting underneath and has to be accepted before the lobby shows.
        run.AcceptLegalNotice();
        Assert.NotNull(AppRun.Shown<LobbyMainMenu>());
    }

    public void Dispose()
    {
        if (Directory.Exists(_dataFolder))
        {
            Directory.Delete(_dataFolder, recursive: true);
        }
    }
}

/*
 * Tests three lobby prompts built from the game's templates and opened on the shared menu stack.
 * The constructor creates the stack manager on a fresh test host and runs one frame, after which a
 * test fetches a menu by type, opens it and calls its handlers directly. Results are read from the
 * menu stack, preferences, recorded haptics, opened pages and backend events. Closing takes time,
 * so those tests advance the host before they look at the stack.
 */
using Corvane.MenuManagement;
using Tessaro.Engine.Hosting;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Preferences;
using Tessaro.Engine.Templates;
using Tessaro.MenuManagement;
using Tessaro.Platform;
using Tessaro.Platform.Browser;
using Tessaro.Platform.Haptics;
using Tessaro.SceneBuilders.Lobby;
using Tessaro.Tests.TestSupport;

namespace Tessaro.Tests.lobby.Prompts;

/// <summary>The legal notice, the update prompt and the rejoin prompt as the game's templates build them, on the stack manager.</summary>
public sealed class LobbyPromptsTests : IDisposable
{
    /// <summary>
    /// A field initialiser runs before the constructor body, so the host exists by the time the
    /// menus are created on it.
    /// </summary>
    private readonly GameTestHost _test = new(new HostOptions { Services = new HostServices { AssetsFolder = Path.Combine(AppContext.BaseDirectory, "assets") } });

    public LobbyPromptsTests()
    {
        StackedMenus.Create(PromptTemplates.All());
        // Gives the new menus one frame to start before a test selects or opens them.
        _test.Host.Step();
    }

    private static TessaroStackMenuManager Stack => TessaroStackMenuManager.Instance!;

    private static T Menu<T>()
        where T : Menu => ViewSelector.Instance.SelectMenu<T>()!;

    /// <summary>Switch presses ("p" privacy, "t" terms); after each, whether Proceed works and whether the reminder shows.</summary>
    [Theory]
    [InlineData("p", "off hidden")] // one switch on: the reminder stays as the scene set it
    [InlineData("pt", "on hidden")]
    [InlineData("ptt", "off shown")] // one off after both were on: the reminder shows
    [InlineData("pttt", "on hidden")]
    [InlineData("ptp", "off shown")]
    public void Proceed_works_exactly_while_both_switches_are_on_and_the_reminder_shows_once_both_had_been_on(string presses, string last)
    {
        var notice = Menu<LegalNoticeMenu>();
        notice.Open(hideCurrentOpenMenus: false, disappearAgain: false);
        // Traced for "ptp": p turns privacy on, t turns terms on and Proceed works, then p turns
        // privacy off, so the result is "off shown". In "pttt" the last press restores both and
        // hides the reminder again.
        foreach (var press in presses)
        {
            (press == 'p' ? notice.PrivacyPolicyToggle! : notice.TermsOfService!).ToggleHandle(invokeAction: true);
        }

        Assert.Equal(last, (notice.ProceedButton!.Interactable ? "on " : "off ") + (notice.AcceptText!.Owner.TreeActive ? "shown" : "hidden"));
        // The button and the property must agree, since Proceed can also be called without the
        // button.
        Assert.Equal(notice.ProceedButton.Interactable, notice.IsTermsAccepted);
    }

    [Fact]
    public void An_unaccepted_proceed_warns_and_stores_nothing_and_the_back_key_leaves_the_notice_up()
    {
        var notice = Menu<LegalNoticeMenu>();
        notice.Open(hideCurrentOpenMenus: false, disappearAgain: false);

        // Called directly with both switches off, which gets past the disabled button and
        // exercises the method's own check.
        notice.Proceed();
        notice.OnBackButtonPressed();
        // Two seconds outlast the closing animation, so a close begun by either call would have
        // finished and shown in the stack.
        _test.Host.RunFor(2);

        Assert.Equal([HapticKind.Warning], _test.Haptics.Played);
        Assert.True(notice.AcceptText!.Owner.TreeActive);
        // HasKey tells a key that was never written from one stored as "FALSE".
        Assert.False(Prefs.HasKey(nameof(PreferenceKeys.POLICY_ACCEPTED_LOCALLY)));
        Assert.Same(notice, Stack.MenuStack.First());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // the update prompt pushed during the closing stays; only the notice leaves the stack
    public void An_accepted_proceed_stores_both_keys_and_closes_the_notice_itself_after_its_animation(bool updatePushed)
    {
        var notice = Menu<LegalNoticeMenu>();
        notice.Open(hideCurrentOpenMenus: false, disappearAgain: false);
        notice.PrivacyPolicyToggle!.ToggleHandle(invokeAction: true);
        notice.TermsOfService!.ToggleHandle(invokeAction: true);

        notice.Proceed();
        // Read before any frame runs, so both keys are written at once and do not wait for the
        // animation. Acceptance is stored as not yet sent to the server.
        Assert.Equal(("TRUE", "FALSE"), (Prefs.GetString(nameof(PreferenceKeys.POLICY_ACCEPTED_LOCALLY)), Prefs.GetString(nameof(PreferenceKeys.POLICY_ACCEPTED_SENT_TO_SERVER))));
        Assert.True(notice.Animator!.GetBool(LegalNoticeMenu.IsClosedFlag));
        if (updatePushed)
        {
            // Puts another menu on top while the notice is closing; a close that simply popped the
            // top would remove the wrong one.
            Menu<UpdateAppMenu>().Open(hideCurrentOpenMenus: false, disappearAgain: false);
        }

        // The two runs bracket the end of the animation: still visible at 1.4 seconds, gone by
        // 1.6.
        _test.Host.RunFor(1.4);
        Assert.True(notice.Owner.TreeActive);
        _test.Host.RunFor(0.2);

        Assert.False(notice.Owner.TreeActive);
        Assert.DoesNotContain(notice, Stack.MenuStack);
        Assert.Equal(updatePushed ? [Menu<UpdateAppMenu>()] : [], Stack.MenuStack.ToList());
    }

    [Theory]
    [InlineData(true, "https://tessaro.example/privacy-policy/")]
    [InlineData(false, "https://tessaro.example/terms-conditions/")]
    public void The_two_links_open_their_pages_on_the_products_site(bool privacy, string page)
    {
        // The notice is never opened here; its link handlers work without that.
        var notice = Menu<LegalNoticeMenu>();

        (privacy ? (Action)notice.OnPrivacyPolicyPressed : notice.OnTermsOfServicePressed)();

        // The cast needs the test host's recording opener, which keeps the address instead of
        // starting a browser. Comparing the whole list also rules out a second page.
        Assert.Equal([page], ((RecordingUrlOpener)PlatformServices.Current.UrlOpener).Opened);
    }

    [Fact]
    public void The_update_prompts_proceed_opens_no_store_on_the_desktop_and_slides_the_prompt_out()
    {
        var prompt = Menu<UpdateAppMenu>();
        prompt.Open(hideCurrentOpenMenus: false, disappearAgain: false);
        // Half a second is enough for the slide to finish; a transition of 0 is the prompt fully
        // in place.
        _test.Host.RunFor(0.5);
        Assert.Equal(0f, prompt.transition);

        prompt.Proceed();
        // The same time lets the slide out end, and only then is the prompt inactive and off the
        // stack.
        _test.Host.RunFor(0.5);

        Assert.False(prompt.Owner.TreeActive);
        Assert.Empty(Stack.MenuStack);
        Assert.Equal([HapticKind.Selection], _test.Haptics.Played);
        Assert.True(_test.Log.Contains("Store page: this platform has no app store; nothing is opened."));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("4821")]
    public void Rejoining_sends_the_stored_code_and_the_prompt_stays_until_a_table_is_entered(string? storedCode)
    {
        if (storedCode is not null)
        {
            // Without a stored code the key stays missing, and the expected result is no request
            // at all, not one with an empty code.
            Prefs.SetString(nameof(PreferenceKeys.LAST_TABLE_CODE), storedCode);
        }

        var prompt = Menu<RejoinMenu>();
        prompt.Open(hideCurrentOpenMenus: false, disappearAgain: false);

        prompt.RejoinTable();
        _test.Host.Step();

        Assert.Equal(storedCode is null ? [] : [storedCode], _test.Backend.EventsSent("RejoinCurrentTable").Select(request => request.GetText("Code")));
        // Sending the request does not close the prompt. No table is entered in this test, so it
        // must still be up.
        Assert.True(prompt.Owner.TreeActive);
    }

    public void Dispose() => _test.Dispose();
}

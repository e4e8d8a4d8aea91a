/*
 * Drives the lobby side menu through its page buttons, the invitation, the latency panel and
 * profile editing on a test host. The constructor puts a stacked base menu in place and then
 * creates the side menu from its scene templates. A test that presses buttons first installs the
 * recording services, then opens the menu and clicks by object name. Results are read from the
 * recorders, the clipboard and the sound backend, which start fresh because xUnit builds a new
 * instance for each case.
 */
using Corvane.MenuManagement;
using Tessaro.Controller;
using Tessaro.Engine.Audio;
using Tessaro.Engine.Hosting;
using Tessaro.Engine.UI;
using Tessaro.MenuManagement;
using Tessaro.Platform;
using Tessaro.Platform.Browser;
using Tessaro.Platform.Share;
using Tessaro.SceneBuilders.Lobby;
using Tessaro.SceneBuilders.Login;
using Tessaro.Tests.foundation.MenuManagement.TestMenus;
using Tessaro.Tests.TestSupport;

namespace Tessaro.Tests.lobby.SideMenu;

/// <summary>The lobby's side menu as its scene builds it, opened over a plain stacked menu.</summary>
public sealed class LobbySideMenuTests : IDisposable
{
    private readonly GameTestHost _test = new(new HostOptions
    {
        Services = new HostServices { AssetsFolder = Path.Combine(AppContext.BaseDirectory, "assets") },
    });

    private readonly RecordingUrlOpener _browser = new();
    private readonly RecordingShareSheet _share = new();

    public LobbySideMenuTests()
    {
        GameMenuFixtures.StackManager([MenuFixtures.MenuTemplate<TestStackedMenu>("Base")]);
        GameMenuFixtures.PartialManager([.. LobbySideMenuScreen.Templates()]);
    }

    private static LobbySideMenu Menu => ViewSelector.Instance.SelectMenu<LobbySideMenu>()!;

    public void Dispose() => _test.Dispose();

    [Theory]
    [InlineData("Help Button", "/contact/", true)]
    [InlineData("About Us Button", "/team/", true)]
    [InlineData("Report Bug Button", "/bugs-issues/", true)]
    [InlineData("Help Button", "/contact/", false)]
    [InlineData("Report Bug Button", "/bugs-issues/", false)]
    public void A_page_button_clicks_and_opens_its_page_or_without_a_browser_copies_the_address_and_says_so(string button, string path, bool browser)
    {
        _browser.HasBrowser = browser;
        Install(_browser);
        OpenMenu();

        Press(button);
        _test.Host.RunFrames(2);

        var address = LoginMenuTemplates.SiteAddress + path;
        // With a browser the opener records the address and no toast shows; without one, Help
        // leaves the opener's list empty and puts the site address plus "/contact/" on the
        // clipboard.
        Assert.Equal(browser ? [address] : [], _browser.Opened);
        Assert.Equal(browser ? string.Empty : address, _test.Host.Services.Clipboard.GetText());
        Assert.Equal(!browser, Menu.PageNotOpenedToast!.Toast!.SelfActive);
        // The list is compared whole, so this also proves that opening the menu added no sound.
        Assert.Equal(["Click"], Played());
        Assert.True(Menu.Owner.SelfActive);
    }

    [Fact]
    public void Inviting_hands_the_invitation_to_the_share_sheet_and_closes_the_menu_without_a_click()
    {
        Install(_browser);
        OpenMenu();

        Press("Invite Friends Button");
        // Checked before another frame runs, so the hand-over has to happen inside the click
        // itself.
        Assert.Equal([("Tessaro", LobbyMainMenu.InviteText + "\n" + LobbyMainScreen.StoreLink)], _share.Shared);
        _test.Host.RunFrames(30);

        Assert.False(Menu.Owner.SelfActive);
        Assert.Equal(["Back"], Played());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_a_debug_build_shows_the_latency_panel_and_writes_the_counters_into_it(bool debugBuild)
    {
        Install(_browser);
        // 22 ms over 3 requests is 7.33, which the panel must show as 7ms.
        var lobby = LobbyController.Instance;
        (lobby.RecentLatency, lobby.TotalLatency, lobby.TotalRequests) = (12, 22, 3);
        Menu.ShowsLatency = debugBuild;
        OpenMenu();

        string[] lines = [Menu.RecentLatencyText!.Value, Menu.LatencyText!.Value, Menu.RequestText!.Value];
        Assert.Equal(debugBuild, Menu.NetworkPanel!.SelfActive);
        Assert.Equal(debugBuild ? ["Rec. Latency : 12ms", "Avg. Latency : 7ms", "No. of Requests: 3"] : ["", "", ""], lines);
    }

    [Fact]
    public void Editing_the_profile_is_not_offered_and_says_so()
    {
        var error = Assert.Throws<NotImplementedException>(Menu.OnEditProfileButtonPressed);
        Assert.Equal("OnEditProfileButtonPressed is not implemented yet", error.Message);
    }

    /// <summary>
    /// The with-expression swaps the opener and the share sheet and carries the other current
    /// services over.
    /// </summary>
    private void Install(RecordingUrlOpener browser) =>
        PlatformServices.Install(PlatformServices.Current with { UrlOpener = browser, ShareSheet = _share });

    /// <summary>
    /// The 30 frames give the opening time to finish before a button is pressed.
    /// </summary>
    private void OpenMenu()
    {
        Menu.Open(false, false);
        _test.Host.RunFrames(30);
    }

    /// <summary>
    /// Inactive buttons are left out and Single throws unless exactly one name matches, so pressing
    /// a hidden or duplicated button fails the test.
    /// </summary>
    private static void Press(string name) =>
        Menu.Owner.GetAllInChildren<Button>(includeInactive: false).Single(button => button.Owner.Name == name).Click();

    private string[] Played() => [.. ((RecordingSoundBackend)_test.Host.Services.Sound).Plays.Select(static play => play.Clip.Name)];
}

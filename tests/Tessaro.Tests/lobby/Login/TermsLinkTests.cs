/*
 * Clicks the terms link on the login menu with a recording URL opener installed in place of the
 * real one. With a browser the address is opened; without one it goes to the clipboard and a toast
 * appears.
 */
using Tessaro.MenuManagement;
using Tessaro.Platform;
using Tessaro.Platform.Browser;
using Tessaro.SceneBuilders.Login;
using static Tessaro.Tests.lobby.SignInFixture;

namespace Tessaro.Tests.lobby.Login;

public sealed class TermsLinkTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_terms_link_opens_the_terms_page_or_without_a_browser_copies_its_address_and_says_so(bool browser)
    {
        using var fixture = new SignInFixture();
        var opener = new RecordingUrlOpener { HasBrowser = browser };
        // The with expression swaps only the opener and keeps the fixture's other services. It has
        // to be installed before the click.
        PlatformServices.Install(PlatformServices.Current with { UrlOpener = opener });
        var login = Menu<LoginMenu>();
        login.Open(false, false);
        fixture.Frames(2);

        login.Owner.GetAllInChildren<Engine.UI.Button>(includeInactive: false).Single(button => button.Owner.Name == "Terms Button").Click();
        fixture.Frames(2);

        var address = LoginMenuTemplates.SiteAddress + LoginMenu.TermsPath;
        // The three checks exclude each other: an opened page leaves the clipboard empty and the
        // toast hidden.
        Assert.Equal(browser ? [address] : [], opener.Opened);
        Assert.Equal(browser ? string.Empty : address, fixture.Test.Host.Services.Clipboard.GetText());
        Assert.Equal(!browser, login.PageNotOpenedToast!.Toast!.SelfActive);
    }
}

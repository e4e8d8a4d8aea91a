/*
 * Checks that url openers accept only absolute http and https addresses and report a refusal by
 * returning false.
 */
using Tessaro.Platform.Browser;

namespace Tessaro.Platform.Tests.Browser;

public sealed class UrlOpenerTests
{
    [Theory]
    [InlineData("https://tessaro.example/terms-conditions/", true)]
    [InlineData("http://tessaro.example/privacy-policy/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/terms-conditions/", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    public void Only_absolute_http_and_https_addresses_are_opened(string url, bool opened)
    {
        var opener = new RecordingUrlOpener();

        Assert.Equal(opened, opener.OpenUrl(url));
        // The recorded list must agree with the returned value, so a refused address leaves no
        // trace.
        Assert.Equal(opened ? [url] : [], opener.Opened);
    }

    [Fact]
    public void The_desktop_refuses_an_address_that_is_no_web_page_without_starting_anything()
    {
        // The real opener is given only an address it must refuse, so running the tests opens no
        // browser.
        Assert.False(new DesktopUrlOpener().OpenUrl("file:///bin/sh"));
    }
}

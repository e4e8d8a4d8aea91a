/*
 * Drives DesktopDeepLinkReceiver by calling Activate as an incoming link would and watching
 * LinkActivated. The receiver asks its delegate whether a screen is up: until it says yes, links
 * are held and looked at again as the host runs frames. Refused links go to the log instead of the
 * event, so the second test gives the host a capturing sink.
 */
using Tessaro.Engine.Hosting;
using Tessaro.Engine.Logging;
using Tessaro.Platform.DeepLinks;

namespace Tessaro.Platform.Tests.DeepLinks;

public sealed class DesktopDeepLinkReceiverTests
{
    [Fact]
    public void Links_wait_for_the_first_screen_then_come_in_order_and_later_ones_at_once()
    {
        using var host = EngineHost.CreateHeadless();
        var shown = false;
        // The delegate captures the local variable, so the test opens and closes the gate by
        // assigning to it.
        var receiver = new DesktopDeepLinkReceiver(DeepLinkAddress.PasswordReset, () => shown);
        var tokens = new List<string>();
        receiver.LinkActivated += link => tokens.Add(link.QueryValues["token"]);

        receiver.Activate("tessaro://reset-password?token=one");
        receiver.Activate("tessaro://reset-password?token=two");
        host.RunFrames(5);
        Assert.Empty(tokens);

        shown = true;
        host.Step();
        Assert.Equal(["one", "two"], tokens);

        // The gate is closed again on purpose: once the held links have gone out, a later one is
        // raised inside Activate, with no frame run in between.
        shown = false;
        receiver.Activate("tessaro://reset-password?token=three");
        Assert.Equal(["one", "two", "three"], tokens);
    }

    [Fact]
    public void A_link_of_another_address_is_dropped_with_one_log_line_without_the_token()
    {
        var log = new CapturingLogSink();
        using var host = new EngineHost(new HostOptions { LogSinks = [log] });
        var receiver = new DesktopDeepLinkReceiver(DeepLinkAddress.PasswordReset, () => true);
        var raised = 0;
        receiver.LinkActivated += _ => raised++;

        receiver.Activate("https://reset-password?token=s3cret");
        // The frames give a held or repeated link the chance to show up, so the single log entry
        // also means that it was not looked at again.
        host.RunFrames(2);

        Assert.Equal(0, raised);
        Assert.Equal("Deep link ignored: it is not a tessaro://reset-password link.", Assert.Single(log.Entries).Message);
    }
}

/*
 * Reads and changes application facts through the static App class while a TestHost is alive. App
 * answers from the current host, so each test creates its host before touching App, and disposing
 * the host ends its settings. Version, data folder and reachability come from the HostServices
 * passed in.
 */
using Tessaro.Engine.Application;
using Tessaro.Engine.Hosting;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Tests.TestSupport;

namespace Tessaro.Engine.Tests.Application;

public sealed class AppTests
{
    [Fact]
    public void A_desktop_host_reports_its_facts_and_keeps_run_in_background_off()
    {
        using var test = new TestHost(new HostOptions { Services = new HostServices { DataFolder = "/data/tessaro", AppVersion = "2.4.1" } });

        Assert.Equal(
            ("2.4.1", PlatformKind.Desktop, false, "/data/tessaro", false),
            (App.Version, App.Platform, App.IsMobile, App.DataFolder, App.RunInBackground));
    }

    [Fact]
    public void Internet_reachability_is_asked_anew_on_every_read()
    {
        // The lambda captures the variable itself, so assigning it later changes what the service
        // answers; a value cached by App would fail the comparison.
        var reachability = InternetReachability.LocalNetwork;
        using var test = new TestHost(new HostOptions { Services = new HostServices { InternetReachability = () => reachability } });

        var before = App.InternetReachability;
        reachability = InternetReachability.NotReachable;

        Assert.Equal((InternetReachability.LocalNetwork, InternetReachability.NotReachable), (before, App.InternetReachability));
    }

    [Fact]
    public void Run_in_background_and_never_sleep_are_settings_of_one_host()
    {
        // This host must be disposed before the next one is created, which then has to start with
        // both settings off.
        using (new TestHost())
        {
            App.RunInBackground = true;
            App.NeverSleep = true;
            Assert.True(App.RunInBackground);
        }

        using var next = new TestHost();
        Assert.Equal((false, false), (App.RunInBackground, next.Host.Screen.NeverSleep));
    }

    [Fact]
    public void Quit_ends_the_host_after_the_current_frame()
    {
        using var test = new TestHost();
        var probe = new SceneObject("Menu").Add<Probe>();

        App.Quit();
        // Quit only requests the end: HasQuit turns true in the following step, which also sends
        // the quit notice recorded by the probe.
        Assert.False(test.Host.HasQuit);
        test.Host.Step();

        Assert.True(test.Host.HasQuit);
        Assert.Contains("Menu.quit", probe.Trace);
    }
}

/*
 * Presses F8 in a headless engine and follows the connection of a local backend through a cut and
 * a return. DevConnectionKey turns the backend's switch and shows a tag for its state; the test
 * notes tag and outage at four moments and compares them in one go at the end.
 */
using Tessaro.Engine.Hosting;
using Tessaro.Engine.Input;
using Tessaro.Engine.Tests.TestSupport;
using Tessaro.LocalBackend;

namespace Tessaro.Desktop.Tests;

public sealed class DevConnectionKeyTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void F8_takes_the_apps_connection_away_and_brings_it_back_after_the_delay_with_the_corner_tag_meanwhile()
    {
        using var engine = EngineHost.CreateHeadless();
        using var backend = LocalBackendHost.Create(new LocalBackendOptions { DataFolder = _folder.Path, PasswordIterations = 1000 });
        var key = DevConnectionKey.Install(backend.Switch);
        var seen = new List<(string Tag, bool Shown, bool Outage)>();
        // Takes down the tag's text, whether the object around the text is active, and whether the
        // backend really has the client cut off, so that display and effect are compared together.
        void Look() => seen.Add((key.TagText!.Value, key.TagText.Owner.Parent!.SelfActive, backend.Faults.ClientOutageActive));

        engine.RunFrames(2);
        Look();
        engine.Input.PressKey(Key.F8);
        engine.RunFrames(2);
        Look();
        engine.Input.PressKey(Key.F8);
        engine.RunFrames(2);
        Look();
        // A tenth of a second more than the delay, so that the reconnect has happened when the
        // last look is taken.
        engine.RunFor(backend.Switch.ReconnectDelay.TotalSeconds + 0.1);
        Look();

        // After the second press the outage is still on: the tag reads RECONNECTING until the
        // delay has passed, and then both go away together.
        Assert.Equal([("", false, false), ("OFFLINE", true, true), ("RECONNECTING", true, true), ("", false, false)], seen);
    }
}

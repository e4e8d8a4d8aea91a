using Tessaro.Engine.Hosting;
using Tessaro.Engine.Logging;
using Tessaro.Platform;
using Tessaro.Platform.Backend.Testing;
using Tessaro.Platform.Haptics;

namespace Tessaro.Tests.TestSupport;

/// <summary>
/// A fresh headless engine host with a capturing log, a scripted backend and recording haptics, one per test.
/// </summary>
public sealed class GameTestHost : IDisposable
{
    public GameTestHost(HostOptions? options = null)
    {
        Host = EngineHost.CreateHeadless((options ?? new HostOptions()) with { LogSinks = [Log] });
        PlatformServices.Install(new PlatformServices { Backend = Backend, Haptics = Haptics });
    }

    public EngineHost Host { get; }

    public CapturingLogSink Log { get; } = new();

    public ScriptedBackendClient Backend { get; } = new();

    public RecordingHaptics Haptics { get; } = new();

    public void Dispose() => Host.Dispose();
}

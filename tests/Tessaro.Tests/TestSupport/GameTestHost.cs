using Tessaro.Engine.Hosting;
using Tessaro.Engine.Logging;

namespace Tessaro.Tests.TestSupport;

/// <summary>A fresh headless engine host with a capturing log, one per test.</summary>
public sealed class GameTestHost : IDisposable
{
    public GameTestHost(HostOptions? options = null)
    {
        Host = EngineHost.CreateHeadless((options ?? new HostOptions()) with { LogSinks = [Log] });
    }

    public EngineHost Host { get; }

    public CapturingLogSink Log { get; } = new();

    public void Dispose() => Host.Dispose();
}

using Tessaro.Engine.Hosting;
using Tessaro.Engine.Logging;

namespace Tessaro.Engine.Tests.TestSupport;

/// <summary>A fresh headless host with a capturing log, one per test.</summary>
public sealed class TestHost : IDisposable
{
    public TestHost(HostOptions? options = null)
    {
        Host = EngineHost.CreateHeadless((options ?? new HostOptions()) with { LogSinks = [Log] });
    }

    public EngineHost Host { get; }

    public CapturingLogSink Log { get; } = new();

    public void Dispose() => Host.Dispose();
}

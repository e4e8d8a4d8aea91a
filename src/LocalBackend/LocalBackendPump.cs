using Tessaro.Engine.Objects;

namespace Tessaro.LocalBackend;

/// <summary>Pumps the local backend once per frame on the main thread, and closes it when the app quits.</summary>
public sealed class LocalBackendPump : Component
{
    public LocalBackendHost? Host { get; set; }

    protected override void OnFrame() => Host?.Pump();

    protected override void OnAppQuit() => Host?.Dispose();
}

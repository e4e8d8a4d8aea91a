using Tessaro.Engine.Application;
using Tessaro.Engine.Audio;
using Tessaro.Engine.Input;
using Tessaro.Engine.Net;
using Tessaro.Engine.Preferences;

namespace Tessaro.Engine.Hosting;

/// <summary>
/// The outside world a host reaches: where its files live and the services behind the engine's facades. The
/// defaults are headless stand-ins (preferences in memory, recorded sound, HTTP that never leaves the process, a
/// reachable internet, a clipboard in memory); the desktop app sets the real ones.
/// </summary>
public sealed record HostServices
{
    /// <summary>The app's data folder (preferences, local log, downloads).</summary>
    public string DataFolder { get; init; } = Path.Combine(Path.GetTempPath(), "tessaro-headless");

    /// <summary>The folder of the built-in resources; none means no built-in resource is found.</summary>
    public string? AssetsFolder { get; init; }

    /// <summary>Plays sound clips; a <see cref="RecordingSoundBackend"/> unless the host has an audio device.</summary>
    public ISoundBackend Sound { get; init; } = new RecordingSoundBackend();

    /// <summary>The store behind <see cref="Prefs"/>; the desktop uses <see cref="FilePreferenceStore.InDataFolder"/>.</summary>
    public IPreferenceStore Preferences { get; init; } = new MemoryPreferenceStore();

    /// <summary>Carries web requests; the desktop uses <see cref="HttpClientTransport"/>.</summary>
    public IHttpTransport Http { get; init; } = new FakeHttpTransport();

    /// <summary>The system clipboard text fields paste from; a <see cref="MemoryClipboard"/> unless the host has a window.</summary>
    public IClipboard Clipboard { get; init; } = new MemoryClipboard();

    /// <summary>The app's version text (<see cref="App.Version"/>).</summary>
    public string AppVersion { get; init; } = "1.0.0";

    public PlatformKind Platform { get; init; } = PlatformKind.Desktop;

    /// <summary>Asked on every read of <see cref="App.InternetReachability"/>; the desktop uses <see cref="SystemReachability.Check"/>.</summary>
    public Func<InternetReachability> InternetReachability { get; init; } = static () => Application.InternetReachability.LocalNetwork;
}

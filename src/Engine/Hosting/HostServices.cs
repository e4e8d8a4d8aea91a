using Tessaro.Engine.Audio;

namespace Tessaro.Engine.Hosting;

/// <summary>
/// The outside world a host reaches: where its files live and the services behind the engine's facades. The
/// defaults are headless stand-ins (recording sound); the desktop app sets the real ones.
/// </summary>
public sealed record HostServices
{
    /// <summary>The app's data folder (preferences, local log, downloads).</summary>
    public string DataFolder { get; init; } = Path.Combine(Path.GetTempPath(), "tessaro-headless");

    /// <summary>Plays sound clips; a <see cref="RecordingSoundBackend"/> unless the host has an audio device.</summary>
    public ISoundBackend Sound { get; init; } = new RecordingSoundBackend();
}

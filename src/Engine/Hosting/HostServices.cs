namespace Tessaro.Engine.Hosting;

/// <summary>The outside world a host reaches: where its files live.</summary>
public sealed record HostServices
{
    /// <summary>The app's data folder (preferences, local log, downloads).</summary>
    public string DataFolder { get; init; } = Path.Combine(Path.GetTempPath(), "tessaro-headless");
}

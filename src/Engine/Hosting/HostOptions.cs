using Tessaro.Engine.Logging;

namespace Tessaro.Engine.Hosting;

/// <summary>How a host starts: the window shape, the clock's start date, the random seed and the log sinks.</summary>
public sealed record HostOptions
{
    public int ScreenPixelWidth { get; init; } = 1080;

    public int ScreenPixelHeight { get; init; } = 1920;

    /// <summary>Local wall-clock time at the first frame; fixed by default so tests repeat.</summary>
    public DateTime WallStart { get; init; } = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);

    public int RandomSeed { get; init; } = 1;

    public IReadOnlyList<ILogSink> LogSinks { get; init; } = [];

    public HostServices Services { get; init; } = new();
}

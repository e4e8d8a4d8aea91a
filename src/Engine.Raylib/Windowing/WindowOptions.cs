namespace Tessaro.Engine.Raylib.Windowing;

/// <summary>The shape of the desktop window and how its loop runs.</summary>
public sealed record WindowOptions
{
    /// <summary>A phone-shaped portrait window.</summary>
    public const int DefaultWidth = 540;

    public const int DefaultHeight = 960;

    /// <summary>The height of the tall variant at the default width (height / width above 2).</summary>
    public const int TallHeight = 1170;

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    public string Title { get; init; } = "Tessaro";

    public int TargetFps { get; init; } = 60;

    /// <summary>Frames to run before quitting; none runs until the window is closed or the game quits.</summary>
    public int? FrameLimit { get; init; }

    /// <summary>Where to save a screenshot of the last frame; needs <see cref="FrameLimit"/>.</summary>
    public string? ScreenshotPath { get; init; }
}

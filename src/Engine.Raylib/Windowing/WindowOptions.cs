namespace Tessaro.Engine.Raylib.Windowing;

/// <summary>The shape of the desktop window and how its loop runs.</summary>
public sealed record WindowOptions
{
    /// <summary>A phone-shaped portrait window.</summary>
    public const int DefaultWidth = 540;

    public const int DefaultHeight = 960;

    /// <summary>The height of the tall variant at the default width (height / width above 2).</summary>
    public const int TallHeight = 1170;

    /// <summary>The first size asked for; it is scaled down, keeping its shape, when the screen has less room.</summary>
    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    public string Title { get; init; } = "Tessaro";

    public int TargetFps { get; init; } = 60;

    /// <summary>The shapes the canvas follows when the window is resized; outside them it is letterboxed.</summary>
    public AspectRange Aspects { get; init; } = AspectRange.Phones;

    /// <summary>The colour behind the canvas's content, shown from the very first frame, before anything is loaded.</summary>
    public Color Background { get; init; } = Color.Black;

    /// <summary>Frames to run before quitting; none runs until the window is closed or the game quits.</summary>
    public int? FrameLimit { get; init; }

    /// <summary>Where to save a screenshot of the last frame; needs <see cref="FrameLimit"/>.</summary>
    public string? ScreenshotPath { get; init; }
}

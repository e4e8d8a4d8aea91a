/*
 * Forwards to the ScreenState of the current host and stores nothing itself.
 */
using Tessaro.Engine.Hosting;

namespace Tessaro.Engine.Display;

/// <summary>The current host's screen, in logical units.</summary>
public static class Screen
{
    /// <summary>
    /// Looked up on each access, so a newly created host takes over at once; throws
    /// InvalidOperationException when no host is running.
    /// </summary>
    private static ScreenState State => EngineHost.Current.Screen;

    public static float Width => State.Width;

    public static float Height => State.Height;

    public static int PixelWidth => State.PixelWidth;

    public static int PixelHeight => State.PixelHeight;

    public static bool IsTall => State.IsTall;

    public static Rect SafeArea => State.SafeArea;

    public static ScreenOrientation Orientation => State.Orientation;

    public static bool NeverSleep
    {
        get => State.NeverSleep;
        set => State.NeverSleep = value;
    }
}

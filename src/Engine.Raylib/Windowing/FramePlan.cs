namespace Tessaro.Engine.Raylib.Windowing;

/// <summary>
/// When a frame is drawn. The host steps every frame, so input, routines, tweens and animators keep their full
/// rate; a frame that would look exactly like the one on screen is not drawn again, which leaves an idle window
/// nearly free. A periodic redraw repairs a window that the desktop did not keep (uncovered without a compositor).
/// </summary>
internal static class FramePlan
{
    /// <summary>The longest an unchanged frame stays on screen before it is drawn again.</summary>
    public const double RefreshSeconds = 0.5;

    public static bool ShouldDraw(bool changed, bool screenshot, double secondsSinceShown) =>
        changed || screenshot || secondsSinceShown >= RefreshSeconds;
}

using System.Diagnostics;
using Raylib_cs;
using Tessaro.Engine.Hosting;
using Tessaro.Engine.Logging;
using Tessaro.Engine.Raylib.Audio;
using Tessaro.Engine.Raylib.Drawing;
using Tessaro.Engine.Raylib.Rendering;
using static Raylib_cs.Raylib;

namespace Tessaro.Engine.Raylib.Windowing;

/// <summary>
/// The desktop window and its audio device: opens them, draws the host's frames into the window through a
/// <see cref="RaylibRenderer"/>, feeds the host its input and real frame times, and closes everything again.
/// The window can be resized; the host's screen follows the window's shape within the phone shapes and is
/// letterboxed outside them. Give <see cref="Sound"/> to the host's services so its sounds reach the device.
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    /// <summary>The smallest window, a fifth of a full-resolution phone.</summary>
    private const int MinWidth = 216;
    private const int MinHeight = 384;

    private readonly WindowOptions _options;
    private readonly RaylibInput _input = new();

    /// <summary>
    /// Opens the window, sized to fit the screen, and shows the background in it at once; then loads the bundled
    /// fonts from <paramref name="fontFolder"/> and opens audio. Throws <see cref="DisplayUnavailableException"/>
    /// when there is no display.
    /// </summary>
    public DesktopWindow(WindowOptions options, string fontFolder)
    {
        ArgumentNullException.ThrowIfNull(options);
        _options = options;
        // The probe's connection stays open until the first frame is shown: closed before the window library has
        // opened its own, it holds up the window's opening by tens of milliseconds.
        using (var display = OperatingSystem.IsLinux() ? X11Display.Probe() : null)
        {
            Open(options, display);
            SetExitKey(KeyboardKey.Null);
            DrawBackgroundFrame();
            Log.Info($"Window open at {GetScreenWidth()}x{GetScreenHeight()}.");
        }

        Renderer = new RaylibRenderer(fontFolder);
        Sound = new RaylibSoundBackend(AudioDevices.Present());
    }

    public RaylibSoundBackend Sound { get; }

    public RaylibRenderer Renderer { get; }

    /// <summary>
    /// Runs frames until the game quits, the window is closed or the frame limit is reached; the last frame quits
    /// the host. Every frame steps the host; only frames that look different are drawn (see <see cref="FramePlan"/>).
    /// Returns false when a screenshot was asked for and could not be saved.
    /// </summary>
    public bool Run(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Renderer = Renderer;
        var screenshotSaved = _options.ScreenshotPath is null;
        var period = TimeSpan.FromSeconds(1.0 / _options.TargetFps);
        var clock = Stopwatch.StartNew();
        var stepped = clock.Elapsed - period;
        var shown = TimeSpan.MinValue;
        var nextFrame = clock.Elapsed;
        for (var frame = 1; !host.HasQuit; frame++)
        {
            var frameStart = clock.Elapsed;
            // Frames start on a fixed beat; a late frame moves the beat rather than rushing the ones after it.
            nextFrame = frameStart > nextFrame + period ? frameStart + period : nextFrame + period;
            var last = frame >= _options.FrameLimit;
            if (last || WindowShouldClose())
            {
                host.RequestQuit();
            }

            var viewport = Viewport.Letterboxed(GetScreenWidth(), GetScreenHeight(), _options.Aspects);
            host.Screen.Resize(viewport.PixelWidth, viewport.PixelHeight);
            Renderer.Viewport = viewport;
            _input.Feed(host.Input, viewport);
            host.Step((float)(frameStart - stepped).TotalSeconds);
            stepped = frameStart;
            var screenshot = last ? _options.ScreenshotPath : null;
            if (FramePlan.ShouldDraw(Renderer.Changed, screenshot is not null, shown == TimeSpan.MinValue ? double.PositiveInfinity : (frameStart - shown).TotalSeconds))
            {
                BeginDrawing();
                ClearCanvas(viewport);
                Renderer.Replay();
                if (screenshot is not null)
                {
                    screenshotSaved = Screenshot.Save(screenshot);
                }

                EndDrawing();
                shown = frameStart;
            }
            else
            {
                PollInputEvents();
            }

            Sound.Update();
            var rest = nextFrame - clock.Elapsed;
            if (rest > TimeSpan.Zero)
            {
                Thread.Sleep(rest);
            }
        }

        return screenshotSaved;
    }

    public void Dispose()
    {
        Sound.Dispose();
        Renderer.Dispose();
        CloseWindow();
    }

    private static void Open(WindowOptions options, X11Display? display)
    {
        if (display?.Unavailable is { } unavailable)
        {
            throw new DisplayUnavailableException(unavailable);
        }

        RaylibTraceLog.Install();
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
        InitWindow(options.Width, options.Height, options.Title);
        FitToScreen(options, display?.WorkArea);
        SetWindowMinSize(MinWidth, MinHeight);
        ClearWindowState(ConfigFlags.HiddenWindow);
    }

    /// <summary>Scales the first size down to the monitor's work area and centres the window there when it had to shrink.</summary>
    private static void FitToScreen(WindowOptions options, (int X, int Y, int Width, int Height)? workArea)
    {
        var monitor = GetCurrentMonitor();
        var position = GetMonitorPosition(monitor);
        var area = (X: (int)position.X, Y: (int)position.Y, Width: GetMonitorWidth(monitor), Height: GetMonitorHeight(monitor));
        if (workArea is { } work)
        {
            var x = Math.Max(area.X, work.X);
            var y = Math.Max(area.Y, work.Y);
            var width = Math.Min(area.X + area.Width, work.X + work.Width) - x;
            var height = Math.Min(area.Y + area.Height, work.Y + work.Height) - y;
            if (width > 0 && height > 0)
            {
                area = (x, y, width, height);
            }
        }

        var (fitWidth, fitHeight) = WindowFit.Fit(options.Width, options.Height, area.Width, area.Height);
        if (fitWidth == options.Width && fitHeight == options.Height)
        {
            return;
        }

        SetWindowSize(fitWidth, fitHeight);
        SetWindowPosition(area.X + ((area.Width - fitWidth) / 2), area.Y + ((area.Height - fitHeight) / 2));
    }

    /// <summary>A first frame of the background alone, so the window never shows black while the rest loads.</summary>
    private void DrawBackgroundFrame()
    {
        BeginDrawing();
        ClearCanvas(Viewport.Letterboxed(GetScreenWidth(), GetScreenHeight(), _options.Aspects));
        EndDrawing();
    }

    /// <summary>Black bars around the canvas, the background on it.</summary>
    private void ClearCanvas(Viewport viewport)
    {
        var background = Painter.ToRaylib(_options.Background with { A = 1f });
        // Without bars a clear paints it all, and spares the first frame the graphics driver's set-up of its first draw.
        if (viewport == new Viewport(GetScreenWidth(), GetScreenHeight()))
        {
            ClearBackground(background);
            return;
        }

        ClearBackground(Raylib_cs.Color.Black);
        DrawRectangle(viewport.OriginX, viewport.OriginY, viewport.PixelWidth, viewport.PixelHeight, background);
    }
}

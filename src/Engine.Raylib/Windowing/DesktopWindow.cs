using Raylib_cs;
using Tessaro.Engine.Hosting;
using Tessaro.Engine.Raylib.Audio;
using Tessaro.Engine.Raylib.Rendering;
using static Raylib_cs.Raylib;

namespace Tessaro.Engine.Raylib.Windowing;

/// <summary>
/// The desktop window and its audio device: opens them, draws the host's frames into the window through a
/// <see cref="RaylibRenderer"/>, feeds the host its input and real frame times, and closes everything again.
/// Give <see cref="Sound"/> to the host's services so its sounds reach the device.
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    private readonly WindowOptions _options;
    private readonly RaylibInput _input = new();

    /// <summary>Opens the window; the bundled fonts are read from <paramref name="fontFolder"/>.</summary>
    public DesktopWindow(WindowOptions options, string fontFolder)
    {
        ArgumentNullException.ThrowIfNull(options);
        _options = options;
        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(options.Width, options.Height, options.Title);
        // Escape is the game's back key, so it must not close the window.
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(options.TargetFps);
        Renderer = new RaylibRenderer(fontFolder);
        Sound = new RaylibSoundBackend();
    }

    public RaylibSoundBackend Sound { get; }

    public RaylibRenderer Renderer { get; }

    /// <summary>
    /// Runs frames until the game quits, the window is closed or the frame limit is reached; the last frame quits
    /// the host. Returns false when a screenshot was asked for and could not be saved.
    /// </summary>
    public bool Run(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Renderer = Renderer;
        var screenshotSaved = _options.ScreenshotPath is null;
        for (var frame = 1; !host.HasQuit; frame++)
        {
            var last = frame >= _options.FrameLimit;
            if (last || WindowShouldClose())
            {
                host.RequestQuit();
            }

            host.Screen.Resize(GetScreenWidth(), GetScreenHeight());
            _input.Feed(host.Input, new Viewport(host.Screen.PixelWidth, host.Screen.PixelHeight));
            BeginDrawing();
            ClearBackground(Raylib_cs.Color.Black);
            host.Step(GetFrameTime());
            if (last && _options.ScreenshotPath is { } path)
            {
                screenshotSaved = Screenshot.Save(path);
            }

            EndDrawing();
            Sound.Update();
        }

        return screenshotSaved;
    }

    public void Dispose()
    {
        Sound.Dispose();
        Renderer.Dispose();
        CloseWindow();
    }
}

using Tessaro.Engine.Hosting;
using Tessaro.Engine.Raylib.Drawing;
using Tessaro.Engine.Raylib.Typography;
using Tessaro.Engine.Raylib.Windowing;

namespace Tessaro.Engine.Raylib.Rendering;

/// <summary>
/// Draws a host's frame into the open window: the host's draw step records the frame, and the window replays it
/// when it differs from the frame on screen.
/// </summary>
public sealed class RaylibRenderer : IFrameRenderer, IDisposable
{
    private readonly GpuTextures _textures = new();
    private readonly FontLibrary _fonts;
    private readonly UiDrawer _ui;
    private DrawList _recorded = new();
    private DrawList _shown = new();
    private int _nativeWorkSeen;
    private bool _heapSettled = true;

    internal RaylibRenderer(string fontFolder)
    {
        _fonts = new FontLibrary(fontFolder);
        Painter = new Painter(_textures);
        Text = new TextPainter(_fonts, Painter);
        _ui = new UiDrawer(Painter, Text);
    }

    public Painter Painter { get; }

    public TextPainter Text { get; }

    /// <summary>Where in the window the host's screen is drawn; the window sets it each frame.</summary>
    internal Viewport Viewport { get; set; }

    /// <summary>Whether the frame recorded last draws anything other than the frame on screen.</summary>
    internal bool Changed => !_recorded.SameAs(_shown);

    public void Draw(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (_textures.ReleaseDestroyed() | _fonts.ReleaseRetired())
        {
            // A released texture's id may be handed out again, so the frame on screen no longer compares safely.
            _shown.Clear();
        }

        Painter.BeginFrame(Viewport, _recorded);
        _ui.Draw();
        Painter.EndFrame();
        SettleHeap();
    }

    /// <summary>Draws the recorded frame into the window's frame being drawn; from then on it is the frame on screen.</summary>
    internal void Replay()
    {
        _recorded.Replay();
        (_recorded, _shown) = (_shown, _recorded);
    }

    /// <summary>Gives the native heap's free pages back in the first frame after one that built atlases or moved textures.</summary>
    private void SettleHeap()
    {
        var work = _fonts.Builds + _textures.Changes;
        if (work != _nativeWorkSeen)
        {
            _nativeWorkSeen = work;
            _heapSettled = false;
        }
        else if (!_heapSettled)
        {
            NativeHeap.GiveBack();
            _heapSettled = true;
        }
    }

    public void Dispose()
    {
        Painter.Dispose();
        _fonts.Dispose();
        _textures.Dispose();
    }
}

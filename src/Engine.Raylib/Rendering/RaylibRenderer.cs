using Tessaro.Engine.Hosting;
using Tessaro.Engine.Raylib.Drawing;
using Tessaro.Engine.Raylib.Typography;
using Tessaro.Engine.Raylib.Windowing;

namespace Tessaro.Engine.Raylib.Rendering;

/// <summary>Draws a host's frame into the open window.</summary>
public sealed class RaylibRenderer : IFrameRenderer, IDisposable
{
    private readonly GpuTextures _textures = new();
    private readonly FontLibrary _fonts;
    private readonly UiDrawer _ui;

    internal RaylibRenderer(string fontFolder)
    {
        _fonts = new FontLibrary(fontFolder);
        Painter = new Painter(_textures);
        Text = new TextPainter(_fonts, Painter);
        _ui = new UiDrawer(Painter, Text);
    }

    public Painter Painter { get; }

    public TextPainter Text { get; }

    public void Draw(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        _fonts.ReleaseRetired();
        Painter.BeginFrame(new Viewport(host.Screen.PixelWidth, host.Screen.PixelHeight));
        _ui.Draw();
        _textures.ReleaseDestroyed();
    }

    public void Dispose()
    {
        Painter.Dispose();
        _fonts.Dispose();
        _textures.Dispose();
    }
}

using Tessaro.Engine.Hosting;
using Tessaro.Engine.Raylib.Drawing;
using Tessaro.Engine.Raylib.Text;
using Tessaro.Engine.Raylib.Windowing;

namespace Tessaro.Engine.Raylib.Rendering;

/// <summary>Draws a host's frame into the open window.</summary>
public sealed class RaylibRenderer : IFrameRenderer, IDisposable
{
    private readonly GpuTextures _textures = new();
    private readonly FontLibrary _fonts;

    internal RaylibRenderer(string fontFolder)
    {
        _fonts = new FontLibrary(fontFolder);
        Painter = new Painter(_textures);
        Text = new TextPainter(_fonts, Painter);
    }

    public Painter Painter { get; }

    public TextPainter Text { get; }

    public void Draw(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        Painter.BeginFrame(new Viewport(host.Screen.PixelWidth, host.Screen.PixelHeight));
        _textures.ReleaseDestroyed();
    }

    public void Dispose()
    {
        Painter.Dispose();
        _fonts.Dispose();
        _textures.Dispose();
    }
}

using Tessaro.Engine.UI;

namespace Tessaro.Engine.Bench;

/// <summary>What the renderer reads of a canvas each frame: every graphic's world rect and colour, kept in a sum.</summary>
internal sealed class LayoutRead
{
    private readonly List<Graphic> _graphics = [];

    public float Checksum { get; private set; }

    public void Read(Canvas canvas)
    {
        _graphics.Clear();
        UiTree.CollectGraphics(canvas, _graphics);
        foreach (var graphic in _graphics)
        {
            Checksum += ((UiRect)graphic.Transform).WorldRect.X + graphic.DrawColor.A;
        }
    }
}

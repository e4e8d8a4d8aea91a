using System.Numerics;
using Tessaro.Engine.Hosting;

namespace Tessaro.Engine.UI;

/// <summary>
/// Hit testing: the hit targets under a point, from the highest root canvas down and, within a canvas, from the last
/// drawn graphic back (the one drawn on top first). Masks clip hits as they clip drawing.
/// </summary>
public static class UiRaycast
{
    /// <summary>The topmost hit target under <paramref name="point"/> (logical screen units), or none.</summary>
    public static Graphic? Topmost(Vector2 point)
    {
        var scratch = EngineHost.Current.PerHost<UiSystem>().Scratch;
        scratch.Hits.Clear();
        Collect(point, scratch, scratch.Hits, firstOnly: true);
        return scratch.Hits.Count > 0 ? scratch.Hits[0] : null;
    }

    /// <summary>Fills <paramref name="into"/> with every hit target under <paramref name="point"/>, topmost first.</summary>
    public static void All(Vector2 point, List<Graphic> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        Collect(point, EngineHost.Current.PerHost<UiSystem>().Scratch, into, firstOnly: false);
    }

    private static void Collect(Vector2 point, UiScratch scratch, List<Graphic> into, bool firstOnly)
    {
        UiTree.CollectRootCanvases(scratch.Canvases);
        for (var c = scratch.Canvases.Count - 1; c >= 0; c--)
        {
            UiTree.CollectGraphics(scratch.Canvases[c], scratch.Graphics);
            for (var g = scratch.Graphics.Count - 1; g >= 0; g--)
            {
                var graphic = scratch.Graphics[g];
                if (graphic.HitTarget && graphic.ContainsWorldPoint(point))
                {
                    into.Add(graphic);
                    if (firstOnly)
                    {
                        return;
                    }
                }
            }
        }
    }
}

namespace Tessaro.Engine.UI;

/// <summary>Lists reused by the hit test so that a frame of input allocates no walk lists.</summary>
internal sealed class UiScratch
{
    public List<Canvas> Canvases { get; } = [];

    public List<Graphic> Graphics { get; } = [];

    public List<Graphic> Hits { get; } = [];
}

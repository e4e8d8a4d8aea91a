using Tessaro.Engine.Hosting;
using Tessaro.Engine.Objects;

namespace Tessaro.Engine.UI;

/// <summary>
/// The root of UI drawing and hit testing. Only graphics under an active, enabled canvas are drawn or hit. A canvas
/// that is not under another canvas is a root canvas: it covers the screen when it is a top UI object, and root
/// canvases are drawn by ascending <see cref="SortOrder"/>, then in tree order. A canvas under another canvas is
/// drawn in its place in that canvas's tree; disabling it hides its subtree.
/// </summary>
public sealed class Canvas : Component
{
    // A top canvas covers the screen, so adding or removing one moves its rect. It joins its object right after
    // construction, before anything can read the layout again.
    public Canvas() => HostLayout.Bump();

    /// <summary>Root canvases with a higher order are drawn above and hit first.</summary>
    public int SortOrder { get; set; }

    /// <summary>The canvas's own rect, when its object was created with a UI transform.</summary>
    public UiRect? Rect => Transform as UiRect;

    /// <summary>True when no ancestor carries a canvas.</summary>
    public bool IsRoot
    {
        get
        {
            for (var node = Owner.Parent; node is not null; node = node.Parent)
            {
                if (node.Get<Canvas>() is not null)
                {
                    return false;
                }
            }

            return true;
        }
    }

    private static LayoutVersion HostLayout => EngineHost.Current.PerHost<UiSystem>().Layout;

    protected internal override void OnDestroyed() => HostLayout.Bump();
}

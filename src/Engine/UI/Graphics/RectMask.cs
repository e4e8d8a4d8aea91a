using Tessaro.Engine.Objects;

namespace Tessaro.Engine.UI;

/// <summary>
/// Clips drawing and hits of everything on its object and below to its rect (axis-aligned: the bounds of the
/// rect's world corners), the viewport of a scroll view for instance.
/// </summary>
public sealed class RectMask : Component
{
    /// <summary>The visible area in logical screen units, for the renderer's scissor; empty without a UI rect.</summary>
    public Rect ScissorRect => Transform is UiRect rect ? rect.WorldRect : default;
}

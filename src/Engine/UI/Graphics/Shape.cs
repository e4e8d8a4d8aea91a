namespace Tessaro.Engine.UI;

/// <summary>
/// A vector shape filling the rect: a rectangle with rounded corners, or an ellipse (a circle in a square rect).
/// Panels, buttons, fields and chips need no bitmap art with it.
/// </summary>
public sealed class Shape : Graphic
{
    public ShapeKind Kind { get; set; }

    /// <summary>Corner radius of a rounded rectangle; the renderer limits it to half the shorter side.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Width of the outline drawn inside the edge; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = Color.White;

    /// <summary>The outline colour as drawn: tinted and faded like the fill.</summary>
    public Color DrawOutlineColor => Multiply(OutlineColor);
}

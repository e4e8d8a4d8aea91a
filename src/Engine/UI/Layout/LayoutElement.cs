using Tessaro.Engine.Objects;

namespace Tessaro.Engine.UI;

/// <summary>
/// Sizes a child of a layout strip asks for. A negative value means "not set": the strip then uses the child's own
/// size (its size delta, or the preferred size of its own strip).
/// </summary>
public sealed class LayoutElement : Component
{
    public float MinWidth { get; set; } = -1f;

    public float MinHeight { get; set; } = -1f;

    public float PreferredWidth { get; set; } = -1f;

    public float PreferredHeight { get; set; } = -1f;

    /// <summary>Share of the surplus space when the strip expands its children; 0 takes none.</summary>
    public float FlexibleWidth { get; set; } = -1f;

    public float FlexibleHeight { get; set; } = -1f;

    /// <summary>A child that ignores layout keeps its own anchors and takes no space.</summary>
    public bool IgnoreLayout { get; set; }
}

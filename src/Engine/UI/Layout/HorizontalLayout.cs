namespace Tessaro.Engine.UI;

/// <summary>Places its children side by side, left to right, in sibling order.</summary>
public sealed class HorizontalLayout : LayoutGroup
{
    public HorizontalLayout()
        : base(0)
    {
    }
}

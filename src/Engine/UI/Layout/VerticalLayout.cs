namespace Tessaro.Engine.UI;

/// <summary>Places its children one below the other, top to bottom, in sibling order.</summary>
public sealed class VerticalLayout : LayoutGroup
{
    public VerticalLayout()
        : base(1)
    {
    }
}

using Tessaro.Engine.Hosting;
using Tessaro.Engine.Objects;

namespace Tessaro.Engine.UI;

/// <summary>
/// Sizes a child of a layout strip asks for. A negative value means "not set": the strip then uses the child's own
/// size (its size delta, or the preferred size of its own strip).
/// </summary>
public sealed class LayoutElement : Component
{
    private readonly LayoutVersion _layout = EngineHost.Current.PerHost<UiSystem>().Layout;
    private float _minWidth = -1f;
    private float _minHeight = -1f;
    private float _preferredWidth = -1f;
    private float _preferredHeight = -1f;
    private float _flexibleWidth = -1f;
    private float _flexibleHeight = -1f;
    private bool _ignoreLayout;

    // The element joins its object right after construction, before anything can read the layout again.
    public LayoutElement() => _layout.Bump();

    public float MinWidth
    {
        get => _minWidth;
        set => _layout.Set(ref _minWidth, value);
    }

    public float MinHeight
    {
        get => _minHeight;
        set => _layout.Set(ref _minHeight, value);
    }

    public float PreferredWidth
    {
        get => _preferredWidth;
        set => _layout.Set(ref _preferredWidth, value);
    }

    public float PreferredHeight
    {
        get => _preferredHeight;
        set => _layout.Set(ref _preferredHeight, value);
    }

    /// <summary>Share of the surplus space when the strip expands its children; 0 takes none.</summary>
    public float FlexibleWidth
    {
        get => _flexibleWidth;
        set => _layout.Set(ref _flexibleWidth, value);
    }

    public float FlexibleHeight
    {
        get => _flexibleHeight;
        set => _layout.Set(ref _flexibleHeight, value);
    }

    /// <summary>A child that ignores layout keeps its own anchors and takes no space.</summary>
    public bool IgnoreLayout
    {
        get => _ignoreLayout;
        set => _layout.Set(ref _ignoreLayout, value);
    }

    protected internal override void OnDestroyed() => _layout.Bump();
}

using Tessaro.Engine.Hosting;

namespace Tessaro.Engine.UI;

/// <summary>
/// Counts the changes that can move or resize a UI rect, so that resolved rects and strip placements are reused
/// until the next one: rect and strip properties, parenting and sibling order, layout components added or removed,
/// the activity of watched rects, and the screen's size (compared on each read).
/// Some inputs report no change while they are read: the activity and strips of inactive trees, template
/// prototypes, components not created yet. A resolve that reads one is marked untrusted, together with every
/// resolve around it, and is computed afresh on each read instead of kept.
/// </summary>
internal sealed class LayoutVersion
{
    /// <summary>The stamp of a result that must not be reused.</summary>
    public const long Untrusted = -1;

    private long _value;
    private bool _untrusted;
    private int _screenPixelWidth;
    private int _screenPixelHeight;

    /// <summary>The current version; a new one when the screen changed its size since the last read.</summary>
    public long Current
    {
        get
        {
            var screen = EngineHost.Current.Screen;
            if (screen.PixelWidth != _screenPixelWidth || screen.PixelHeight != _screenPixelHeight)
            {
                _screenPixelWidth = screen.PixelWidth;
                _screenPixelHeight = screen.PixelHeight;
                _value++;
            }

            return _value;
        }
    }

    /// <summary>Something that layout reads has changed: every kept result is stale.</summary>
    public void Bump() => _value++;

    /// <summary>Assigns an input of layout, and moves the version on when the value is a different one.</summary>
    public void Set<T>(ref T field, T value)
    {
        var changed = !EqualityComparer<T>.Default.Equals(field, value);
        field = value;
        if (changed)
        {
            Bump();
        }
    }

    /// <summary>Opens a resolve; the value returned goes back to <see cref="EndResolve"/>.</summary>
    public bool BeginResolve()
    {
        var outer = _untrusted;
        _untrusted = false;
        return outer;
    }

    /// <summary>The open resolve reads an input that reports no change.</summary>
    public void Distrust() => _untrusted = true;

    /// <summary>Closes a resolve: the stamp to keep its result under, <see cref="Untrusted"/> when it may not be kept.</summary>
    public long EndResolve(bool outer, long version)
    {
        var stamp = _untrusted ? Untrusted : version;
        _untrusted |= outer;
        return stamp;
    }
}

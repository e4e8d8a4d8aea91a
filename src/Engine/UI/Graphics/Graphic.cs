using Tessaro.Engine.Hosting;
using Tessaro.Engine.Objects;

namespace Tessaro.Engine.UI;

/// <summary>
/// Something drawn on a canvas within its object's rect. The drawn colour is <see cref="Color"/> times
/// <see cref="Tint"/> (set by a button's colour block), with the alpha further multiplied by
/// <see cref="RenderAlpha"/> and by every alpha group above. Disabling the component hides it; it stays in place.
/// </summary>
public abstract class Graphic : Component
{
    private float _renderAlpha = 1f;

    public Color Color { get; set; } = Color.White;

    /// <summary>A multiplier of <see cref="Color"/> owned by the widget that drives this graphic (a button's state colour).</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>An alpha multiplier kept apart from the colour, for fades that must not touch the colour.</summary>
    public float RenderAlpha
    {
        get => _renderAlpha;
        set => _renderAlpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Whether the pointer can hit this graphic; a hit target blocks everything below it, even when invisible.</summary>
    public virtual bool HitTarget { get; set; } = true;

    /// <summary>The object's rect; none when the object was made with a plain transform (then nothing is drawn).</summary>
    public UiRect? Rect => Transform as UiRect;

    /// <summary>True while a cross-fade of <see cref="RenderAlpha"/> is running.</summary>
    public bool IsFading => EngineHost.Current.PerHost<UiSystem>().Fades.IsFading(this);

    /// <summary>The colour to draw with: colour × tint, alpha × render alpha × the alpha groups above.</summary>
    public Color DrawColor => Multiply(Color);

    /// <summary>The product of the alphas of the enabled alpha groups on this object and its ancestors.</summary>
    public float GroupAlpha
    {
        get
        {
            var alpha = 1f;
            for (var node = Owner; node is not null; node = node.Parent)
            {
                if (node.Get<AlphaGroup>() is { Enabled: true } group)
                {
                    alpha *= group.Alpha;
                }
            }

            return alpha;
        }
    }

    /// <summary>
    /// Moves <see cref="RenderAlpha"/> linearly to <paramref name="target"/> over <paramref name="seconds"/> of real
    /// time (unaffected by the time scale), advanced at each frame's input step. A new fade replaces a running one;
    /// zero seconds sets the value at once.
    /// </summary>
    public void CrossFadeAlpha(float target, float seconds) =>
        EngineHost.Current.PerHost<UiSystem>().Fades.Start(this, Math.Clamp(target, 0f, 1f), seconds);

    /// <summary>
    /// The rect, in logical screen units, that the rectangular masks above this graphic (its own object's included)
    /// leave visible; false when no mask applies.
    /// </summary>
    public bool TryGetClipRect(out Rect clip)
    {
        var clipped = false;
        clip = default;
        for (var node = Owner; node is not null; node = node.Parent)
        {
            if (node.Get<RectMask>() is { Enabled: true } mask && node.Transform is UiRect rect)
            {
                clip = clipped ? clip.Intersect(rect.WorldRect) : rect.WorldRect;
                clipped = true;
            }
        }

        return clipped;
    }

    /// <summary>Whether a point in logical screen units is on this graphic and not clipped away.</summary>
    public bool ContainsWorldPoint(System.Numerics.Vector2 point) =>
        Rect is { } rect
        && rect.ContainsWorldPoint(point)
        && (!TryGetClipRect(out var clip) || clip.Contains(point));

    /// <summary>A colour of this graphic (fill, outline) as drawn: tinted and faded like the graphic.</summary>
    protected Color Multiply(Color color) => new(
        color.R * Tint.R,
        color.G * Tint.G,
        color.B * Tint.B,
        color.A * Tint.A * _renderAlpha * GroupAlpha);

    protected internal override void OnDestroyed() => EngineHost.Current.PerHost<UiSystem>().Fades.Stop(this);
}

using Tessaro.Engine.Objects;

namespace Tessaro.Engine.UI;

/// <summary>
/// The layout sizes of a rect, as a layout strip sees it. They work on a template's prototype too, so a builder can
/// ask for a template's width before making any instance.
/// </summary>
public static class Layout
{
    /// <summary>Axis 0 is the width, 1 the height.</summary>
    public static float GetMinSize(UiRect rect, int axis)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var element = rect.Owner.Get<LayoutElement>();
        var set = element is null ? -1f : axis == 0 ? element.MinWidth : element.MinHeight;
        if (set >= 0f)
        {
            return set;
        }

        return LayoutGroup.EnabledOn(rect) is { } group ? group.ContentSize(axis, preferred: false) : 0f;
    }

    /// <summary>The size the rect asks for: never below its minimum.</summary>
    public static float GetPreferredSize(UiRect rect, int axis)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var element = rect.Owner.Get<LayoutElement>();
        var set = element is null ? -1f : axis == 0 ? element.PreferredWidth : element.PreferredHeight;
        var preferred = set >= 0f ? set
            : LayoutGroup.EnabledOn(rect) is { } group ? group.ContentSize(axis, preferred: true)
            : axis == 0 ? rect.SizeDelta.X : rect.SizeDelta.Y;
        return MathF.Max(GetMinSize(rect, axis), preferred);
    }

    public static float GetFlexibleSize(UiRect rect, int axis)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var element = rect.Owner.Get<LayoutElement>();
        var set = element is null ? -1f : axis == 0 ? element.FlexibleWidth : element.FlexibleHeight;
        return MathF.Max(0f, set);
    }

    public static float GetMinWidth(UiRect rect) => GetMinSize(rect, 0);

    public static float GetPreferredWidth(UiRect rect) => GetPreferredSize(rect, 0);

    public static float GetMinHeight(UiRect rect) => GetMinSize(rect, 1);

    public static float GetPreferredHeight(UiRect rect) => GetPreferredSize(rect, 1);

    /// <summary>The size a rect has of its own inside a strip: its size delta, or what its own strip needs when it fits.</summary>
    internal static float NaturalSize(UiRect rect, int axis)
    {
        if (LayoutGroup.EnabledOn(rect) is { } group && group.Fits(axis))
        {
            return group.ContentSize(axis, preferred: true);
        }

        return axis == 0 ? rect.SizeDelta.X : rect.SizeDelta.Y;
    }
}

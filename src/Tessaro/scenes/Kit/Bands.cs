using System.Numerics;
using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;

namespace Tessaro.SceneBuilders.Kit;

/// <summary>
/// Full-width bands anchored to the top or the bottom of the safe area (on the desktop, the whole screen), or
/// filling what lies between; a screen's parts sit in bands, and strips inside them place the controls.
/// </summary>
public static class Bands
{
    /// <summary>A band of the given height whose top edge is <paramref name="fromTop"/> below the area's top.</summary>
    public static SceneObject Top(SceneObject area, string name, float height, float fromTop = 0f) =>
        Band(area, name, anchorY: 1f, height, -fromTop);

    /// <summary>A band of the given height whose bottom edge is <paramref name="fromBottom"/> above the area's bottom.</summary>
    public static SceneObject Bottom(SceneObject area, string name, float height, float fromBottom = 0f) =>
        Band(area, name, anchorY: 0f, height, fromBottom);

    /// <summary>A band filling the area but for <paramref name="top"/> units at the top and <paramref name="bottom"/> at the bottom.</summary>
    public static SceneObject Between(SceneObject area, string name, float top, float bottom)
    {
        var node = UiBuilder.Stretch(area, name);
        var rect = (UiRect)node.Transform;
        rect.OffsetMin = new Vector2(0f, bottom);
        rect.OffsetMax = new Vector2(0f, -top);
        return node;
    }

    private static SceneObject Band(SceneObject area, string name, float anchorY, float height, float offset)
    {
        var node = SceneObject.Create<UiRect>(name, area);
        var rect = (UiRect)node.Transform;
        rect.AnchorMin = new Vector2(0f, anchorY);
        rect.AnchorMax = new Vector2(1f, anchorY);
        rect.Pivot = new Vector2(0.5f, anchorY);
        rect.SizeDelta = new Vector2(0f, height);
        rect.AnchoredPosition = new Vector2(0f, offset);
        return node;
    }
}

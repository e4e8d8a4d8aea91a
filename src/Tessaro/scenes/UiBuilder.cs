using System.Numerics;
using Tessaro.Engine;
using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;

namespace Tessaro.SceneBuilders;

/// <summary>Short forms for the UI objects that scene builders make over and over.</summary>
internal static class UiBuilder
{
    /// <summary>A top-level canvas covering the screen.</summary>
    public static SceneObject Canvas(string name, int sortOrder = 0)
    {
        var canvas = SceneObject.Create<UiRect>(name);
        canvas.Add<Canvas>().SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>
    /// A child rect of the given size whose centre sits at <paramref name="position"/> from the point
    /// <paramref name="anchor"/> of the parent (fractions; the parent's centre when none is given).
    /// </summary>
    public static SceneObject Rect(SceneObject parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var node = SceneObject.Create<UiRect>(name, parent);
        var rect = (UiRect)node.Transform;
        rect.AnchorMin = rect.AnchorMax = anchor ?? new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return node;
    }

    /// <summary>A child rect filling its parent.</summary>
    public static SceneObject Stretch(SceneObject parent, string name) => UiRect.CreateStretched(name, parent);

    /// <summary>A child rect filling its parent but for a margin on the left and the right.</summary>
    public static SceneObject Inset(SceneObject parent, string name, float margin)
    {
        var node = Stretch(parent, name);
        var rect = (UiRect)node.Transform;
        rect.OffsetMin = new Vector2(margin, 0f);
        rect.OffsetMax = new Vector2(-margin, 0f);
        return node;
    }

    public static Shape RoundedRect(SceneObject node, Color color, float radius)
    {
        var shape = node.Add<Shape>();
        shape.Kind = ShapeKind.RoundedRectangle;
        shape.CornerRadius = radius;
        shape.Color = color;
        return shape;
    }

    public static Shape Ellipse(SceneObject node, Color color)
    {
        var shape = node.Add<Shape>();
        shape.Kind = ShapeKind.Ellipse;
        shape.Color = color;
        return shape;
    }
}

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

    public static Text Label(SceneObject node, string value, float fontSize, Color color, bool bold = false, Alignment alignment = Alignment.MiddleCenter)
    {
        var text = node.Add<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Bold = bold;
        text.Alignment = alignment;
        return text;
    }

    /// <summary>
    /// Dresses <paramref name="node"/> as a rounded button with a soft shadow and a bold caption; the face is the
    /// button's target graphic, so it darkens when pressed and fades when disabled.
    /// </summary>
    public static Button DressButton(SceneObject node, string caption, Color face, Color ink)
    {
        var size = ((UiRect)node.Transform).SizeDelta;
        var shadow = Rect(node, "Shadow", new Vector2(0f, -6f), size);
        RoundedRect(shadow, Color.Black.WithAlpha(0.3f), 28f).HitTarget = false;
        var faceNode = Stretch(node, "Face");
        var shape = RoundedRect(faceNode, face, 28f);
        var button = node.Add<Button>();
        button.TargetGraphic = shape;
        Label(Stretch(faceNode, Text.DefaultObjectName), caption, 44f, ink, bold: true);
        return button;
    }

    /// <summary>Dresses <paramref name="node"/> as a text field on a panel whose outline turns gold while it has focus.</summary>
    public static InputField DressField(SceneObject node, string hint, bool masked, float inset)
    {
        var shape = RoundedRect(node, Palette.Panel, 20f);
        shape.OutlineColor = Palette.Accent;
        var text = Label(Inset(node, Text.DefaultObjectName, inset), string.Empty, 40f, Palette.Text, alignment: Alignment.MiddleLeft);
        var placeholder = Label(Inset(node, "Placeholder", inset), hint, 40f, Palette.TextDisabled, alignment: Alignment.MiddleLeft);
        var field = node.Add<InputField>();
        field.TargetGraphic = shape;
        field.Label = text;
        field.Placeholder = placeholder;
        field.Masked = masked;
        field.FocusChanged += focused => shape.OutlineWidth = focused ? 3f : 0f;
        return field;
    }
}

using System.Numerics;
using Tessaro.Engine;
using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;

namespace Tessaro.SceneBuilders.Login;

/// <summary>The buttons, fields and labels of the sign-in screens, in the game's look. Positions are from the top edge.</summary>
internal static class LoginControls
{
    public const float Width = 880f;
    public const float PrimaryHeight = 120f;
    public const float SecondaryHeight = 96f;
    public const float FieldHeight = 110f;

    private static readonly Vector2 Top = new(0.5f, 1f);

    /// <summary>A full-screen menu root: its own canvas above the scenes.</summary>
    public static SceneObject MenuRoot(string name) => UiBuilder.Canvas(name, sortOrder: 10);

    /// <summary>The menu's content panel over the whole screen, with a navy background; sliding menus move it.</summary>
    public static SceneObject Panel(SceneObject root)
    {
        var panel = UiBuilder.Stretch(root, "Panel");
        panel.Add<Image>().Color = Palette.Navy;
        return panel;
    }

    /// <summary>A rect of the given size whose centre is <paramref name="fromTop"/> below the parent's top edge.</summary>
    public static SceneObject FromTop(SceneObject parent, string name, float fromTop, Vector2 size) =>
        UiBuilder.Rect(parent, name, new Vector2(0f, -fromTop), size, Top);

    /// <summary>A rounded button with a soft shadow; the face darkens when pressed and fades when disabled.</summary>
    public static Button Button(SceneObject parent, string name, string caption, float fromTop, Color face, Color ink, float height = PrimaryHeight, float width = Width)
    {
        return UiBuilder.DressButton(FromTop(parent, name, fromTop, new Vector2(width, height)), caption, face, ink);
    }

    /// <summary>A text that works as a link.</summary>
    public static Button Link(SceneObject parent, string name, string caption, float fromTop, Color ink, float size = 36f)
    {
        var node = FromTop(parent, name, fromTop, new Vector2(Width, size * 2f));
        var label = UiBuilder.Label(node, caption, size, ink, bold: true);
        label.HitTarget = true;
        var button = node.Add<Button>();
        button.TargetGraphic = label;
        return button;
    }

    public static Text Label(SceneObject parent, string name, string value, float fromTop, float size, Color color, bool bold = false, float height = 0f)
    {
        var node = FromTop(parent, name, fromTop, new Vector2(Width, height > 0f ? height : size * 1.6f));
        var text = UiBuilder.Label(node, value, size, color, bold);
        text.Wrap = true;
        return text;
    }

    /// <summary>A caption above a field of the given hint, and the field itself; the outline turns gold while it has focus.</summary>
    public static InputField Field(SceneObject parent, string name, string caption, string hint, float fromTop, bool masked = false)
    {
        var captionNode = FromTop(parent, name + " Caption", fromTop - (FieldHeight / 2f) - 30f, new Vector2(Width, 44f));
        UiBuilder.Label(captionNode, caption, 30f, Palette.TextSecondary, alignment: Alignment.MiddleLeft);

        return UiBuilder.DressField(FromTop(parent, name, fromTop, new Vector2(Width, FieldHeight)), hint, masked, inset: 32f);
    }

    /// <summary>The error line below a field (hidden at rest).</summary>
    public static Text ErrorLine(SceneObject parent, string name, string message, float fieldFromTop)
    {
        var node = FromTop(parent, name, fieldFromTop + (FieldHeight / 2f) + 30f, new Vector2(Width, 44f));
        var text = UiBuilder.Label(node, message, 30f, Palette.Negative, alignment: Alignment.MiddleLeft);
        node.SetActive(false);
        return text;
    }

    /// <summary>The round back button at the top left of a form.</summary>
    public static Button BackButton(SceneObject parent, float fromTop)
    {
        var node = UiBuilder.Rect(parent, "Back Button", new Vector2(100f, -fromTop), new Vector2(96f, 96f), new Vector2(0f, 1f));
        var shape = UiBuilder.Ellipse(node, Palette.RaisedPanel);
        var button = node.Add<Button>();
        button.TargetGraphic = shape;
        UiBuilder.Label(UiBuilder.Stretch(node, Text.DefaultObjectName), "\u2190", 48f, Palette.Text, bold: true);
        return button;
    }
}

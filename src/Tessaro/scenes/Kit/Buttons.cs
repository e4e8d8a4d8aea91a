using System.Numerics;
using Tessaro.Engine;
using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;

namespace Tessaro.SceneBuilders.Kit;

/// <summary>
/// The game's buttons: rounded faces with a soft shadow and a bold caption. Under the desktop pointer a face
/// lightens a little; held, it darkens and sinks with its caption; disabled, it fades to 40 %.
/// </summary>
public static class Buttons
{
    private const float BackSize = 96f;

    public static float Height(ButtonKind kind) => kind == ButtonKind.Primary ? Metrics.PrimaryHeight : Metrics.SecondaryHeight;

    /// <summary>A button named <paramref name="name"/> under <paramref name="parent"/>; place it with a strip or a band.</summary>
    public static Button Add(SceneObject parent, string name, ButtonOptions options)
    {
        var size = new Vector2(options.Width, Height(options.Kind));
        var node = UiBuilder.Rect(parent, name, Vector2.Zero, size);
        var shadow = UiBuilder.Rect(node, "Shadow", new Vector2(0f, -6f), size);
        UiBuilder.RoundedRect(shadow, Color.Black.WithAlpha(0.3f), Metrics.ButtonRadius).HitTarget = false;
        var (face, ink) = Colors(options.Tone ?? DefaultTone(options.Kind));
        var faceNode = UiBuilder.Stretch(node, "Face");
        var shape = UiBuilder.RoundedRect(faceNode, face, Metrics.ButtonRadius);
        var caption = Labels.Write(UiBuilder.Stretch(faceNode, Text.DefaultObjectName), options.Caption, new LabelOptions { Role = TextRole.Button, Ink = ink });
        var button = node.Add<Button>();
        button.TargetGraphic = shape;
        Feedback(button, shape, face);
        button.StateChanged += () => caption.Color = button.Interactable ? ink : Palette.TextDisabled;
        return button;
    }

    /// <summary>
    /// A button for holding down: <paramref name="pressed"/> runs when it goes down, <paramref name="released"/>
    /// when the pointer lets go of it or slides off it.
    /// </summary>
    public static Button Hold(SceneObject parent, string name, ButtonOptions options, Action pressed, Action released)
    {
        var button = Add(parent, name, options);
        var held = false;
        button.StateChanged += () =>
        {
            if (button.IsPressed == held)
            {
                return;
            }

            held = button.IsPressed;
            (held ? pressed : released)();
        };
        return button;
    }

    /// <summary>A gold bold text that works as a link; it lightens under the pointer but does not sink.</summary>
    public static Button Link(SceneObject parent, string name, string caption, float width = Metrics.ContentWidth)
    {
        var node = UiBuilder.Rect(parent, name, Vector2.Zero, new Vector2(width, TypeScale.Body * 1.8f));
        var label = Labels.Write(node, caption, new LabelOptions { Ink = Palette.Accent, Bold = true });
        label.HitTarget = true;
        var button = node.Add<Button>();
        button.TargetGraphic = label;
        button.StateChanged += () => label.Color = button.IsHovered ? Palette.Lighten(Palette.Accent, Metrics.HoverLighten * 2f) : Palette.Accent;
        return button;
    }

    /// <summary>The round back button; the caller anchors it (a form puts it at the top left).</summary>
    public static Button Back(SceneObject parent) => Round(parent, "Back Button", "\u2190", BackSize);

    /// <summary>A round button showing one glyph; the caller places it.</summary>
    public static Button Round(SceneObject parent, string name, string glyph, float size)
    {
        var node = UiBuilder.Rect(parent, name, Vector2.Zero, new Vector2(size, size));
        var shape = UiBuilder.Ellipse(node, Palette.RaisedPanel);
        Labels.Write(UiBuilder.Stretch(node, Text.DefaultObjectName), glyph, new LabelOptions { Role = TextRole.Heading, Size = size / 2f });
        var button = node.Add<Button>();
        button.TargetGraphic = shape;
        Feedback(button, shape, Palette.RaisedPanel);
        return button;
    }

    /// <summary>The face colour and caption colour of a tone.</summary>
    public static (Color Face, Color Ink) Colors(ButtonTone tone) => tone switch
    {
        ButtonTone.Gold => (Palette.Accent, Palette.Navy),
        ButtonTone.Neutral => (Palette.Neutral, Palette.Text),
        ButtonTone.Raised => (Palette.RaisedPanel, Palette.Text),
        ButtonTone.Light => (Palette.Text, Palette.Navy),
        ButtonTone.Positive => (Palette.Positive, Palette.Text),
        _ => (Palette.Negative, Palette.Text),
    };

    private static ButtonTone DefaultTone(ButtonKind kind) => kind switch
    {
        ButtonKind.Primary => ButtonTone.Gold,
        ButtonKind.Secondary => ButtonTone.Neutral,
        _ => ButtonTone.Raised,
    };

    /// <summary>Hover lightens the face; a press darkens it (the button's tint) and sinks the button.</summary>
    private static void Feedback(Button button, Shape face, Color color)
    {
        button.PressedDrop = Metrics.PressedDrop;
        var hovered = Palette.Lighten(color, Metrics.HoverLighten);
        button.StateChanged += () => face.Color = button.IsHovered && !button.IsPressed ? hovered : color;
    }
}

using System.Numerics;
using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;

namespace Tessaro.SceneBuilders.Kit;

/// <summary>
/// Text fields: the caption, the field on the panel colour whose outline turns gold while it has focus, and the
/// line for its error messages, stacked in one group that a strip places.
/// </summary>
public static class Fields
{
    private const float TextInset = 32f;
    private const float LineHeight = TypeScale.Caption * 1.5f;
    private const float Gap = 8f;

    /// <summary>The height of a field's group: caption, field and error line.</summary>
    public const float GroupHeight = LineHeight + Gap + Metrics.FieldHeight + Gap + LineHeight;

    /// <summary>A field named <paramref name="name"/> in a group named after it, with its caption and error lines.</summary>
    public static FieldParts Add(SceneObject parent, string name, FieldOptions options)
    {
        var group = UiBuilder.Rect(parent, name + " Group", Vector2.Zero, new Vector2(options.Width, GroupHeight));
        var column = Strips.Column(group, Gap);
        column.ChildAlignment = Alignment.UpperLeft;
        var caption = Labels.Add(group, name + " Caption", options.Caption, new LabelOptions { Role = TextRole.Caption, Alignment = Alignment.MiddleLeft }, options.Width, LineHeight);
        var input = Dress(UiBuilder.Rect(group, name, Vector2.Zero, new Vector2(options.Width, Metrics.FieldHeight)), options);
        var line = UiBuilder.Rect(group, name + " Errors", Vector2.Zero, new Vector2(options.Width, LineHeight));
        var errors = new List<Text>();
        foreach (var error in options.Errors)
        {
            var node = UiBuilder.Stretch(line, error.Name);
            errors.Add(Labels.Write(node, error.Message, new LabelOptions { Role = TextRole.Error, Alignment = Alignment.MiddleLeft }));
            node.SetActive(false);
        }

        return new FieldParts(group, input, caption, errors);
    }

    /// <summary>Dresses <paramref name="node"/> as a field with the hint shown while it is empty.</summary>
    private static InputField Dress(SceneObject node, FieldOptions options)
    {
        var shape = UiBuilder.RoundedRect(node, Palette.Panel, Metrics.FieldRadius);
        shape.OutlineColor = Palette.Accent;
        var text = Labels.Write(UiBuilder.Inset(node, Text.DefaultObjectName, TextInset), string.Empty, new LabelOptions { Alignment = Alignment.MiddleLeft });
        var placeholder = Labels.Write(UiBuilder.Inset(node, "Placeholder", TextInset), options.Hint, new LabelOptions { Ink = Palette.TextDisabled, Alignment = Alignment.MiddleLeft, Overflow = TextOverflow.Ellipsis });
        var field = node.Add<InputField>();
        field.TargetGraphic = shape;
        field.Label = text;
        field.Placeholder = placeholder;
        field.Masked = options.Masked;
        field.CharacterLimit = options.CharacterLimit;
        field.FocusChanged += focused => shape.OutlineWidth = focused ? 3f : 0f;
        return field;
    }
}

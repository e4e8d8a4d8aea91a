using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;

namespace Tessaro.SceneBuilders.Kit;

/// <summary>Texts on the type scale.</summary>
public static class Labels
{
    /// <summary>Writes <paramref name="value"/> on <paramref name="node"/>, filling its rect.</summary>
    public static Text Write(SceneObject node, string value, LabelOptions? options = null)
    {
        options ??= new LabelOptions();
        var text = node.Add<Text>();
        text.Value = value;
        text.FontSize = Math.Max(options.Size ?? TypeScale.Size(options.Role), TypeScale.Smallest);
        text.Color = options.Ink ?? TypeScale.Ink(options.Role);
        text.Bold = options.Bold ?? TypeScale.Bold(options.Role);
        text.Alignment = options.Alignment;
        text.Overflow = options.Overflow;
        return text;
    }

    /// <summary>A child of <paramref name="parent"/> of the given width holding the text, one and a half lines high unless given.</summary>
    public static Text Add(SceneObject parent, string name, string value, LabelOptions? options = null, float width = Metrics.ContentWidth, float height = 0f)
    {
        options ??= new LabelOptions();
        var size = Math.Max(options.Size ?? TypeScale.Size(options.Role), TypeScale.Smallest);
        var node = UiBuilder.Rect(parent, name, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(width, height > 0f ? height : size * 1.5f));
        return Write(node, value, options);
    }
}

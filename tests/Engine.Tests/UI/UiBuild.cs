using System.Numerics;
using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;

namespace Tessaro.Engine.Tests.UI;

/// <summary>Small builders of UI trees for the tests.</summary>
internal static class UiBuild
{
    public static SceneObject Canvas(string name = "Canvas", int sortOrder = 0)
    {
        var root = SceneObject.Create<UiRect>(name);
        root.Add<Canvas>().SortOrder = sortOrder;
        return root;
    }

    /// <summary>A centre-anchored rect whose centre is at <paramref name="center"/> in its parent's space.</summary>
    public static SceneObject Box(string name, SceneObject parent, Vector2 center, Vector2 size)
    {
        var node = SceneObject.Create<UiRect>(name, parent);
        var rect = Rect(node);
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = size;
        rect.AnchoredPosition = center;
        return node;
    }

    public static UiRect Rect(SceneObject node) => (UiRect)node.Transform;

    /// <summary>An 800 × 110 text field centred at <paramref name="at"/>, with its label.</summary>
    public static (InputField Field, Text Label) Field(SceneObject parent, string name, Vector2 at)
    {
        var node = Box(name, parent, at, new Vector2(800, 110));
        node.Add<Shape>();
        var field = node.Add<InputField>();
        var label = Box(Text.DefaultObjectName, node, new Vector2(400, 55), new Vector2(800, 110)).Add<Text>();
        field.Label = label;
        return (field, label);
    }
}

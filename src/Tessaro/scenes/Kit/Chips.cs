using System.Globalization;
using System.Numerics;
using Tessaro.Engine;
using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;

namespace Tessaro.SceneBuilders.Kit;

/// <summary>Chips: discs in five colours with a rim and a value mark, stacked, with the amount beside them.</summary>
public static class Chips
{
    private const float Size = 72f;
    private const float Step = 9f;

    /// <summary>The value each colour marks.</summary>
    public static int Value(ChipColor color) => color switch
    {
        ChipColor.White => 1,
        ChipColor.Red => 5,
        ChipColor.Green => 25,
        ChipColor.Blue => 100,
        _ => 500,
    };

    /// <summary>A disc of the given colour, its value on it; it takes no taps and never moves when pressed.</summary>
    public static SceneObject Disc(SceneObject parent, string name, ChipColor color)
    {
        var node = UiBuilder.Rect(parent, name, Vector2.Zero, new Vector2(Size, Size));
        var (face, ink) = Colors(color);
        var disc = UiBuilder.Ellipse(node, face);
        disc.OutlineWidth = 7f;
        disc.OutlineColor = Palette.Accent;
        disc.HitTarget = false;
        var mark = UiBuilder.Rect(node, "Mark", Vector2.Zero, new Vector2(Size - 22f, Size - 22f));
        var ring = UiBuilder.Ellipse(mark, Color.Clear);
        ring.OutlineWidth = 3f;
        ring.OutlineColor = ink.WithAlpha(0.5f);
        ring.HitTarget = false;
        Labels.Write(UiBuilder.Stretch(node, Text.DefaultObjectName), Value(color).ToString(CultureInfo.InvariantCulture), new LabelOptions { Role = TextRole.Caption, Ink = ink, Bold = true });
        return node;
    }

    /// <summary>A stack of the given colours from the bottom up, with the amount beside it; returns the amount's text.</summary>
    public static Text Stack(SceneObject parent, string name, IReadOnlyList<ChipColor> colors, string amount)
    {
        var node = UiBuilder.Rect(parent, name, Vector2.Zero, new Vector2(Size + 180f, Size + (Step * Math.Max(0, colors.Count - 1))));
        var pile = UiBuilder.Rect(node, "Pile", new Vector2(-90f, 0f), new Vector2(Size, ((UiRect)node.Transform).SizeDelta.Y));
        for (var i = 0; i < colors.Count; i++)
        {
            var disc = Disc(pile, $"Chip {i + 1}", colors[i]);
            var rect = (UiRect)disc.Transform;
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
            rect.AnchoredPosition = new Vector2(0f, (Size / 2f) + (i * Step));
        }

        var label = UiBuilder.Rect(node, "Amount", new Vector2(Size / 2f + 10f, 0f), new Vector2(170f, TypeScale.Figure * 1.5f));
        return Labels.Write(label, amount, new LabelOptions { Role = TextRole.Figure, Alignment = Alignment.MiddleLeft });
    }

    private static (Color Face, Color Ink) Colors(ChipColor color) => color switch
    {
        ChipColor.White => (Palette.CardFace, Palette.SuitBlack),
        ChipColor.Red => (Palette.Negative, Palette.Text),
        ChipColor.Green => (Palette.Positive, Palette.Text),
        ChipColor.Blue => (Palette.Neutral, Palette.Text),
        _ => (Palette.SuitBlack, Palette.Text),
    };
}

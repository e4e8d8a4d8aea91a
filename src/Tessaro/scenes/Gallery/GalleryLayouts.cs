/*
 * Shows layouts and clipping in one area split into two columns. Build puts a horizontal strip of
 * chips above a vertical strip of bars on the left, then calls Mask for the clipped list on the
 * right. Both columns are 490 wide and centred 255 units off the middle, so they span 1000 units
 * with a gap of 20. Bar serves both the row strip and the masked list.
 */
using System.Numerics;
using Tessaro.Engine;
using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;

namespace Tessaro.SceneBuilders.Gallery;

/// <summary>Layout strips (an inactive child takes no space) and a rect mask clipping a longer list.</summary>
internal static class GalleryLayouts
{
    /// <summary>
    /// Colours and values are paired by index, and the loop runs over the values, so each value
    /// needs a colour at the same place.
    /// </summary>
    private static readonly Color[] s_chipColors = [Color.White, Palette.Negative, Palette.Positive, Palette.Neutral, Color.Black];
    private static readonly string[] s_chipValues = ["1", "5", "25", "100", "500"];

    public static void Build(SceneObject area)
    {
        // Five chips of 86 and four gaps of 10 take 470 of the strip's 490 units.
        var chips = UiBuilder.Rect(area, "Chip strip", new Vector2(-255f, 52f), new Vector2(490f, 96f));
        var strip = chips.Add<HorizontalLayout>();
        strip.Spacing = 10f;
        strip.ChildAlignment = Alignment.MiddleCenter;
        for (var i = 0; i < s_chipValues.Length; i++)
        {
            Chip(chips, s_chipValues[i], s_chipColors[i]);
        }

        var rows = UiBuilder.Rect(area, "Row strip", new Vector2(-255f, -52f), new Vector2(490f, 96f));
        var column = rows.Add<VerticalLayout>();
        column.Spacing = 6f;
        column.ControlChildWidth = true;
        column.ExpandChildWidth = true;
        Bar(rows, "First row", Palette.RaisedPanel);
        // Two bars of 44 and one gap of 6 take 94 of the strip's 96 units. If the hidden bar
        // counted, the three would need 144 and spill out.
        Bar(rows, "Hidden row", Palette.Negative).SetActive(false);
        Bar(rows, "Second row (the hidden one takes no space)", Palette.Neutral);

        Mask(area);
    }

    private static void Chip(SceneObject strip, string value, Color color)
    {
        var chip = UiBuilder.Rect(strip, "Chip " + value, Vector2.Zero, new Vector2(86f, 86f));
        var disc = UiBuilder.Ellipse(chip, color);
        disc.OutlineWidth = 8f;
        disc.OutlineColor = Palette.Accent;
        // The text colour would be lost on a white chip, so that one gets dark ink.
        var ink = color == Color.White ? Palette.SuitBlack : Palette.Text;
        UiBuilder.Label(UiBuilder.Stretch(chip, Text.DefaultObjectName), value, 30f, ink, bold: true);
    }

    private static SceneObject Bar(SceneObject strip, string caption, Color color)
    {
        var bar = UiBuilder.Rect(strip, caption, Vector2.Zero, new Vector2(490f, 44f));
        UiBuilder.RoundedRect(bar, color, 12f);
        UiBuilder.Label(UiBuilder.Stretch(bar, Text.DefaultObjectName), caption, 26f, Palette.Text);
        return bar;
    }

    private static void Mask(SceneObject area)
    {
        var viewport = UiBuilder.Rect(area, "Masked list", new Vector2(255f, 0f), new Vector2(490f, 200f));
        // The corner radius is 0 so that the panel's shape matches the rectangle that the mask
        // clips to.
        UiBuilder.RoundedRect(viewport, Palette.Panel, 0f);
        viewport.Add<RectMask>();
        // The content is taller than the 200-unit viewport and sits 40 units below its centre, so
        // it sticks out 50 units at the top and 130 at the bottom.
        var content = UiBuilder.Rect(viewport, "Content", new Vector2(0f, -40f), new Vector2(470f, 380f));
        var list = content.Add<VerticalLayout>();
        list.Spacing = 8f;
        // The layout sets the bars' width here, so they take the content's 470 units and not the
        // 490 that Bar gives them.
        list.ControlChildWidth = true;
        list.ExpandChildWidth = true;
        for (var i = 1; i <= 6; i++)
        {
            Bar(content, $"Masked row {i} of 6", i % 2 == 0 ? Palette.Neutral : Palette.RaisedPanel);
        }
    }
}

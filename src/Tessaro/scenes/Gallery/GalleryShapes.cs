/*
 * Draws a row of six shapes with UiBuilder's two primitives, the rounded rectangle and the
 * ellipse. Item makes a box of the given size under the row, and the shape fills it; outlines are
 * set afterwards on the shape that comes back.
 */
using System.Numerics;
using Tessaro.Engine;
using Tessaro.Engine.Objects;

namespace Tessaro.SceneBuilders.Gallery;

/// <summary>Rounded rectangles, outlines, circles, ellipses and a chip.</summary>
internal static class GalleryShapes
{
    public static void Build(SceneObject row)
    {
        UiBuilder.RoundedRect(Item(row, "Rounded", 150f, 100f), Palette.Accent, 28f);

        var outlined = UiBuilder.RoundedRect(Item(row, "Outlined", 150f, 100f), Palette.RaisedPanel, 20f);
        outlined.OutlineWidth = 3f;
        outlined.OutlineColor = Palette.Accent;

        // The alpha applies to the fill only; the outline keeps the full colour, so the two can be
        // told apart.
        var translucent = UiBuilder.RoundedRect(Item(row, "Translucent outline", 150f, 100f), Palette.Positive.WithAlpha(0.25f), 36f);
        translucent.OutlineWidth = 6f;
        translucent.OutlineColor = Palette.Positive;

        // The same call draws both: a square box gives a circle, and a box of 160 by 100 an
        // ellipse.
        UiBuilder.Ellipse(Item(row, "Circle", 100f, 100f), Palette.Negative);
        UiBuilder.Ellipse(Item(row, "Ellipse", 160f, 100f), Palette.Neutral);

        var chip = UiBuilder.Ellipse(Item(row, "Chip", 100f, 100f), Palette.Negative);
        chip.OutlineWidth = 12f;
        chip.OutlineColor = Color.White;
    }

    private static SceneObject Item(SceneObject row, string name, float width, float height) =>
        UiBuilder.Rect(row, name, Vector2.Zero, new Vector2(width, height));
}

/*
 * Builds two samples: a row of three input fields, and a strip of ten seats inside a masked scroll
 * view. The fields share one helper that dresses the node and then sets its text. The scroll view
 * is put together by hand, from the outside in: the masked view, the content that grows with its
 * seats, the seats, and last the ScrollView that moves the content.
 */
using System.Numerics;
using Tessaro.Engine;
using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;

namespace Tessaro.SceneBuilders.Gallery;

/// <summary>Input fields (focused with its outline, empty with a placeholder, masked) and a horizontal scroll view.</summary>
internal static class GalleryFields
{
    public static void BuildFields(SceneObject row)
    {
        var focused = Field(row, "Name field", "Ada", "Name", masked: false);
        Field(row, "Empty field", string.Empty, "Table code", masked: false);
        Field(row, "Password field", "secret", "Password", masked: true);
        // Focus is given once the whole row is built, and to one field only, so the others show
        // their unfocused look beside it.
        focused.Focus();
    }

    public static void BuildScrollView(SceneObject area)
    {
        var view = UiBuilder.Stretch(area, "Seat strip");
        view.Add<Image>().Color = Palette.Panel;
        view.Add<RectMask>();
        var content = UiBuilder.Rect(view, "Content", Vector2.Zero, new Vector2(0f, 120f), new Vector2(0f, 0.5f));
        var contentRect = (UiRect)content.Transform;
        // With the pivot on its left edge, the content grows to the right as its width changes,
        // and its start stays put.
        contentRect.Pivot = new Vector2(0f, 0.5f);
        var strip = content.Add<HorizontalLayout>();
        strip.Spacing = 24f;
        strip.Padding = new Padding(24f, 24f, 0f, 0f);
        strip.ChildAlignment = Alignment.MiddleLeft;
        // The content starts with width 0 and takes its width from its children: ten seats of 100,
        // nine gaps of 24 and 24 of padding at each end make 1264 units.
        strip.FitWidth = true;
        for (var seat = 1; seat <= 10; seat++)
        {
            var avatar = UiBuilder.Rect(content, $"Seat {seat}", Vector2.Zero, new Vector2(100f, 100f));
            // Seat 4 stands out from the rest by its accent face and ring, with navy ink to stay
            // readable on them.
            var ring = UiBuilder.Ellipse(avatar, seat == 4 ? Palette.Accent : Palette.RaisedPanel);
            ring.OutlineWidth = 6f;
            ring.OutlineColor = seat == 4 ? Palette.Accent : Palette.Neutral;
            UiBuilder.Label(UiBuilder.Stretch(avatar, Text.DefaultObjectName), seat.ToString(System.Globalization.CultureInfo.InvariantCulture), 40f, seat == 4 ? Palette.Navy : Palette.Text, bold: true);
        }

        var scroll = view.Add<ScrollView>();
        scroll.Content = contentRect;
        scroll.Vertical = false;
        // The position is a share of the distance the content can scroll, not of its width. In a
        // view 1000 units wide, 0.3 of the spare 264 moves the strip by about 79 units, so seats
        // are cut off at the edges.
        scroll.HorizontalNormalizedPosition = 0.3f;
    }

    private static InputField Field(SceneObject row, string name, string value, string placeholder, bool masked)
    {
        var field = UiBuilder.DressField(UiBuilder.Rect(row, name, Vector2.Zero, new Vector2(310f, 110f)), placeholder, masked, inset: 28f);
        // Sets the sample text without raising the field's change event.
        field.SetTextWithoutNotify(value);
        return field;
    }
}

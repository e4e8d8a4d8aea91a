using System.Numerics;
using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;
using Tessaro.SceneBuilders.Kit;

namespace Tessaro.SceneBuilders.Workbench;

/// <summary>
/// Where the parts of the table screen go: the top bar and the seat strip in bands from the top, the action bar and
/// the client's panel in bands from the bottom, and the board with the pot and message lines centred between them.
/// The tall shape gives its extra height to the seats, the board and the client's panel.
/// </summary>
internal static class TableLayout
{
    internal const float Margin = 24f;
    internal const float ActionBarHeight = 220f;
    private const float TopBarHeight = 130f;
    private const float LineHeight = 64f;
    private const int BoardSlots = 5;

    /// <summary>The areas of the table, each outlined and named, with the board's five card slots.</summary>
    public static TableAreas Build(SceneObject area, ScreenShape shape)
    {
        var areas = Areas(area, shape);
        foreach (var (node, caption) in new[] { (areas.TopBar, "top bar"), (areas.SeatStrip, "seats"), (areas.PotLine, "pot line"), (areas.MessageLine, "message line"), (areas.ClientPanel, "your panel"), (areas.ActionBar, "action bar") })
        {
            Mark(node, caption);
        }

        Strips.Row(areas.Board, 18f);
        for (var i = 1; i <= BoardSlots; i++)
        {
            Mark(UiBuilder.Rect(areas.Board, $"Card Slot {i}", Vector2.Zero, BoardSlot(shape)), i == 1 ? "board" : string.Empty);
        }

        return areas;
    }

    /// <summary>The areas alone, empty: the table's overlays each put their part in their own area.</summary>
    public static TableAreas Areas(SceneObject area, ScreenShape shape)
    {
        var seatHeight = shape.Grow(300f, 0.25f);
        var clientHeight = ClientPanelHeight(shape);
        var topBar = Bands.Top(area, "Top Bar", TopBarHeight, Margin);
        var seats = Bands.Top(area, "Seat Strip", seatHeight, TopBarHeight + (2f * Margin));
        var actionBar = Bands.Bottom(area, "Action Bar", ActionBarHeight, Margin);
        var client = Bands.Bottom(area, "Client Panel", clientHeight, ActionBarHeight + (2f * Margin));

        var middle = Bands.Between(area, "Middle", TopBarHeight + seatHeight + (3f * Margin), ActionBarHeight + clientHeight + (3f * Margin));
        Strips.Column(middle, Margin).ChildAlignment = Alignment.MiddleCenter;
        var board = UiBuilder.Rect(middle, "Board", Vector2.Zero, new Vector2(1080f - (2f * Margin), BoardSlot(shape).Y + (2f * Margin)));
        var pot = UiBuilder.Rect(middle, "Pot Line", Vector2.Zero, new Vector2(1080f - (2f * Margin), LineHeight));
        var message = UiBuilder.Rect(middle, "Message Line", Vector2.Zero, new Vector2(1080f - (2f * Margin), LineHeight));

        foreach (var band in new[] { topBar, seats, client, actionBar })
        {
            Inset(band);
        }

        return new TableAreas(topBar, seats, board, pot, message, client, actionBar);
    }

    /// <summary>The size of one board card: the kit's, a quarter larger in the tall shape.</summary>
    public static Vector2 BoardSlot(ScreenShape shape) => Cards.BoardSize * shape.Pick(1f, 1.25f);

    /// <summary>The height of the client's own panel; the tall shape gives it a share of its extra height.</summary>
    internal static float ClientPanelHeight(ScreenShape shape) => shape.Grow(320f, 0.2f);

    /// <summary>Keeps a band off the screen's left and right edges.</summary>
    internal static void Inset(SceneObject band)
    {
        var rect = (UiRect)band.Transform;
        rect.SizeDelta = new Vector2(-2f * Margin, rect.SizeDelta.Y);
    }

    /// <summary>Outlines an area in gold on a darker felt and names it in its top-left corner.</summary>
    private static void Mark(SceneObject node, string caption)
    {
        var shape = UiBuilder.RoundedRect(node, Palette.SuitBlack.WithAlpha(0.2f), 20f);
        shape.OutlineWidth = 3f;
        shape.OutlineColor = Palette.Accent;
        shape.HitTarget = false;
        if (caption.Length > 0)
        {
            var label = UiBuilder.Inset(node, "Caption", 24f);
            Labels.Write(label, caption, new LabelOptions { Role = TextRole.Caption, Alignment = Alignment.UpperLeft });
            ((UiRect)label.Transform).OffsetMax = new Vector2(-24f, -12f);
        }
    }
}

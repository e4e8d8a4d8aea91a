using System.Numerics;
using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;
using Tessaro.MenuManagement.PartialMenu;
using Tessaro.SceneBuilders.Kit;
using Tessaro.SceneBuilders.Workbench;

namespace Tessaro.SceneBuilders.Table;

/// <summary>
/// The seat strip: a masked band whose content holds the seats side by side in their order around its centre; the
/// strip scrolls the content so that the seat of interest comes to the middle.
/// </summary>
internal static class SeatStripOverlay
{
    public static SceneObject Build(ScreenShape shape)
    {
        var (strip, areas) = TableOverlay.Create<TablePlayerPoolPartialMenu>("Table Player Pool", shape);
        var viewport = UiBuilder.Stretch(areas.SeatStrip, "Viewport");

        // The mask reaches past the strip's edges, so a highlighted seat, grown about its centre, stays whole; it
        // reaches as far down as up, so the seats keep their centre.
        var viewportRect = (UiRect)viewport.Transform;
        viewportRect.OffsetMin = new Vector2(0f, -2f * TableLayout.Margin);
        viewportRect.OffsetMax = new Vector2(0f, 2f * TableLayout.Margin);
        viewport.Add<RectMask>();
        var content = UiBuilder.Rect(viewport, "Content", Vector2.Zero, new Vector2(0f, ((UiRect)areas.SeatStrip.Transform).SizeDelta.Y));
        // No gap: the scroll's focus positions take the seats to stand side by side, each as wide as its template.
        var row = Strips.Row(content, 0f);
        row.FitWidth = true;
        strip.TablePlayerLayoutGroup = (UiRect)content.Transform;
        return strip.Owner;
    }
}

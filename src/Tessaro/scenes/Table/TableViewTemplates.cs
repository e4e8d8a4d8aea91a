using Corvane.MenuManagement;
using Tessaro.Engine.Templates;
using Tessaro.SceneBuilders.Kit;
using Tessaro.SceneBuilders.TableMenus;

namespace Tessaro.SceneBuilders.Table;

/// <summary>
/// The overlays that show the table: the board, the pot line, the message line, the seat strip and the top bar, each
/// tall variant after its normal one; the pot line exists once and is built for the shape of the screen at hand.
/// </summary>
public static class TableViewTemplates
{
    public static IReadOnlyList<Template<Menu>> All() =>
    [
        .. TableOverlayFrame.BothShapes("Community Cards", BoardOverlay.Build),
        new("Pot", () => PotOverlay.Build(ScreenShape.Current)),
        .. TableOverlayFrame.BothShapes("Table Message", MessageOverlay.Build),
        .. TableOverlayFrame.BothShapes("Table Player Pool", SeatStripOverlay.Build),
        .. TableOverlayFrame.BothShapes("Table Top", TopBarOverlay.Build),
        new("End With Ads Show Menu", SponsorPanelOverlay.Build),
    ];

}

using Corvane.MenuManagement;
using Tessaro.Engine.Templates;
using Tessaro.SceneBuilders.Kit;

namespace Tessaro.SceneBuilders.Table;

/// <summary>
/// The table's overlays in the order the overlay manager creates them, each tall variant after its normal one; the
/// pot line exists once and is built for the shape of the screen at hand.
/// </summary>
public static class TableMenuTemplates
{
    public static IReadOnlyList<Template<Menu>> All() =>
    [
        .. Both("Community Cards", BoardOverlay.Build),
        new("Pot", () => PotOverlay.Build(ScreenShape.Current)),
        .. Both("Table Message", MessageOverlay.Build),
        .. Both("Table Player Pool", SeatStripOverlay.Build),
        .. Both("Table Top", TopBarOverlay.Build),
    ];

    private static Template<Menu>[] Both(string name, Func<ScreenShape, Engine.Objects.SceneObject> build) =>
    [
        new(name, () => build(ScreenShape.Normal)),
        new(ScreenShape.TallShape.Name(name), () => build(ScreenShape.TallShape)),
    ];
}

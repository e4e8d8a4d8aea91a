/*
 * Wraps each of four screens' build methods in two named templates, normal shape before tall, so
 * that All yields eight; a screen is added by giving it a line there.
 */
using Corvane.MenuManagement;
using Tessaro.Engine.Templates;
using Tessaro.SceneBuilders.Kit;

namespace Tessaro.SceneBuilders.Lobby;

/// <summary>The lobby's stacked-menu templates, normal and tall, in the order the stack manager creates them.</summary>
public static class LobbyMenuTemplates
{
    public static IReadOnlyList<Template<Menu>> All() =>
    [
        .. Both(LobbyMainScreen.Name, LobbyMainScreen.Build),
        .. Both(WaitingRoomScreen.Name, WaitingRoomScreen.Build),
        .. Both(TableSettingsScreen.Name, TableSettingsScreen.Build),
        .. Both(JoinKeypadScreen.Name, JoinKeypadScreen.Build),
    ];

    /// <summary>
    /// Each lambda fixes its shape, which also derives the template's name from the screen's.
    /// </summary>
    private static Template<Menu>[] Both(string name, Func<ScreenShape, Engine.Objects.SceneObject> build) =>
    [
        new(ScreenShape.Normal.Name(name), () => build(ScreenShape.Normal)),
        new(ScreenShape.TallShape.Name(name), () => build(ScreenShape.TallShape)),
    ];
}

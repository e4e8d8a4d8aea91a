using Corvane.MenuManagement;
using Tessaro.Engine.Templates;
using Tessaro.SceneBuilders.Lobby;
using Tessaro.SceneBuilders.Login;
using Tessaro.SceneBuilders.TableMenus;

namespace Tessaro.SceneBuilders.StartUp;

/// <summary>The menus the start scene's managers create once per run, each list in creation order.</summary>
internal static class StartMenuTemplates
{
    /// <summary>Screens and dialogs of the stack manager; a tall variant follows its normal one.</summary>
    public static IReadOnlyList<Template<Menu>?> Stacked() =>
        [.. LoginMenuTemplates.All(), .. LobbyMenuTemplates.All(), ConnectionNoticeTemplate.Create(), .. PromptTemplates.All(), .. RequestDialogTemplates.All(), .. TableSideMenuScreen.BothShapes()];

    /// <summary>Overlays of the table screen, then those of the lobby.</summary>
    public static IReadOnlyList<Template<Menu>?> Partial() =>
    [
        .. TableMenuTemplates.All(),
        .. LobbySideMenuScreen.Templates(),
    ];
}

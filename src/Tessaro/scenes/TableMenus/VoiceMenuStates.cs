using Corvane.MenuManagement;
using Tessaro.Controller;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Templates;
using Tessaro.Engine.Tweening;
using Tessaro.MenuManagement;
using Tessaro.MenuManagement.PartialMenu;
using Tessaro.SceneBuilders.Table;
using Tessaro.SceneBuilders.Workbench;

namespace Tessaro.SceneBuilders.TableMenus;

/// <summary>
/// Workbench states of the table's side menu and its voice cards, over the top bar and the board: the side menu open
/// for Anna, the invitation to listen after Ava turned voice chat on, and the offer to speak.
/// </summary>
internal static class VoiceMenuStates
{
    public static IEnumerable<(string Name, Action<TableAreas> Fill)> All =>
    [
        ("side-menu", static _ => Show(static () =>
        {
            var menu = ViewSelector.Instance.SelectMenu<TableSideMenu>()!;
            menu.ResetView();
            menu.ChangeProfileNameText("Anna");
            menu.Open(false, false);
        })),
        ("listen-overlay", static _ => Show(static () => TableController.Instance.OpenListenOverlay("Ava"))),
        ("unmute-overlay", static _ => Show(static () => TableController.Instance.OpenUnmuteOverlay())),
    ];

    private static void Show(Action script)
    {
        new Template<TessaroStackMenuManager>("Side Menus", static () =>
        {
            var root = new SceneObject("Side Menus");
            root.Add<TessaroStackMenuManager>().MenuTemplates = [.. TableSideMenuScreen.BothShapes()];
            return root;
        }).CreateInstance();
        TableMenuStates.CreateOverlays();
        TableSceneObjects.Controller().CreateInstance();
        Tweens.DelayedCall(0f, () =>
        {
            ViewSelector.Instance.SelectMenu<TableTopPartialMenu>()!.Open(true, false);
            ViewSelector.Instance.SelectMenu<CommunityCardsPartialMenu>()!.Open(true, false);
            script();
        });
    }
}

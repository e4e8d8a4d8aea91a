using Corvane.MenuManagement;
using Corvane.Utilities;
using Tessaro.Controller;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Templates;
using Tessaro.Engine.Textures;
using Tessaro.MenuManagement;
using Tessaro.SceneBuilders.Kit;
using Tessaro.SceneBuilders.Workbench;

namespace Tessaro.SceneBuilders.TableMenus;

/// <summary>
/// Workbench states of the table's rebuy and join dialogs and notices, over the client Anna Maria's panel: the owner's
/// join and rebuy dialogs for Theodora, the busted owner's own dialog, and the busted player's three notices.
/// </summary>
internal static class RequestDialogStates
{
    private const int StartingChips = 1500;
    private const int SmallBlind = 20;

    public static IEnumerable<(string Name, Action<TableAreas> Fill)> All =>
    [
        State("join-dialog", static () => Show<JoinIntoRunningTableDialog>(static dialog => dialog.ShowDialog("theodora", "Theodora Marshwood", string.Empty))),
        State("rebuy-dialog", static () => Show<RebuyDialog>(static dialog => dialog.ShowDialog("theodora", "Theodora Marshwood", new Sprite(AvatarArt.NoProfilePicture())))),
        State("owner-rebuy-dialog", static () => Show<RebuyDialog>(static dialog => dialog.ShowDialogForBustedTableOwner())),
        State("rebuy-requested", static () => Show<RebuyRequested>(static _ => { })),
        State("rebuy-accepted", static () => Show<RebuyAccepted>(static notice => notice.SetRebuyAmountText(StartingChips))),
        State("rebuy-declined", static () => Show<RebuyDeclined>(static _ => { })),
    ];

    /// <summary>The table's overlays with the client's panel, and the dialogs on a stack manager of their own.</summary>
    private static (string, Action<TableAreas>) State(string name, Action open) => TableMenuStates.Scripted(name, () =>
    {
        TableMenuStates.Panel();
        open();
    });

    private static void Show<TMenu>(Action<TMenu> fill)
        where TMenu : TessaroStackMenuBase<TMenu>
    {
        var lobbySettings = LobbyController.Instance.TableSettings;
        lobbySettings.StartingAmountOfChips = StartingChips;
        lobbySettings.SmallBlind = SmallBlind;
        TableController.Instance.Table.SmallBlind = SmallBlind;
        LoginController.Instance.LoginPlayer.ProfilePicture = new Sprite(AvatarArt.NoProfilePicture());
        new Template<TessaroStackMenuManager>("Table Dialogs", static () =>
        {
            var dialogs = new SceneObject("Table Dialogs");
            dialogs.Add<TessaroStackMenuManager>().MenuTemplates = RequestDialogTemplates.All();
            return dialogs;
        }).CreateInstance();
        var menu = ViewSelector.Instance.SelectMenu<TMenu>()!;
        fill(menu);
        menu.Open(hideCurrentOpenMenus: false, disappearAgain: false);
    }
}

using Corvane.MenuManagement;
using Tessaro.Engine.Input;
using Tessaro.Engine.Objects;
using Tessaro.MenuManagement;
using Tessaro.MenuManagement.PartialMenu;

namespace Tessaro.Controller;

/// <summary>
/// The table scene's back key, for what is on top: an open side menu closes; otherwise the key asks whether to leave
/// the table, and a second press takes the question back. A stacked menu (whose back key the stack manager answers)
/// keeps the table as it is, and a window dialog takes the key before the table sees it.
/// </summary>
public sealed class TableBackKey : Component
{
    protected override void OnFrame()
    {
        var table = TableController.Instance;
        if (!GameInput.BackPressed || !table.ClientIsPlayingAtTable || TessaroStackMenuManager.Instance is { MenuStack.Count: > 0 })
        {
            return;
        }

        if (ViewSelector.Instance.SelectMenu<TableSideMenu>() is { IsOpen: true } sideMenu)
        {
            sideMenu.OnBackButtonPressed();
        }
        else if (table.PopupQuit is { SelfActive: true })
        {
            table.onRejectQuit();
        }
        else
        {
            table.StartRoutine(table.showQuitPopup());
        }
    }
}

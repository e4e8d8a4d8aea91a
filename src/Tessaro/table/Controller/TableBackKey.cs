using Tessaro.Engine.Input;
using Tessaro.Engine.Objects;

namespace Tessaro.Controller;

/// <summary>The table scene's back key: it asks whether to leave the table, and a second press takes the question back.</summary>
public sealed class TableBackKey : Component
{
    protected override void OnFrame()
    {
        var table = TableController.Instance;
        if (!GameInput.BackPressed || !table.ClientIsPlayingAtTable)
        {
            return;
        }

        if (table.PopupQuit is { SelfActive: true })
        {
            table.onRejectQuit();
        }
        else
        {
            table.StartRoutine(table.showQuitPopup());
        }
    }
}

using Tessaro.Controller;
using Tessaro.Platform;
using Tessaro.Platform.Haptics;

namespace Tessaro.MenuManagement;

/// <summary>
/// The offer to return to the table the player left while it still runs. It does not close itself: entering the
/// table clears the stacked menus.
/// </summary>
public sealed class RejoinMenu : TessaroStackMenuBase<RejoinMenu>
{
    public void RejoinTable()
    {
        PlatformServices.Current.Haptics.Play(HapticKind.Selection);
        LobbyController.Instance.RejoinCurrentTable();
    }
}

using Corvane.Utilities;

namespace Tessaro.MenuManagement;

/// <summary>The in-table menu shown while the backend is unreachable or the client reconnects.</summary>
public sealed class NoNetworkOrReconnectingMenu : TessaroStackMenuBase<NoNetworkOrReconnectingMenu>
{
    /// <summary>
    /// Closes this notice at once, without its slide, and only when it is on top of the stack: with another menu on
    /// top nothing closes and the stack manager logs its type warning.
    /// </summary>
    public override void OnBackButtonPressed() =>
        CatchAll.Run(() => TessaroStackMenuManager.Instance?.CloseMenu(this, useTransition: false));
}

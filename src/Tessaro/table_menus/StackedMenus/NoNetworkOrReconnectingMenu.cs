namespace Tessaro.MenuManagement;

/// <summary>The in-table menu shown while the backend is unreachable or the client reconnects.</summary>
public sealed class NoNetworkOrReconnectingMenu : TessaroStackMenuBase<NoNetworkOrReconnectingMenu>
{
}

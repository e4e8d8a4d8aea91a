namespace Tessaro.LocalBackend.Game;

/// <summary>A seated player's presence as the snapshot's "connectionStatus" names it.</summary>
internal static class ConnectionStatus
{
    public const string Connected = "CONNECTED";
    public const string Disconnected = "DISCONNECTED";
    public const string AwayFromTable = "AWAY_FROM_TABLE";
    public const string ManualSittingOut = "MANUAL_SITTING_OUT";
}

using Corvane.Utilities;
using Tessaro.Controller;
using Tessaro.Engine.Application;
using Tessaro.Engine.Logging;
using Tessaro.Platform.Backend;

namespace Tessaro.Service;

/// <summary>The requests that keep the client and the backend in step: the table snapshot, waiting messages, a reconnection and the others' connections.</summary>
public sealed partial class MessageSenderService
{
    /// <summary>Asks for the running table's snapshot; the reply rebuilds the table.</summary>
    public void GetTableData() => CatchAll.Run(() => Send("GetTableData", CodeAndVersion, onSuccess: GetTableDataSuccess));

    /// <summary>Asks the backend to push again the messages the player has not acknowledged.</summary>
    public void GetMessages(string playerId) => CatchAll.Run(() =>
    {
        Send("GetMessages", request => WithPlayer(request, playerId));
        Log.Info("GetMessages");
        Log.Info("Code: " + LobbyController.Instance.TableCode);
    });

    /// <summary>Tells the backend that the player is back.</summary>
    public void ReconnectPlayer(string playerId) => CatchAll.Run(() => Send("ReconnectPlayer", request => WithPlayer(request, playerId)));

    /// <summary>Asks for the other players' connection states; only with the lobby's game code, never the table's.</summary>
    public void CheckPlayerConnections() => CatchAll.Run(() =>
    {
        if (LobbyController.Instance.TableCode.Length == 0)
        {
            return;
        }

        Send("CheckPlayerConnections", CodeAndVersion, errorName: "CheckPlayerConnectionsPlayer");
    });

    private static void GetTableDataSuccess(BackendResponse reply) =>
        TableController.Instance.ResyncTable(reply.ScriptData ?? throw new InvalidOperationException("The table data reply has no script data."));

    private static void WithPlayer(EventRequest request, string playerId) => request
        .SetText("Code", LobbyController.Instance.TableCode)
        .SetText("PlayerID", playerId)
        .SetText("Version", App.Version);
}

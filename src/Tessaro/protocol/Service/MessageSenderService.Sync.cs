using Corvane.Utilities;
using Tessaro.Controller;
using Tessaro.Engine.Application;
using Tessaro.Platform.Backend;

namespace Tessaro.Service;

/// <summary>The requests that keep the client and the backend in step: the table snapshot and a reconnection.</summary>
public sealed partial class MessageSenderService
{
    /// <summary>Asks for the running table's snapshot; the reply rebuilds the table.</summary>
    public void GetTableData() => CatchAll.Run(() => Send("GetTableData", CodeAndVersion, onSuccess: GetTableDataSuccess));

    /// <summary>Tells the backend that the player is back.</summary>
    public void ReconnectPlayer(string playerId) => CatchAll.Run(() => Send("ReconnectPlayer", request => WithPlayer(request, playerId)));

    private static void GetTableDataSuccess(BackendResponse reply) =>
        TableController.Instance.ResyncTable(reply.ScriptData ?? throw new InvalidOperationException("The table data reply has no script data."));

    private static void WithPlayer(EventRequest request, string playerId) => request
        .SetText("Code", LobbyController.Instance.TableCode)
        .SetText("PlayerID", playerId)
        .SetText("Version", App.Version);
}

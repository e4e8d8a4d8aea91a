using Corvane.Utilities;
using Tessaro.Controller;
using Tessaro.Platform.Backend;

namespace Tessaro.Service;

/// <summary>The request that brings the whole running table to the client again.</summary>
public sealed partial class MessageSenderService
{
    /// <summary>Asks for the running table's snapshot; the reply rebuilds the table.</summary>
    public void GetTableData() => CatchAll.Run(() => Send("GetTableData", CodeAndVersion, onSuccess: GetTableDataSuccess));

    private static void GetTableDataSuccess(BackendResponse reply) =>
        TableController.Instance.ResyncTable(reply.ScriptData ?? throw new InvalidOperationException("The table data reply has no script data."));
}

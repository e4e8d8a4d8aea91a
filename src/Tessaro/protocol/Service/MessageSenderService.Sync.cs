using Corvane.Utilities;

namespace Tessaro.Service;

/// <summary>The request that brings the whole running table to the client again.</summary>
public sealed partial class MessageSenderService
{
    /// <summary>Asks for the running table's snapshot.</summary>
    public void GetTableData() => CatchAll.Run(() => Send("GetTableData", CodeAndVersion));
}

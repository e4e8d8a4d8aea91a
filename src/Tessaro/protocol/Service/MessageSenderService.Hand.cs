using Corvane.Utilities;
using Tessaro.Controller;
using Tessaro.Engine.Application;

namespace Tessaro.Service;

/// <summary>The moves of the client player at the table.</summary>
public sealed partial class MessageSenderService
{
    public void InGameFold() => CatchAll.Run(() =>
        Send("InGameFold", request => request
                .SetText("Code", LobbyController.Instance.TableCode)
                .SetText("Version", App.Version),
            onError: ResendOnContractViolation(InGameFold)));
}

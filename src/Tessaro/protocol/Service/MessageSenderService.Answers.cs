/*
 * Sends each answer as a named event about one player, with errors caught by CatchAll. Accepting
 * also carries the stack size, built by WithStack, while dismissing needs only the player. None
 * passes its own error handler or changes local state.
 */
using Corvane.Utilities;
using Tessaro.Controller;
using Tessaro.Engine.Application;
using Tessaro.Platform.Backend;

namespace Tessaro.Service;

/// <summary>The table owner's answers to rebuy and late-join requests; the backend tells every seat the outcome.</summary>
public sealed partial class MessageSenderService
{
    public void AcceptRebuy(string playerId, int stackSize) => CatchAll.Run(() => Send("AcceptRebuy", WithStack(playerId, stackSize)));

    public void DismissRebuy(string playerId) => CatchAll.Run(() => Send("DismissRebuy", request => WithPlayer(request, playerId)));

    public void AcceptJoin(string playerId, int stackSize) => CatchAll.Run(() => Send("AcceptJoin", WithStack(playerId, stackSize)));

    public void DismissJoin(string playerId) => CatchAll.Run(() => Send("DismissJoin", request => WithPlayer(request, playerId)));

    /// <summary>
    /// Returns an action, so the table code is read when the request is filled.
    /// </summary>
    private static Action<EventRequest> WithStack(string playerId, int stackSize) => request => request
        .SetText("Code", LobbyController.Instance.TableCode)
        .SetText("PlayerID", playerId)
        .SetText("StackSize", IntegerText(stackSize))
        .SetText("Version", App.Version);
}

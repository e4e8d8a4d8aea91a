/*
 * Turns each move into a named event with the table code and app version as text, sent through the
 * shared Send inside CatchAll. Exit, reset, restart and fold hand themselves to
 * ResendOnContractViolation, so a repeat builds a fresh request with the table code current by
 * then. The other moves pass no error handler.
 */
using Corvane.Utilities;
using Tessaro.Controller;
using Tessaro.Engine.Application;
using Tessaro.Engine.Logging;
using Tessaro.Platform.Backend;

namespace Tessaro.Service;

/// <summary>The moves of the client player at the table; the backend answers them by pushing to every seat.</summary>
public sealed partial class MessageSenderService
{
    public void InGameExitTable() => CatchAll.Run(() =>
    {
        // Send comes first, so the log lines below are skipped if it throws.
        Send("InGameExitTable", CodeAndVersion, onError: ResendOnContractViolation(InGameExitTable));
        Log.Info("InGameExitTable");
        Log.Info("Code: " + LobbyController.Instance.TableCode);
    });

    public void InGameResetTable() => CatchAll.Run(() =>
        Send("InGameResetTable", CodeAndVersion, onError: ResendOnContractViolation(InGameResetTable)));

    public void InGameRestartTable() => CatchAll.Run(() =>
        Send("InGameRestartTable", CodeAndVersion, onError: ResendOnContractViolation(InGameRestartTable)));

    public void InGameFold() => CatchAll.Run(() =>
        Send("InGameFold", CodeAndVersion, onError: ResendOnContractViolation(InGameFold)));

    /// <summary>
    /// The log line follows the sending, not the reply, so it does not prove that the backend
    /// accepted the check.
    /// </summary>
    public void InGameCheck() => CatchAll.Run(() =>
    {
        Send("InGameCheck", CodeAndVersion);
        Log.Info("Player sent a CHECK");
    });

    /// <summary>
    /// The caller works out the amount; it is not checked against chips or bets here.
    /// </summary>
    public void InGameCall(int amountToCall) => CatchAll.Run(() =>
        Send("InGameCall", request => request
            .SetText("Code", LobbyController.Instance.TableCode)
            .SetText("AmountToCall", IntegerText(amountToCall))
            .SetText("Version", App.Version)));

    /// <summary>
    /// The two amounts travel separately and are not added up: raising 40 with 20 to call sends 40
    /// and 20, not 60.
    /// </summary>
    public void InGameRaise(int raiseAmount, int amountToCall) => CatchAll.Run(() =>
        Send("InGameRaise", request => request
            .SetText("Code", LobbyController.Instance.TableCode)
            .SetText("RaiseAmount", IntegerText(raiseAmount))
            .SetText("AmountToCall", IntegerText(amountToCall))
            .SetText("Version", App.Version)));

    /// <summary>
    /// Sends no chip count, only the amount to call and whether the blinds forced the move.
    /// </summary>
    public void InGameAllIn(int amountToCall, bool isForcedAllInByBlinds) => CatchAll.Run(() =>
        Send("InGameAllIn", request => request
            .SetText("Code", LobbyController.Instance.TableCode)
            .SetText("AmountToCall", IntegerText(amountToCall))
            .SetText("Version", App.Version)
            .SetText("isForcedAllInByBlinds", BooleanText(isForcedAllInByBlinds))));

    public void InGameShowMuchersHand() => CatchAll.Run(() => Send("InGameShowMuchersHand", CodeAndVersion));

    /// <summary>The attributes of most events: the current game code and the app's version.</summary>
    private static void CodeAndVersion(EventRequest request) =>
        request.SetText("Code", LobbyController.Instance.TableCode).SetText("Version", App.Version);
}

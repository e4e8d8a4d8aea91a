using Corvane.Utilities;
using Tessaro.Controller;
using Tessaro.Engine.Hosting;
using Tessaro.Model;

namespace Tessaro.Service;

/// <summary>
/// Carries the players' pushed moves to the table controller, and keeps the last two moves made at the table. A
/// failure of the table's handling is reported here, so it never stops the run of the message's context.
/// </summary>
public static class PlayerActionListenerService
{
    /// <summary>The move of the last player action pushed at the table: "NONE" when a table starts, then the move.</summary>
    public static string LastMoveInTable
    {
        get => EngineHost.Current.PerHost<Moves>().Last;
        set => EngineHost.Current.PerHost<Moves>().Last = value;
    }

    /// <summary>The move pushed before the last one, "NONE" at first; a seat's call flies its chips by it.</summary>
    public static string StepBeforeLastMoveInTable
    {
        get => EngineHost.Current.PerHost<Moves>().BeforeLast;
        set => EngineHost.Current.PerHost<Moves>().BeforeLast = value;
    }

    public static void Fold(string playerId) => CatchAll.Run(() => TableController.Instance.PlayerFolded(playerId));

    public static void Check(string playerId) => CatchAll.Run(() => TableController.Instance.PlayerChecked(playerId));

    public static void Call(string playerId, int amount, Pot pot) => CatchAll.Run(() => TableController.Instance.PlayerCalled(playerId, amount, pot));

    public static void Raise(string playerId, int amount, Pot pot, bool isBet) =>
        CatchAll.Run(() => TableController.Instance.PlayerRaised(playerId, amount, pot, isBet));

    /// <summary><paramref name="amountToCall"/> is not passed on: the seat shows the amount put in.</summary>
    public static void AllIn(string playerId, int amount, int amountToCall, Pot pot) =>
        CatchAll.Run(() => TableController.Instance.PlayerAllIn(playerId, amount, pot));

    private sealed class Moves
    {
        public string Last { get; set; } = "NONE";

        public string BeforeLast { get; set; } = "NONE";
    }
}

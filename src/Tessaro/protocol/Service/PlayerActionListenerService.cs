using Tessaro.Engine.Hosting;

namespace Tessaro.Service;

/// <summary>Carries the players' pushed actions to the table.</summary>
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

    private sealed class Moves
    {
        public string Last { get; set; } = "NONE";

        public string BeforeLast { get; set; } = "NONE";
    }
}

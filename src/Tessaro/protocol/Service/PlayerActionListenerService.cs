using Tessaro.Engine.Hosting;

namespace Tessaro.Service;

/// <summary>The last two moves pushed at the table, which the chip flights consult; both start as "NONE".</summary>
public static class PlayerActionListenerService
{
    /// <summary>The move of the latest "playerAction" at the table.</summary>
    public static string LastMoveInTable
    {
        get => History.Last;
        set => History.Last = value;
    }

    /// <summary>The move before the latest one.</summary>
    public static string StepBeforeLastMoveInTable
    {
        get => History.BeforeLast;
        set => History.BeforeLast = value;
    }

    private static MoveHistory History => EngineHost.Current.PerHost<MoveHistory>();

    private sealed class MoveHistory
    {
        public string Last { get; set; } = "NONE";

        public string BeforeLast { get; set; } = "NONE";
    }
}

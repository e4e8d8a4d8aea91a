using Tessaro.Engine.Hosting;

namespace Tessaro.Service;

/// <summary>Carries the players' pushed actions to the table.</summary>
public static class PlayerActionListenerService
{
    /// <summary>The move of the last player action pushed at the table: "NONE" when a table starts, then the move.</summary>
    public static string LastMoveInTable
    {
        get => EngineHost.Current.PerHost<LastMove>().Value;
        set => EngineHost.Current.PerHost<LastMove>().Value = value;
    }

    private sealed class LastMove
    {
        public string Value { get; set; } = "NONE";
    }
}

namespace Tessaro.Controller;

/// <summary>The street of the running hand, which the table's overlays read.</summary>
public sealed partial class TableController
{
#pragma warning disable CA1051, CA1707, IDE1006 // public fields, named as the overlays read them
    /// <summary>The street of the running hand: "PRE_FLOP", "FLOP", "TURN", "RIVER" or "SHOW_DOWN".</summary>
    public string _gameStatus = string.Empty;

    /// <summary>Cleared when a street starts; set by the board when that street's cards are all shown.</summary>
    public bool _isDealingCardFinished;
#pragma warning restore CA1051, CA1707, IDE1006
}

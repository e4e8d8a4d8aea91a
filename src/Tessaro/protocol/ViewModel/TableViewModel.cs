using Tessaro.Model;

namespace Tessaro.ViewModel;

/// <summary>A snapshot of a whole table from the backend's "tableData", read to rebuild the table.</summary>
public sealed class TableViewModel
{
    public int BigBlind { get; set; }

    public string? BigBlindPlayerId { get; set; }

    public string? CurrentPlayerId { get; set; }

    public string? DealerPlayerId { get; set; }

    public List<Card?> Flop { get; set; } = [];

    /// <summary>The players still at the table, in the snapshot's member order; sort by <see cref="Model.PlayerData.Order"/> to seat them.</summary>
    public List<PlayerData> PlayerData { get; set; } = [];

    public List<string> PlayerOrder { get; set; } = [];

    public Pot Pot { get; set; } = new();

    public Card? River { get; set; }

    public int SmallBlind { get; set; }

    public string? SmallBlindPlayerId { get; set; }

    public string? TableOwner { get; set; }

    public Card? Turn { get; set; }

    /// <summary>A game state such as "FLOP"; compare after upper-casing.</summary>
    public string? GameState { get; set; }

    public int MinimumRaise { get; set; }

    public int AmountToCall { get; set; }
}

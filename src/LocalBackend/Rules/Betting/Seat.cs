using Tessaro.LocalBackend.Rules.Cards;

namespace Tessaro.LocalBackend.Rules.Betting;

/// <summary>One player's mutable state at the table.</summary>
internal sealed class Seat(string id, int chips)
{
    public string Id { get; } = id;

    public int Chips { get; set; } = chips;

    /// <summary>Chips put in during the current betting round.</summary>
    public int Bet { get; set; }

    /// <summary>Chips put in during the whole hand.</summary>
    public int TotalBet { get; set; }

    public Card[]? Cards { get; set; }

    public bool DealtIn { get; set; }

    public bool Folded { get; set; }

    /// <summary>Acted in the current betting round (posting a blind does not count).</summary>
    public bool HasActed { get; set; }

    /// <summary>The round's highest bet right after this player last acted; decides whether it may raise again.</summary>
    public int MatchedLevel { get; set; }

    public PlayerMove? LastMove { get; set; }

    public bool LastMoveWasBet { get; set; }

    public bool SittingOut { get; set; }

    public bool Exited { get; set; }

    public bool InPot => DealtIn && !Folded;

    /// <summary>Still in the pot with chips behind, so it can bet.</summary>
    public bool CanBet => InPot && Chips > 0;

    public bool IsFunded => !Exited && Chips > 0;

    public void ResetForHand()
    {
        Bet = 0;
        TotalBet = 0;
        Cards = null;
        DealtIn = IsFunded;
        Folded = false;
        HasActed = false;
        MatchedLevel = 0;
        LastMove = null;
        LastMoveWasBet = false;
    }

    public void ResetForRound()
    {
        Bet = 0;
        HasActed = false;
        MatchedLevel = 0;
    }
}

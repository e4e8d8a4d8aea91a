using Tessaro.LocalBackend.Rules.Cards;

namespace Tessaro.LocalBackend.Rules.Evaluation;

/// <summary>
/// The best five-card hand out of a player's cards, as the showdown reports it.
/// </summary>
/// <param name="Rank">Comparable value (ties compare equal).</param>
/// <param name="Kind">What the hand is.</param>
/// <param name="FullHand">The five cards used, most significant first (a wheel ends with its ace).</param>
/// <param name="NonKickers">The leading cards of <paramref name="FullHand"/> that make the category.</param>
/// <param name="Kickers">The remaining cards of <paramref name="FullHand"/>.</param>
public sealed record EvaluatedHand(
    HandRank Rank,
    HandKind Kind,
    IReadOnlyList<Card> FullHand,
    IReadOnlyList<Card> NonKickers,
    IReadOnlyList<Card> Kickers)
{
    /// <summary>The client's hand-name index for the game type, 0..8.</summary>
    public int Category => Rank.Category;

    /// <summary>The showdown record's "hand": 1 (high card) to 9 (straight flush), i.e. <see cref="Category"/> + 1.</summary>
    public int HandNumber => Category + 1;
}

using Tessaro.LocalBackend.Rules.Cards;

namespace Tessaro.LocalBackend.Rules.Betting;

/// <summary>A player's two hole cards, first then second.</summary>
public sealed record PlayerCards(string PlayerId, IReadOnlyList<Card> Cards);

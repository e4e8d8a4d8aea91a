using Tessaro.LocalBackend.Rules.Evaluation;

namespace Tessaro.LocalBackend.Rules.Betting;

/// <summary>A contributor to the pot at the award: whether it is still in the pot, and its hand value if so.</summary>
internal readonly record struct PotContender(string Id, bool InPot, HandRank Rank);

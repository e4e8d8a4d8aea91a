namespace Tessaro.LocalBackend.Rules.Betting;

/// <summary>Gross chips a player receives at the end of a hand (returned unmatched chips included).</summary>
public sealed record PlayerPrize(string PlayerId, int Amount);

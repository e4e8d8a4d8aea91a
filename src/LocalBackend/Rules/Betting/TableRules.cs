namespace Tessaro.LocalBackend.Rules.Betting;

/// <summary>The table settings that shape play. The host validates them (positive blinds, big ≥ small).</summary>
public sealed record TableRules(
    int SmallBlind,
    int BigBlind,
    bool AllowRebuys,
    bool IncreasingBlinds,
    GameType GameType,
    LimitMode Limit);

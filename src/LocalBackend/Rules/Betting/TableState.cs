namespace Tessaro.LocalBackend.Rules.Betting;

/// <summary>Where the table is: between hands (not started, show down, hand over), in a betting round, or ended.</summary>
public enum TableState
{
    NotStarted,
    PreFlop,
    Flop,
    Turn,
    River,
    ShowDown,
    HandOver,
    Ended,
}

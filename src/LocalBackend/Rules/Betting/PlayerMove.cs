namespace Tessaro.LocalBackend.Rules.Betting;

/// <summary>A move as the table announces it. A bet is a <see cref="Raise"/> flagged as a bet.</summary>
public enum PlayerMove
{
    Fold,
    Check,
    Call,
    Raise,
    AllIn,
}

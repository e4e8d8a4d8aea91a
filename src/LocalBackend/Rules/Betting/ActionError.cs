namespace Tessaro.LocalBackend.Rules.Betting;

/// <summary>Why the table refused a command.</summary>
public enum ActionError
{
    None,
    NotYourTurn,
    CannotCheck,
    InvalidAmount,
    CannotDeal,
    NoHandInProgress,
    NotInHand,
    UnknownPlayer,
    AlreadySeated,
    CannotRebuy,
}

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

    /// <summary>A rebuy or late join would take the table's chips past what one stack can hold.</summary>
    TooManyChips,
}

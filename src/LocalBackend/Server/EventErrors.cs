/*
 * Holds the codes that EventReply.Error puts under the "error" key of a failed reply, where
 * PeerReply.Error reads them back. The strings themselves reach the client, so changing a value
 * changes what it has to match.
 */
namespace Tessaro.LocalBackend.Server;

/// <summary>The error codes the backend answers with; the client reacts to a few of them and logs the rest.</summary>
internal static class EventErrors
{
    /// <summary>
    /// Sent when the registry has no handler for the key; keys compare ordinally, so different
    /// casing is enough to cause it.
    /// </summary>
    public const string UnknownEvent = "UNKNOWN_EVENT";
    /// <summary>
    /// Reached two ways: an event whose handler does not allow signed-out senders, or another
    /// request kind that BackendServer answers only after sign-in, such as creating a table.
    /// </summary>
    public const string NotSignedIn = "NOT_SIGNED_IN";
    public const string InvalidAttribute = "INVALID_ATTRIBUTE";
    public const string TableNotFound = "TABLE_NOT_FOUND";
    public const string TableIsFull = "TABLE_IS_FULL";
    public const string NotAMember = "NOT_A_MEMBER";
    public const string NotOwner = "NOT_OWNER";
    public const string NotEnoughPlayers = "NOT_ENOUGH_PLAYERS";
    public const string InvalidSettings = "INVALID_SETTINGS";
    public const string GameStarted = "GAME_STARTED";
    public const string FileNotFound = "FILE_NOT_FOUND";
    public const string NotYourTurn = "NOT_YOUR_TURN";
    public const string CannotCheck = "CANNOT_CHECK";
    public const string InvalidAmount = "INVALID_AMOUNT";
    public const string CannotDeal = "CANNOT_DEAL";
    public const string NoHandInProgress = "NO_HAND_IN_PROGRESS";
    public const string NotInHand = "NOT_IN_HAND";
    public const string CannotRebuy = "CANNOT_REBUY";
    public const string TooManyChips = "TOO_MANY_CHIPS";
    public const string CannotJoin = "CANNOT_JOIN";
    public const string CannotRejoin = "CANNOT_REJOIN";
    public const string CannotRestart = "CANNOT_RESTART";
    public const string NoSuchRequest = "NO_SUCH_REQUEST";
    public const string NotAMucker = "NOT_A_MUCKER";
    public const string NoTableOwner = "NO_TABLE_OWNER";
}

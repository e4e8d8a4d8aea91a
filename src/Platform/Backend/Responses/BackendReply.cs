namespace Tessaro.Platform.Backend;

/// <summary>
/// The shape of a reply object, for backends that build replies: script data on success, error data on
/// failure, plus the members that typed responses read.
/// </summary>
public static class BackendReply
{
    public const string ScriptData = "scriptData";
    public const string Error = "error";
    public const string UserId = "userId";
    public const string DisplayName = "displayName";
    public const string NewPlayer = "newPlayer";
    public const string ChallengeInstanceId = "challengeInstanceId";
    public const string Url = "url";

    /// <summary>A success reply holding a copy of <paramref name="scriptData"/> (an empty object when none).</summary>
    public static BackendData Success(BackendData? scriptData = null) => new BackendData().Store(ScriptData, scriptData?.Clone() ?? new BackendData());

    /// <summary>An error reply holding a copy of <paramref name="errors"/>.</summary>
    public static BackendData Failure(BackendData errors)
    {
        ArgumentNullException.ThrowIfNull(errors);
        return new BackendData().Set(Error, errors);
    }
}

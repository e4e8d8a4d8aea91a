namespace Tessaro.Platform.Backend.Testing;

/// <summary>
/// A reply a test scripts for <see cref="ScriptedBackendClient"/>. It is kept as JSON text, so every delivery
/// hands the client a fresh object that nothing else holds.
/// </summary>
public sealed class ScriptedReply
{
    private readonly string _replyJson;

    private ScriptedReply(BackendData reply, int delayFrames)
    {
        _replyJson = reply.ToJson();
        DelayFrames = delayFrames;
    }

    /// <summary>How many frames later than an immediate reply this one arrives.</summary>
    public int DelayFrames { get; }

    /// <summary>A success with the given script data.</summary>
    public static ScriptedReply Success(string scriptDataJson = "{}") =>
        new(BackendReply.Success(BackendData.FromJson(scriptDataJson)), 0);

    /// <summary>A failure with the given error data.</summary>
    public static ScriptedReply Error(string errorDataJson) => new(BackendReply.Failure(BackendData.FromJson(errorDataJson)), 0);

    /// <summary>A successful sign-in of <paramref name="userId"/>.</summary>
    public static ScriptedReply Authenticated(string userId, string? displayName = null) =>
        new(BackendReply.Success().Set(BackendReply.UserId, userId).Set(BackendReply.DisplayName, displayName), 0);

    /// <summary>A successful lookup answering <paramref name="url"/>.</summary>
    public static ScriptedReply Url(string url) => new(BackendReply.Success().Set(BackendReply.Url, url), 0);

    /// <summary>A whole reply object as given (see <see cref="BackendReply"/> for its members).</summary>
    public static ScriptedReply Raw(string replyJson) => new(BackendData.FromJson(replyJson), 0);

    /// <summary>The same reply, arriving <paramref name="frames"/> frames later than an immediate one.</summary>
    public ScriptedReply AfterFrames(int frames)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        return new ScriptedReply(CreateReply(), frames);
    }

    internal BackendData CreateReply() => BackendData.FromJson(_replyJson);
}

using Tessaro.Platform.Backend;

namespace Tessaro.LocalBackend.Server;

/// <summary>Reply objects as the handlers build them: script data on success, <c>{"error": CODE}</c> on failure.</summary>
internal static class EventReply
{
    public const string ErrorKey = "error";

    public static BackendData Ok(BackendData? scriptData = null) => BackendReply.Success(scriptData);

    public static BackendData Error(string code) => BackendReply.Failure(new BackendData().Set(ErrorKey, code));

    /// <summary>A failure whose error data is exactly <paramref name="errors"/>.</summary>
    public static BackendData Failure(BackendData errors) => BackendReply.Failure(errors);
}

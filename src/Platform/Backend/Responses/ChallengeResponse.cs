/*
 * Adds a typed challenge id to the base reply view.
 */
namespace Tessaro.Platform.Backend;

/// <summary>The answer to <see cref="CreateChallengeRequest"/>.</summary>
public sealed class ChallengeResponse(BackendData reply) : BackendResponse(reply)
{
    /// <summary>
    /// Read from the reply's top level, not its script data.
    /// </summary>
    public string? ChallengeInstanceId => Reply.GetString(BackendReply.ChallengeInstanceId);
}

namespace Tessaro.Platform.Backend;

/// <summary>The answer to registration, authentication and social connect.</summary>
public sealed class AuthenticationResponse(BackendData reply) : BackendResponse(reply)
{
    public string? UserId => Reply.GetString(BackendReply.UserId);

    public string? DisplayName => Reply.GetString(BackendReply.DisplayName);

    /// <summary>True when the request created the account.</summary>
    public bool? NewPlayer => Reply.GetBoolean(BackendReply.NewPlayer);
}

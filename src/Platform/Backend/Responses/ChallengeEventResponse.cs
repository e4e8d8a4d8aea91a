namespace Tessaro.Platform.Backend;

/// <summary>The answer to <see cref="ChallengeEventRequest"/>.</summary>
public sealed class ChallengeEventResponse(BackendData reply) : BackendResponse(reply);

namespace Tessaro.LocalBackend.Sessions;

/// <summary>The server's view of one connected client or peer: who is signed in, and where pushes go.</summary>
internal sealed class BackendSession(int id, ISessionEndpoint endpoint, string? device)
{
    public int Id { get; } = id;

    public ISessionEndpoint Endpoint { get; } = endpoint;

    /// <summary>The device whose sign-in is remembered across runs; none for peers and house players.</summary>
    public string? Device { get; } = device;

    /// <summary>The signed-in user; none before sign-in.</summary>
    public string? UserId { get; set; }

    public override string ToString() => $"session {Id} ({UserId ?? "signed out"})";
}

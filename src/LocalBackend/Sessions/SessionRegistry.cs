namespace Tessaro.LocalBackend.Sessions;

/// <summary>Every session of the host, and which session each signed-in user is reached through (the latest sign-in).</summary>
internal sealed class SessionRegistry
{
    private readonly Dictionary<string, BackendSession> _byUser = new(StringComparer.Ordinal);
    private int _nextId;

    public BackendSession Open(ISessionEndpoint endpoint, string? device = null) => new(++_nextId, endpoint, device);

    public void SignIn(BackendSession session, string userId)
    {
        if (session.UserId is { } previous && _byUser.GetValueOrDefault(previous) == session)
        {
            _byUser.Remove(previous);
        }

        session.UserId = userId;
        _byUser[userId] = session;
    }

    public BackendSession? ForUser(string userId) => _byUser.GetValueOrDefault(userId);
}

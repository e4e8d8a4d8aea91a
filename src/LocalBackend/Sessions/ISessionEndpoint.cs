using Tessaro.Platform.Backend;

namespace Tessaro.LocalBackend.Sessions;

/// <summary>The far end of a session: where its pushed messages go.</summary>
internal interface ISessionEndpoint
{
    /// <summary>Whether pushes can reach the endpoint now; unreachable endpoints keep their messages pending.</summary>
    bool Reachable { get; }

    /// <summary>Hands over a message the endpoint now owns; delivery to client code happens later, never inside this call.</summary>
    void Deliver(PushedMessage message);
}

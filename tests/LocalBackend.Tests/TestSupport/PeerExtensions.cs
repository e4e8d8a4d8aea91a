/*
 * Sends a peer's table requests with the table code and the peer's own version already filled in,
 * so tests pass only what differs.
 */
using Tessaro.LocalBackend.Sessions;

namespace Tessaro.LocalBackend.Tests.TestSupport;

internal static class PeerExtensions
{
    public static void Join(this PeerSession peer, string code) =>
        peer.Send("JoinChallengeCodeRequest", ("Code", code), ("Version", PeerSession.Version));

    public static void SendForTable(this PeerSession peer, string eventKey, string code, params (string Name, string Value)[] attributes) =>
        peer.Send(eventKey, [("Code", code), .. attributes, ("Version", PeerSession.Version)]);
}

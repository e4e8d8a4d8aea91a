using Tessaro.Platform.Backend;

namespace Tessaro.LocalBackend.Sessions;

/// <summary>A request waiting for the server: the sender, the server's own copy, and where its reply goes.</summary>
internal sealed record InboundRequest(BackendSession Session, BackendRequest Request, Action<BackendData> Complete);

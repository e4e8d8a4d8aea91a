using Tessaro.LocalBackend.Sessions;

namespace Tessaro.LocalBackend.Files;

/// <summary>An upload that has arrived, to be announced to the session that asked for its URL.</summary>
internal sealed record CompletedUpload(BackendSession Session, string UploadId);

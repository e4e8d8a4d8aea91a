namespace Tessaro.Platform.Backend;

/// <summary>The answer to the upload-URL, uploaded-file and downloadable-file lookups.</summary>
public sealed class UrlResponse(BackendData reply) : BackendResponse(reply)
{
    /// <summary>The URL; empty when there is none (no such file, or an error).</summary>
    public string Url => Reply.GetString(BackendReply.Url) ?? string.Empty;
}

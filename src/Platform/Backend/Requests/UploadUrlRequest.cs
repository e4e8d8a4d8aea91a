namespace Tessaro.Platform.Backend;

/// <summary>Asks for a URL to post a file to; the backend announces the arrived file with an upload-complete message.</summary>
public sealed class UploadUrlRequest : BackendRequest
{
    public override UploadUrlRequest Copy() => new() { Durable = Durable };
}

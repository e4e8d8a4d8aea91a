namespace Tessaro.Platform.Backend;

/// <summary>Asks for the URL of a file the backend offers by short code; the URL is empty when there is none.</summary>
public sealed class DownloadableFileRequest : BackendRequest
{
    public string ShortCode { get; set; } = string.Empty;

    public override DownloadableFileRequest Copy() => new() { Durable = Durable, ShortCode = ShortCode };
}

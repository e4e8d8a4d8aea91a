namespace Tessaro.Platform.Backend;

/// <summary>Asks for the download URL of an uploaded file by its upload id; the URL is empty when there is no such file.</summary>
public sealed class UploadedFileRequest : BackendRequest
{
    public string UploadId { get; set; } = string.Empty;

    public override UploadedFileRequest Copy() => new() { Durable = Durable, UploadId = UploadId };
}

namespace Tessaro.Platform.Backend;

/// <summary>An uploaded file has arrived; its data holds "uploadId".</summary>
public sealed class UploadCompleteMessage(BackendData data, string? messageId = null) : PushedMessage(data, messageId)
{
    public const string UploadIdKey = "uploadId";

    /// <summary>The new file's upload id; none when the backend left it out.</summary>
    public string? UploadId => Data.GetString(UploadIdKey);
}

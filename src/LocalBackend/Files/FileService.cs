using System.Collections.Concurrent;
using Tessaro.LocalBackend.Faults;
using Tessaro.LocalBackend.Server;
using Tessaro.LocalBackend.Sessions;
using Tessaro.Platform.Backend;

namespace Tessaro.LocalBackend.Files;

/// <summary>
/// The main thread's side of the files: URL lookups, and the upload-complete message to the uploading session once an
/// upload has arrived (held while that session is unreachable).
/// </summary>
internal sealed class FileService : IDisposable
{
    private readonly FileStore _store;
    private readonly LoopbackFileServer _server;
    private readonly ConcurrentQueue<CompletedUpload> _arrived = new();
    private readonly List<CompletedUpload> _waiting = [];

    public FileService(FileStore store, FaultInjector faults)
    {
        _store = store;
        _server = new LoopbackFileServer(store, faults, _arrived.Enqueue);
        _server.Start();
    }

    public string BaseAddress => _server.BaseAddress;

    public BackendData UploadUrl(BackendSession session) =>
        Url($"{BaseAddress}/upload/{_store.IssueTicket(session, session.UserId ?? throw new InvalidOperationException("Uploads need a signed-in user."))}");

    public BackendData UploadedFileUrl(string uploadId) =>
        _store.OwnerOf(uploadId) is null ? EventReply.Error(EventErrors.FileNotFound) : Url($"{BaseAddress}/files/{uploadId}");

    public BackendData DownloadUrl(string shortCode) =>
        _store.HasDownload(shortCode) ? Url($"{BaseAddress}/downloads/{shortCode}") : EventReply.Error(EventErrors.FileNotFound);

    /// <summary>The uploader of an upload; none for an unknown or malformed id.</summary>
    public string? OwnerOf(string uploadId) => _store.OwnerOf(uploadId);

    /// <summary>Announces the uploads that have arrived to their sessions.</summary>
    public void DeliverArrivedUploads()
    {
        while (_arrived.TryDequeue(out var upload))
        {
            _waiting.Add(upload);
        }

        _waiting.RemoveAll(upload =>
        {
            if (!upload.Session.Endpoint.Reachable)
            {
                return false;
            }

            var data = new BackendData().Set(UploadCompleteMessage.UploadIdKey, upload.UploadId);
            upload.Session.Endpoint.Deliver(new UploadCompleteMessage(data, "upload-" + upload.UploadId));
            return true;
        });
    }

    public void Dispose() => _server.Dispose();

    private static BackendData Url(string url) => BackendReply.Success().Set(BackendReply.Url, url);
}

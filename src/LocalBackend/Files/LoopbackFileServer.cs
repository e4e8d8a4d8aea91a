using System.Net;
using System.Net.Sockets;
using System.Text;
using Tessaro.Engine.Logging;
using Tessaro.LocalBackend.Faults;

namespace Tessaro.LocalBackend.Files;

/// <summary>
/// The backend's file endpoint on 127.0.0.1 at a port the system picks: "POST /upload/{ticket}" takes the multipart
/// profile picture (field "file"), "GET /files/{uploadId}" serves uploads and "GET /downloads/{shortCode}" serves
/// downloadable files. It runs on pool threads; arrived uploads are handed to <paramref name="onUploaded"/>, whose
/// receiver moves them to the main thread. An upload is answered only after it is stored and handed over. At most
/// <see cref="MaxBodiesInFlight"/> request bodies are read at once; a request with a body past that is answered 503.
/// An upload must be a PNG or JPEG picture of at most <see cref="PictureHeader.MaxSide"/> pixels a side, else 415.
/// A download the fault injector marked is answered 500, or cut off after half its bytes.
/// </summary>
internal sealed class LoopbackFileServer(FileStore store, FaultInjector faults, Action<CompletedUpload> onUploaded) : IDisposable
{
    public const int MaxBodiesInFlight = 8;

    private static readonly HashSet<string> s_acceptedUploadTypes = new(StringComparer.OrdinalIgnoreCase) { "image/png", "image/jpeg" };
    private static readonly TimeSpan s_exchangeTimeout = TimeSpan.FromSeconds(30);

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stopping = new();
    private readonly SemaphoreSlim _bodySlots = new(MaxBodiesInFlight);
    private Task? _acceptLoop;

    /// <summary>"http://127.0.0.1:port", once started.</summary>
    public string BaseAddress { get; private set; } = string.Empty;

    public void Start()
    {
        _listener.Start();
        BaseAddress = "http://127.0.0.1:" + ((IPEndPoint)_listener.LocalEndpoint).Port.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _acceptLoop = Task.Run(AcceptLoopAsync);
    }

    public void Dispose()
    {
        _stopping.Cancel();
        _listener.Stop();
        try
        {
            _acceptLoop?.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
            // The loop ends by cancellation; nothing is left to report.
        }

        _stopping.Dispose();
    }

    private async Task AcceptLoopAsync()
    {
        while (!_stopping.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stopping.Token).ConfigureAwait(false);
            }
            catch (Exception exception) when (exception is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            _ = Task.Run(() => ServeAsync(client));
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using var connection = client;
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(_stopping.Token);
        timeout.CancelAfter(s_exchangeTimeout);
        try
        {
            var stream = connection.GetStream();
            if (await HttpExchange.ReadHeadAsync(stream, timeout.Token).ConfigureAwait(false) is not { } exchange)
            {
                return;
            }

            if (exchange.ContentLength == 0)
            {
                await RouteAsync(exchange, timeout.Token).ConfigureAwait(false);
                return;
            }

            if (!await _bodySlots.WaitAsync(0, timeout.Token).ConfigureAwait(false))
            {
                await exchange.RespondAsync(503, "Service Unavailable", "text/plain", Encoding.ASCII.GetBytes("too many uploads at once"), timeout.Token).ConfigureAwait(false);
                return;
            }

            try
            {
                await exchange.ReadBodyAsync(timeout.Token).ConfigureAwait(false);
                await RouteAsync(exchange, timeout.Token).ConfigureAwait(false);
            }
            finally
            {
                _bodySlots.Release();
            }
        }
        catch (Exception exception) when (exception is IOException or SocketException or OperationCanceledException or EndOfStreamException)
        {
            Log.Warning($"Local backend: a file transfer ended early ({exception.GetType().Name}).");
        }
    }

    private Task RouteAsync(HttpExchange exchange, CancellationToken cancellation)
    {
        var segments = exchange.Path.Split('?')[0].Split('/', StringSplitOptions.RemoveEmptyEntries);
        return (exchange.Method, segments) switch
        {
            ("POST", ["upload", var ticket]) => UploadAsync(exchange, ticket, cancellation),
            ("GET", ["files", var uploadId]) => ServeFileAsync(exchange, store.Upload(uploadId), cancellation),
            ("GET", ["downloads", var shortCode]) => ServeDownloadAsync(exchange, shortCode, cancellation),
            (_, ["upload" or "files" or "downloads", _]) => exchange.RespondAsync(405, "Method Not Allowed", "text/plain", [], cancellation),
            _ => exchange.RespondAsync(404, "Not Found", "text/plain", [], cancellation),
        };
    }

    private Task UploadAsync(HttpExchange exchange, string ticket, CancellationToken cancellation)
    {
        var contentType = exchange.Headers.GetValueOrDefault("Content-Type") ?? string.Empty;
        if (MultipartForm.FindField(contentType, exchange.Body, "file") is not { } file)
        {
            return exchange.RespondAsync(400, "Bad Request", "text/plain", Encoding.ASCII.GetBytes("no file field"), cancellation);
        }

        // The stored type is the one the bytes show, whatever the form declared.
        if (!s_acceptedUploadTypes.Contains(file.ContentType) || PictureHeader.Read(file.Bytes) is not { } picture)
        {
            return exchange.RespondAsync(415, "Unsupported Media Type", "text/plain", [], cancellation);
        }

        if (store.Accept(ticket, file with { ContentType = picture.ContentType }) is not { } upload)
        {
            return exchange.RespondAsync(403, "Forbidden", "text/plain", [], cancellation);
        }

        onUploaded(upload);
        return exchange.RespondAsync(200, "OK", "text/plain", Encoding.ASCII.GetBytes(upload.UploadId), cancellation);
    }

    private Task ServeDownloadAsync(HttpExchange exchange, string shortCode, CancellationToken cancellation) => faults.TakeTransferFault(shortCode) switch
    {
        TransferFaultKind.Fail => exchange.RespondAsync(500, "Internal Server Error", "text/plain", [], cancellation),
        TransferFaultKind.CutOff when store.Download(shortCode) is { } file => exchange.RespondCutOffAsync(200, "OK", file.ContentType, file.Bytes, cancellation),
        _ => ServeFileAsync(exchange, store.Download(shortCode), cancellation),
    };

    private static Task ServeFileAsync(HttpExchange exchange, StoredFile? file, CancellationToken cancellation) => file is null
        ? exchange.RespondAsync(404, "Not Found", "text/plain", [], cancellation)
        : exchange.RespondAsync(200, "OK", file.ContentType, file.Bytes, cancellation);
}

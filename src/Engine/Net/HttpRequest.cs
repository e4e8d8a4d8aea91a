using Tessaro.Engine.Hosting;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Routines;
using Tessaro.Engine.Textures;

namespace Tessaro.Engine.Net;

/// <summary>
/// A web request for game code. It is carried off the main thread by the host's transport; its result appears on
/// the main thread, in the main-thread step of a later frame, so a routine can <c>yield return Wait.For(request)</c>.
/// Only http, https and file URLs are accepted.
/// </summary>
public sealed class HttpRequest : IAsyncOperation, IDisposable
{
    private static readonly string[] s_schemes = [Uri.UriSchemeHttp, Uri.UriSchemeHttps, Uri.UriSchemeFile];

    private readonly HttpTransportRequest _request;
    private readonly bool _wantsTexture;
    private readonly CancellationTokenSource _cancel = new();
    private Texture? _texture;
    private bool _sent;
    private bool _disposed;

    private HttpRequest(HttpTransportRequest request, bool wantsTexture)
    {
        _request = request;
        _wantsTexture = wantsTexture;
    }

    public Uri Uri => _request.Uri;

    public bool IsDone { get; private set; }

    /// <summary>Null after a request that worked; the reason otherwise (transfer failure, HTTP error status, not a picture).</summary>
    public string? Error { get; private set; }

    public bool Succeeded => IsDone && Error is null;

    /// <summary>The HTTP status; 0 for file reads and for transfers that got no answer.</summary>
    public int StatusCode { get; private set; }

    /// <summary>The answer's body; empty until done.</summary>
    public byte[] Bytes { get; private set; } = [];

    /// <summary>The downloaded picture of a texture request; throws unless the request succeeded.</summary>
    public Texture Texture =>
        _texture ?? throw new InvalidOperationException(
            !_wantsTexture ? "This request does not download a texture."
            : !IsDone ? "The request is not done yet."
            : $"The texture download failed: {Error}");

    /// <summary>A GET whose answer is decoded as a PNG or JPEG picture into a new texture of the picture's size.</summary>
    public static HttpRequest GetTexture(string url) => new(new HttpTransportRequest(HttpMethod.Get, ParseUrl(url)), wantsTexture: true);

    public static HttpRequest GetBytes(string url) => new(new HttpTransportRequest(HttpMethod.Get, ParseUrl(url)), wantsTexture: false);

    /// <summary>A POST of a multipart form holding one file field.</summary>
    public static HttpRequest PostMultipart(string url, string field, string fileName, string contentType, byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var uri = ParseUrl(url);
        var (body, bodyType) = MultipartForm.Encode(field, fileName, contentType, data);
        return new HttpRequest(new HttpTransportRequest(HttpMethod.Post, uri, body, bodyType), wantsTexture: false);
    }

    /// <summary>Starts the transfer; call once, on the main thread.</summary>
    public HttpRequest Send()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_sent)
        {
            throw new InvalidOperationException("The request was sent already.");
        }

        _sent = true;
        var host = EngineHost.Current;
        Task<HttpTransportResponse> transfer;
        try
        {
            transfer = host.Services.Http.SendAsync(_request, _cancel.Token);
        }
        catch (Exception exception)
        {
            transfer = Task.FromResult(HttpTransportResponse.Failed(exception.Message));
        }

        var queue = host.MainThreadQueue;
        transfer.ContinueWith(
            finished => queue.Post(() => Complete(finished)),
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
        return this;
    }

    /// <summary>Releases the request; a transfer still running is cancelled and its result dropped.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        if (_sent && !IsDone)
        {
            _cancel.Cancel();
        }
        else
        {
            _cancel.Dispose();
        }
    }

    private static Uri ParseUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || !s_schemes.Contains(uri.Scheme))
        {
            throw new UriFormatException($"Bad URL: {url}");
        }

        return uri;
    }

    private void Complete(Task<HttpTransportResponse> finished)
    {
        if (_disposed)
        {
            _cancel.Dispose();
            return;
        }

        var response = finished.IsCompletedSuccessfully
            ? finished.Result
            : HttpTransportResponse.Failed(finished.Exception?.GetBaseException().Message ?? "The request was cancelled.");
        StatusCode = response.StatusCode;
        Bytes = response.Body;
        Error = response.Error ?? (StatusCode >= 400 ? $"HTTP error {StatusCode}" : null);
        if (_wantsTexture && Error is null)
        {
            Error = Texture.SizeRefusal(Bytes);
            _texture = Error is null ? DecodeTexture() : null;
            Error ??= _texture is null ? "The answer is not a PNG or JPEG picture." : null;
        }

        IsDone = true;
    }

    private Texture? DecodeTexture()
    {
        var texture = new Texture(1, 1, Path.GetFileNameWithoutExtension(Uri.LocalPath));
        if (texture.LoadImage(Bytes))
        {
            return texture;
        }

        EngineObject.Destroy(texture);
        return null;
    }
}

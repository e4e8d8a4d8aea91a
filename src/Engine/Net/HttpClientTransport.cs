/*
 * Runs each request on the thread pool and turns transfer errors, timeouts and unreadable files
 * into failed responses. SendAsync chooses between disk and network by the URI. An HTTP error
 * status is not a failure here: it comes back with its body, and HttpRequest judges it.
 */
using System.Net.Http.Headers;

namespace Tessaro.Engine.Net;

/// <summary>The real transport: http and https through one <see cref="HttpClient"/>, file URLs from the disk.</summary>
public sealed class HttpClientTransport : IHttpTransport, IDisposable
{
    private readonly HttpClient _client = new();

    public Task<HttpTransportResponse> SendAsync(HttpTransportRequest request, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(request);
        // Task.Run keeps even the synchronous start of the work off the calling thread, and an
        // exception thrown there faults the task instead of reaching the caller directly.
        return Task.Run(
            () => request.Uri.IsFile ? ReadFileAsync(request.Uri, cancellationToken) : SendHttpAsync(request, cancellationToken),
            cancellationToken);
    }

    public void Dispose() => _client.Dispose();

    private static async Task<HttpTransportResponse> ReadFileAsync(Uri uri, CancellationToken cancellationToken)
    {
        try
        {
            // Status 0 stays below the 400 that HttpRequest treats as an error, so a file read
            // counts as a success.
            return new HttpTransportResponse(0, await File.ReadAllBytesAsync(uri.LocalPath, cancellationToken).ConfigureAwait(false));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return HttpTransportResponse.Failed($"Cannot read {uri.LocalPath}: {exception.Message}");
        }
    }

    private async Task<HttpTransportResponse> SendHttpAsync(HttpTransportRequest request, CancellationToken cancellationToken)
    {
        using var message = new HttpRequestMessage(request.Method, request.Uri);
        if (request.Body is not null)
        {
            message.Content = new ByteArrayContent(request.Body);
            if (request.ContentType is not null)
            {
                // Parse accepts parameters after the media type, such as a multipart boundary.
                message.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(request.ContentType);
            }
        }

        try
        {
            using var response = await _client.SendAsync(message, cancellationToken).ConfigureAwait(false);
            var body = await response.Content.ReadAsByteArrayAsync(cancellationToken).ConfigureAwait(false);
            return new HttpTransportResponse((int)response.StatusCode, body);
        }
        catch (HttpRequestException exception)
        {
            return HttpTransportResponse.Failed(exception.Message);
        }
        catch (TaskCanceledException) when (!cancellationToken.IsCancellationRequested)
        {
            // HttpClient reports its own timeout as a cancelled task; the filter lets the caller's
            // cancellation pass through as a cancellation.
            return HttpTransportResponse.Failed("The request timed out.");
        }
    }
}

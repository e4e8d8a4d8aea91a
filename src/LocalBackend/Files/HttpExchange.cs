using System.Globalization;
using System.Net.Sockets;
using System.Text;

namespace Tessaro.LocalBackend.Files;

/// <summary>
/// One HTTP/1.1 request read from a connection, and its answer; the connection closes after one exchange. The head
/// is read first; the body only on <see cref="ReadBodyAsync"/>, as it arrives, into a buffer that grows with it.
/// </summary>
internal sealed class HttpExchange
{
    public const int MaxHeadBytes = 16 * 1024;
    public const int MaxBodyBytes = 8 * 1024 * 1024;

    private const int ReadChunkBytes = 16 * 1024;

    private readonly NetworkStream _stream;
    private readonly byte[] _early;
    private ReadOnlyMemory<byte> _body;

    private HttpExchange(NetworkStream stream, string method, string path, Dictionary<string, string> headers, long contentLength, byte[] early)
    {
        _stream = stream;
        Method = method;
        Path = path;
        Headers = headers;
        ContentLength = contentLength;
        _early = early;
    }

    public string Method { get; }

    public string Path { get; }

    public IReadOnlyDictionary<string, string> Headers { get; }

    /// <summary>The body's declared length; at most <see cref="MaxBodyBytes"/>.</summary>
    public long ContentLength { get; }

    /// <summary>The body, once <see cref="ReadBodyAsync"/> has read it; empty before.</summary>
    public ReadOnlySpan<byte> Body => _body.Span;

    /// <summary>Reads a request's head; answers and returns none itself when the request is malformed or too large.</summary>
    public static async Task<HttpExchange?> ReadHeadAsync(NetworkStream stream, CancellationToken cancellation)
    {
        var buffer = new byte[MaxHeadBytes];
        var length = 0;
        int headEnd;
        while ((headEnd = buffer.AsSpan(0, length).IndexOf("\r\n\r\n"u8)) < 0)
        {
            if (length == buffer.Length)
            {
                await RespondAsync(stream, 431, "Request Header Fields Too Large", "text/plain", [], cancellation).ConfigureAwait(false);
                return null;
            }

            var read = await stream.ReadAsync(buffer.AsMemory(length), cancellation).ConfigureAwait(false);
            if (read == 0)
            {
                return null;
            }

            length += read;
        }

        var lines = Encoding.ASCII.GetString(buffer, 0, headEnd).Split("\r\n");
        var requestLine = lines[0].Split(' ');
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var line in lines.Skip(1))
        {
            var colon = line.IndexOf(':', StringComparison.Ordinal);
            if (colon > 0)
            {
                headers[line[..colon].Trim()] = line[(colon + 1)..].Trim();
            }
        }

        var contentLength = 0L;
        if (requestLine.Length != 3 || !requestLine[2].StartsWith("HTTP/1.", StringComparison.Ordinal)
            || (headers.TryGetValue("Content-Length", out var lengthText)
                && !long.TryParse(lengthText, NumberStyles.None, CultureInfo.InvariantCulture, out contentLength)))
        {
            await RespondAsync(stream, 400, "Bad Request", "text/plain", [], cancellation).ConfigureAwait(false);
            return null;
        }

        if (contentLength > MaxBodyBytes)
        {
            await RespondAsync(stream, 413, "Content Too Large", "text/plain", [], cancellation).ConfigureAwait(false);
            return null;
        }

        var early = buffer.AsSpan(headEnd + 4, (int)Math.Min(length - (headEnd + 4), contentLength)).ToArray();
        return new HttpExchange(stream, requestLine[0], requestLine[1], headers, contentLength, early);
    }

    /// <summary>Reads the body as it arrives; the buffer grows with what has come, never to more than the declared length.</summary>
    public async Task ReadBodyAsync(CancellationToken cancellation)
    {
        using var body = new MemoryStream();
        body.Write(_early);
        var chunk = new byte[(int)Math.Min(ReadChunkBytes, ContentLength)];
        while (body.Length < ContentLength)
        {
            var wanted = (int)Math.Min(chunk.Length, ContentLength - body.Length);
            var read = await _stream.ReadAsync(chunk.AsMemory(0, wanted), cancellation).ConfigureAwait(false);
            if (read == 0)
            {
                throw new EndOfStreamException();
            }

            body.Write(chunk, 0, read);
        }

        _body = body.GetBuffer().AsMemory(0, (int)body.Length);
    }

    public Task RespondAsync(int status, string reason, string contentType, byte[] body, CancellationToken cancellation) =>
        RespondAsync(_stream, status, reason, contentType, body, cancellation);

    /// <summary>Announces the whole body but sends only its first half, then the connection closes.</summary>
    public Task RespondCutOffAsync(int status, string reason, string contentType, byte[] body, CancellationToken cancellation) =>
        RespondAsync(_stream, status, reason, contentType, body, cancellation, body.Length / 2);

    private static async Task RespondAsync(
        NetworkStream stream, int status, string reason, string contentType, byte[] body, CancellationToken cancellation, int? sentBytes = null)
    {
        var head = string.Create(
            CultureInfo.InvariantCulture,
            $"HTTP/1.1 {status} {reason}\r\nContent-Type: {contentType}\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n");
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head), cancellation).ConfigureAwait(false);
        await stream.WriteAsync(body.AsMemory(0, sentBytes ?? body.Length), cancellation).ConfigureAwait(false);
    }
}

namespace Tessaro.Engine.Net;

/// <summary>
/// A transport for tests: it answers from scripted responses at once and records every request. A URL with no
/// script fails, so nothing ever leaves the process.
/// </summary>
public sealed class FakeHttpTransport : IHttpTransport
{
    private readonly Lock _lock = new();
    private readonly Dictionary<string, HttpTransportResponse> _responses = new(StringComparer.Ordinal);
    private readonly List<HttpTransportRequest> _requests = [];

    /// <summary>The requests sent so far, in order.</summary>
    public IReadOnlyList<HttpTransportRequest> Requests
    {
        get
        {
            lock (_lock)
            {
                return _requests.ToArray();
            }
        }
    }

    /// <summary>Every later request for exactly this URL gets this response.</summary>
    public FakeHttpTransport Respond(string url, HttpTransportResponse response)
    {
        lock (_lock)
        {
            _responses[url] = response;
        }

        return this;
    }

    public Task<HttpTransportResponse> SendAsync(HttpTransportRequest request, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(request);
        lock (_lock)
        {
            _requests.Add(request);
            return Task.FromResult(
                _responses.TryGetValue(request.Uri.OriginalString, out var response)
                    ? response
                    : HttpTransportResponse.Failed($"No response scripted for {request.Uri.OriginalString}."));
        }
    }
}

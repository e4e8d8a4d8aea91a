namespace Tessaro.Engine.Net;

/// <summary>
/// Carries requests for <see cref="HttpRequest"/>. The real one (<see cref="HttpClientTransport"/>) works on pool
/// threads; tests use <see cref="FakeHttpTransport"/>. A failed transfer is a response with an error, not an exception.
/// </summary>
public interface IHttpTransport
{
    Task<HttpTransportResponse> SendAsync(HttpTransportRequest request, CancellationToken cancellationToken);
}

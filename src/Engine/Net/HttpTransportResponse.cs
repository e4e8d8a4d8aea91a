namespace Tessaro.Engine.Net;

/// <summary>
/// What came back. <paramref name="Error"/> is null when the transfer itself worked (an HTTP error status still
/// counts as a transfer that worked); <paramref name="StatusCode"/> is 0 when there was no HTTP answer.
/// </summary>
public sealed record HttpTransportResponse(int StatusCode, byte[] Body, string? Error = null)
{
    public static HttpTransportResponse Ok(byte[] body) => new(200, body);

    public static HttpTransportResponse Failed(string error) => new(0, [], error);
}

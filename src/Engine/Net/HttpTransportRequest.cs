namespace Tessaro.Engine.Net;

/// <summary>What a transport sends: GET without a body, POST with one.</summary>
public sealed record HttpTransportRequest(HttpMethod Method, Uri Uri, byte[]? Body = null, string? ContentType = null);

namespace Tessaro.Platform.Browser;

/// <summary>The addresses a browser may be asked to open: absolute http and https ones only.</summary>
public static class WebUrl
{
    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var parsed)
        && (parsed.Scheme == Uri.UriSchemeHttp || parsed.Scheme == Uri.UriSchemeHttps);
}

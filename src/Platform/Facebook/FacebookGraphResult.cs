using Tessaro.Engine.Textures;

namespace Tessaro.Platform.Facebook;

/// <summary>
/// The answer of a graph query: an error text (beginning with the HTTP status, such as "404 Not Found"), or the
/// answer's text values, or a picture.
/// </summary>
public sealed record FacebookGraphResult(string? Error, IReadOnlyDictionary<string, string> Values, Texture? Texture)
{
    public static FacebookGraphResult Failure(string error) => new(error, new Dictionary<string, string>(), null);

    public static FacebookGraphResult Data(IReadOnlyDictionary<string, string> values) => new(null, values, null);

    public static FacebookGraphResult Picture(Texture texture) => new(null, new Dictionary<string, string>(), texture);
}

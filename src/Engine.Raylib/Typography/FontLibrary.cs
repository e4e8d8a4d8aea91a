namespace Tessaro.Engine.Raylib.Typography;

/// <summary>
/// The bundled typeface in its regular and bold cuts, rasterised on demand at pixel sizes on a fixed ladder
/// (steps of 12.5 %), so text is drawn at most slightly reduced and only a few atlases ever exist.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    private const float SmallestSize = 10f;
    private const float Step = 1.125f;

    private readonly byte[] _regular;
    private readonly byte[] _bold;
    private readonly Dictionary<int, FontFace> _faces = [];

    /// <summary>Reads <c>DejaVuSans.ttf</c> and <c>DejaVuSans-Bold.ttf</c> from <paramref name="fontFolder"/>.</summary>
    public FontLibrary(string fontFolder)
    {
        _regular = File.ReadAllBytes(Path.Combine(fontFolder, "DejaVuSans.ttf"));
        _bold = File.ReadAllBytes(Path.Combine(fontFolder, "DejaVuSans-Bold.ttf"));
    }

    public void Dispose()
    {
        foreach (var face in _faces.Values)
        {
            face.Dispose();
        }

        _faces.Clear();
    }

    /// <summary>A face whose line height is at least <paramref name="linePixels"/>, loading it on first use.</summary>
    internal FontFace Face(bool bold, float linePixels)
    {
        var rung = Math.Max(0, (int)MathF.Ceiling(MathF.Log(MathF.Max(linePixels, SmallestSize) / SmallestSize, Step) - 0.001f));
        var key = (rung * 2) + (bold ? 1 : 0);
        if (!_faces.TryGetValue(key, out var face))
        {
            var size = (int)MathF.Ceiling(SmallestSize * MathF.Pow(Step, rung));
            face = new FontFace(bold ? _bold : _regular, size);
            _faces[key] = face;
        }

        return face;
    }
}

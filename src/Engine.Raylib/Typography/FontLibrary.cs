using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tessaro.Engine.Raylib.Typography;

/// <summary>
/// The bundled typeface in its regular and bold cuts with its fallback font, rasterised on demand at pixel sizes
/// on a fixed ladder (steps of 12.5 %), so text is drawn at most slightly reduced and only a few atlases ever exist.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    /// <summary>The font that draws what the main one lacks: emoji and symbols, in one colour.</summary>
    public const string FallbackFileName = "NotoEmoji-Regular.ttf";

    private const float SmallestSize = 10f;
    private const float Step = 1.125f;

    private readonly FontFile _regular;
    private readonly FontFile _bold;
    private readonly FontFile _fallback;
    private readonly Dictionary<int, FontFace> _faces = [];
    private readonly List<Font> _retired = [];

    /// <summary>Reads <c>DejaVuSans.ttf</c>, <c>DejaVuSans-Bold.ttf</c> and the fallback font from <paramref name="fontFolder"/>.</summary>
    public FontLibrary(string fontFolder)
    {
        _regular = new FontFile(Path.Combine(fontFolder, "DejaVuSans.ttf"));
        _bold = new FontFile(Path.Combine(fontFolder, "DejaVuSans-Bold.ttf"));
        _fallback = new FontFile(Path.Combine(fontFolder, FallbackFileName));
    }

    /// <summary>Grows with every atlas built, a new one or one built again with more characters.</summary>
    public int Builds { get; private set; }

    /// <summary>
    /// Frees atlases replaced in an earlier frame; call before drawing, when no batch uses them any more. Says whether
    /// any was freed.
    /// </summary>
    public bool ReleaseRetired()
    {
        var released = _retired.Count > 0;
        foreach (var font in _retired)
        {
            UnloadFont(font);
        }

        _retired.Clear();
        return released;
    }

    public void Dispose()
    {
        ReleaseRetired();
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
            face = new FontFace(bold ? _bold : _regular, _fallback, size, Retire);
            Builds++;
            _faces[key] = face;
        }

        return face;
    }

    private void Retire(Font font)
    {
        _retired.Add(font);
        Builds++;
    }
}

using Tessaro.Engine;
using Tessaro.Engine.Textures;

namespace Tessaro.Tools.ArtGenerator;

/// <summary>
/// Paints the downloadable card packs (52 faces named as the card service looks for them, zipped) and their square
/// previews: three overlapping cards on a panel with the pack's name.
/// </summary>
internal sealed class CardPackArt(GlyphRasterizer regular, GlyphRasterizer bold)
{
    public const int PreviewSide = 360;

    private const int PreviewCardWidth = 120;
    private const int PreviewCardHeight = 168;

    private static readonly Color s_green = Palette.Hex(0x1E8A3C);
    private static readonly Color s_blue = Palette.Hex(0x1F5FBF);

    /// <summary>The suits of a pack: the usual two inks, or one ink per suit for the four-colour pack.</summary>
    public static IReadOnlyList<Suit> SuitsOf(string mode) => mode == "FOURCOLOR"
        ? [Suit.All[0] with { Ink = s_green }, Suit.All[1] with { Ink = s_blue }, Suit.All[2], Suit.All[3]]
        : Suit.All;

    /// <summary>Writes the pack of <paramref name="mode"/> under <paramref name="packCode"/> and its preview under <paramref name="previewCode"/>.</summary>
    public IEnumerable<string> Write(string folder, string mode, string packCode, string previewCode, string title)
    {
        var faces = new CardFaceArt(regular, bold, mode == "BIGINDEX" ? 1.3f : 1f);
        var suits = SuitsOf(mode);
        var files = suits.SelectMany(suit => Enumerable.Range(0, 13).Select(value => (CardFaceArt.FileStem(value, suit) + ".png", faces.Paint(value, suit).EncodeToPng())));
        yield return PackArchive.Write(Path.Combine(folder, packCode + ".zip"), files);

        var preview = Path.Combine(folder, previewCode + ".png");
        File.WriteAllBytes(preview, Preview(faces, suits, title).EncodeToPng());
        yield return preview;
    }

    private Texture Preview(CardFaceArt faces, IReadOnlyList<Suit> suits, string title)
    {
        var canvas = new Canvas(PreviewSide, PreviewSide);
        canvas.Fill(Palette.Hex(0x16263D), Shapes.RoundedRect(0f, 0f, PreviewSide, PreviewSide, 36f));
        (int Value, int Suit)[] shown = [(12, 3), (11, 2), (10, 1), (9, 0)];
        for (var i = 0; i < shown.Length; i++)
        {
            var face = faces.Paint(shown[i].Value, suits[shown[i].Suit]).ResizedBilinear(PreviewCardWidth, PreviewCardHeight);
            canvas.Draw(face, 36 + (i * 54), 40 + (i * 10));
        }

        canvas.Draw(bold.Text(title, 40), PreviewSide / 2f, 300f, Palette.Hex(0xF4F1E8));
        return canvas.ToTexture("Preview");
    }
}

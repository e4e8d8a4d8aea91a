using Tessaro.Engine;
using Tessaro.Engine.Textures;

namespace Tessaro.Tools.ArtGenerator;

/// <summary>
/// Paints the table's white icons, tinted by the screens: the gear of the side menu, the microphone, the small
/// arrow after a bet and a plain disc.
/// </summary>
internal static class IconArt
{
    public const int Size = 96;

    private const float Centre = Size / 2f;

    private static readonly Color s_ink = Palette.Hex(0xFFFFFF);

    public static IReadOnlyList<(string Stem, Func<Texture> Paint)> All { get; } =
    [
        ("Icon_Gear", Gear),
        ("Icon_Mic", Mic),
        ("Icon_ArrowUp", ArrowUp),
        ("Icon_Disc", Disc),
    ];

    private static Texture Gear()
    {
        var canvas = new Canvas(Size, Size);
        const int Teeth = 8;
        canvas.Fill(s_ink, (x, y) =>
        {
            var dx = x - Centre;
            var dy = y - Centre;
            var distance = MathF.Sqrt((dx * dx) + (dy * dy));
            var sector = (MathF.Atan2(dy, dx) + MathF.PI) / (2f * MathF.PI) * Teeth;
            var toothHalfWidth = MathF.Abs(sector - MathF.Floor(sector) - 0.5f) * (2f * MathF.PI / Teeth) * distance;
            var tooth = MathF.Max(distance - 42f, toothHalfWidth - 7f);
            var wheel = distance - 32f;
            var hole = 14f - distance;
            return MathF.Max(MathF.Min(wheel, tooth), hole);
        });
        return canvas.ToTexture("Icon_Gear");
    }

    private static Texture Mic()
    {
        var canvas = new Canvas(Size, Size);
        canvas.Fill(s_ink, Shapes.RoundedRect(Centre - 14f, 10f, Centre + 14f, 58f, 14f));
        var cup = Shapes.Circle(Centre, 44f, 25f);
        canvas.Fill(s_ink, (x, y) => MathF.Max(MathF.Abs(cup(x, y)) - 3.5f, 44f - y));
        canvas.Fill(s_ink, Shapes.RoundedRect(Centre - 3.5f, 68f, Centre + 3.5f, 84f, 2f));
        canvas.Fill(s_ink, Shapes.RoundedRect(Centre - 18f, 81f, Centre + 18f, 88f, 3.5f));
        return canvas.ToTexture("Icon_Mic");
    }

    /// <summary>A plain round disc, the tint laid over a round picture.</summary>
    private static Texture Disc()
    {
        var canvas = new Canvas(Size, Size);
        canvas.Fill(s_ink, Shapes.Circle(Centre, Centre, Centre - 1f));
        return canvas.ToTexture("Icon_Disc");
    }

    private static Texture ArrowUp()
    {
        var canvas = new Canvas(Size, Size);
        // A head pointing up over a short stem; the head is the larger of the distances to its three sides.
        var length = MathF.Sqrt((34f * 34f) + (42f * 42f));
        canvas.Fill(s_ink, (x, y) =>
        {
            var left = ((-42f * (x - Centre)) - (34f * (y - 12f))) / length;
            var right = ((42f * (x - Centre)) - (34f * (y - 12f))) / length;
            var head = MathF.Max(MathF.Max(left, right), y - 54f);
            var stem = Shapes.RoundedRect(Centre - 11f, 48f, Centre + 11f, 86f, 4f)(x, y);
            return MathF.Min(head, stem);
        });
        return canvas.ToTexture("Icon_ArrowUp");
    }
}

using Tessaro.Engine;

namespace Tessaro.Tools.ArtGenerator;

/// <summary>A suit as the faces show it: the backend's name, whose first letter names the file, its glyph and ink.</summary>
internal sealed record Suit(string Name, string Glyph, Color Ink)
{
    private static readonly Color s_red = Palette.Hex(0xC8102E);
    private static readonly Color s_black = Palette.Hex(0x111111);

    public static IReadOnlyList<Suit> All { get; } =
    [
        new("CLUBS", "\u2663", s_black),
        new("DIAMONDS", "\u2666", s_red),
        new("HEARTS", "\u2665", s_red),
        new("SPADES", "\u2660", s_black),
    ];

    public char Letter => Name[0];
}

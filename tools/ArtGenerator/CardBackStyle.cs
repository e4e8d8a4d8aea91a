using Tessaro.Engine;

namespace Tessaro.Tools.ArtGenerator;

/// <summary>The colours of one card back: the field inside the white margin, its lighter centre and the pattern's ink.</summary>
internal sealed record CardBackStyle(Color Field, Color FieldCentre, Color Pattern)
{
    /// <summary>Back_0 is the built-in navy and gold; the others are the styles a player can unlock.</summary>
    public static IReadOnlyList<CardBackStyle> All { get; } =
    [
        new(Palette.Hex(0x0E1A2B), Palette.Hex(0x1E3350), Palette.Hex(0xE8B94A)),
        new(Palette.Hex(0x4E0D18), Palette.Hex(0x7A1626), Palette.Hex(0xE8B94A)),
        new(Palette.Hex(0x0B4A2F), Palette.Hex(0x1C7A4E), Palette.Hex(0xF0D58C)),
        new(Palette.Hex(0x1B1E24), Palette.Hex(0x363B45), Palette.Hex(0xC9CED6)),
    ];
}

using Tessaro.Engine;

namespace Tessaro.Tools.ArtGenerator;

/// <summary>The colours of one card back: the field inside the white margin, its lighter centre and the pattern's ink.</summary>
internal sealed record CardBackStyle(Color Field, Color FieldCentre, Color Pattern)
{
    /// <summary>Back_0 is the built-in navy and gold; the others are the styles a player can unlock, one per entry of the picker.</summary>
    public static IReadOnlyList<CardBackStyle> All { get; } =
    [
        new(Palette.Hex(0x0E1A2B), Palette.Hex(0x1E3350), Palette.Hex(0xE8B94A)),
        new(Palette.Hex(0x4E0D18), Palette.Hex(0x7A1626), Palette.Hex(0xE8B94A)),
        new(Palette.Hex(0x0B4A2F), Palette.Hex(0x1C7A4E), Palette.Hex(0xF0D58C)),
        new(Palette.Hex(0x1B1E24), Palette.Hex(0x363B45), Palette.Hex(0xC9CED6)),
        new(Palette.Hex(0x12365E), Palette.Hex(0x22558C), Palette.Hex(0xF4F1E8)),
        new(Palette.Hex(0x3B1F4F), Palette.Hex(0x5E3380), Palette.Hex(0xE8B94A)),
        new(Palette.Hex(0x5A2E0E), Palette.Hex(0x8A4A1C), Palette.Hex(0xF0D58C)),
        new(Palette.Hex(0x0E4B4F), Palette.Hex(0x1A7479), Palette.Hex(0xBFEFEA)),
        new(Palette.Hex(0x6E0F2E), Palette.Hex(0xA01A45), Palette.Hex(0xF4F1E8)),
        new(Palette.Hex(0x24331A), Palette.Hex(0x3E5A2B), Palette.Hex(0xD9C27A)),
        new(Palette.Hex(0x2B2B2B), Palette.Hex(0x4A4A4A), Palette.Hex(0xD9483B)),
        new(Palette.Hex(0x103D2C), Palette.Hex(0x1F6B4C), Palette.Hex(0xE8B94A)),
        new(Palette.Hex(0x1C2A66), Palette.Hex(0x30449E), Palette.Hex(0xE8B94A)),
        new(Palette.Hex(0x0A0A0A), Palette.Hex(0x262626), Palette.Hex(0xE8B94A)),
        new(Palette.Hex(0x4A0E0E), Palette.Hex(0x7A1A1A), Palette.Hex(0xF4F1E8)),
        new(Palette.Hex(0x2E1A47), Palette.Hex(0x4B2C74), Palette.Hex(0xBFEFEA)),
    ];
}

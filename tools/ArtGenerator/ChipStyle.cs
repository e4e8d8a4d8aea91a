using Tessaro.Engine;

namespace Tessaro.Tools.ArtGenerator;

/// <summary>The colours of one chip style: the disc, the edge inserts and the ink of the centre's suit.</summary>
internal sealed record ChipStyle(Color Disc, Color Insert, Color Ink)
{
    /// <summary>One style per entry of the chip picker, index 0 the plain red chip every player starts with.</summary>
    public static IReadOnlyList<ChipStyle> All { get; } =
    [
        new(Palette.Hex(0xC8262E), Palette.Hex(0xF4F1E8), Palette.Hex(0xF4F1E8)),
        new(Palette.Hex(0x1F5FB8), Palette.Hex(0xF4F1E8), Palette.Hex(0xF4F1E8)),
        new(Palette.Hex(0x2EAD6B), Palette.Hex(0xF4F1E8), Palette.Hex(0xF4F1E8)),
        new(Palette.Hex(0x1B1E24), Palette.Hex(0xE8B94A), Palette.Hex(0xE8B94A)),
        new(Palette.Hex(0x7A2FA8), Palette.Hex(0xF4F1E8), Palette.Hex(0xF4F1E8)),
        new(Palette.Hex(0xE07A1F), Palette.Hex(0x1B1E24), Palette.Hex(0x1B1E24)),
        new(Palette.Hex(0xF4F1E8), Palette.Hex(0xC8262E), Palette.Hex(0xC8262E)),
        new(Palette.Hex(0x0E7C86), Palette.Hex(0xF0D58C), Palette.Hex(0xF0D58C)),
        new(Palette.Hex(0xE8B94A), Palette.Hex(0x0E1A2B), Palette.Hex(0x0E1A2B)),
        new(Palette.Hex(0x8A1C3C), Palette.Hex(0xE8B94A), Palette.Hex(0xE8B94A)),
        new(Palette.Hex(0x3E5A2B), Palette.Hex(0xD9C27A), Palette.Hex(0xD9C27A)),
        new(Palette.Hex(0x5E6B7A), Palette.Hex(0xF4F1E8), Palette.Hex(0xF4F1E8)),
        new(Palette.Hex(0xD94A8C), Palette.Hex(0xF4F1E8), Palette.Hex(0xF4F1E8)),
        new(Palette.Hex(0x12365E), Palette.Hex(0x5FC3E8), Palette.Hex(0x5FC3E8)),
        new(Palette.Hex(0x5A2E0E), Palette.Hex(0xE8B94A), Palette.Hex(0xE8B94A)),
        new(Palette.Hex(0x0A0A0A), Palette.Hex(0xD9483B), Palette.Hex(0xD9483B)),
        new(Palette.Hex(0xC9CED6), Palette.Hex(0x1E3350), Palette.Hex(0xE8B94A)),
    ];
}

using Tessaro.Engine;

namespace Tessaro.Tools.ArtGenerator;

/// <summary>The paint of one table style's pictures: the felt and its lit centre, the table's rim and the frame colour of the card overlays.</summary>
internal sealed record TableStyleLook(Color Felt, Color FeltLight, Color Rim, Color Frame)
{
    /// <summary>The looks by the style's short-code stem, as the backend's catalogue names them.</summary>
    public static IReadOnlyDictionary<string, TableStyleLook> ByCode { get; } = new Dictionary<string, TableStyleLook>(StringComparer.Ordinal)
    {
        ["TS_REGULAR"] = new(Palette.Hex(0x0F5B3A), Palette.Hex(0x1C7A4E), Palette.Hex(0x3B2414), Palette.Hex(0xE8B94A)),
        ["TS_NAVY"] = new(Palette.Hex(0x10284A), Palette.Hex(0x1E4274), Palette.Hex(0x1A1F2B), Palette.Hex(0xC9D6EA)),
        ["TS_BURGUNDY"] = new(Palette.Hex(0x4A0F1C), Palette.Hex(0x74202F), Palette.Hex(0x2A1A10), Palette.Hex(0xE8B94A)),
    };
}

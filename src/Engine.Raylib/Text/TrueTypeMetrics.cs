using System.Buffers.Binary;

namespace Tessaro.Engine.Raylib.Text;

/// <summary>Reads the one metric the text layout needs from a TrueType file's tables.</summary>
internal static class TrueTypeMetrics
{
    /// <summary>
    /// (ascent − descent) / units per em. Raylib sizes a font by that line height, while the game's font sizes are em
    /// sizes, so this converts one into the other. Falls back to 1 for a file without the tables.
    /// </summary>
    public static float LineHeightPerEm(ReadOnlySpan<byte> ttf)
    {
        if (ttf.Length < 12)
        {
            return 1f;
        }

        var tables = BinaryPrimitives.ReadUInt16BigEndian(ttf[4..]);
        int unitsPerEm = 0, ascent = 0, descent = 0;
        for (var i = 0; i < tables; i++)
        {
            var record = ttf.Slice(12 + (i * 16), 16);
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var tag = record[..4];
            if (tag.SequenceEqual("head"u8) && offset + 20 <= ttf.Length)
            {
                unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(ttf[(offset + 18)..]);
            }
            else if (tag.SequenceEqual("hhea"u8) && offset + 8 <= ttf.Length)
            {
                ascent = BinaryPrimitives.ReadInt16BigEndian(ttf[(offset + 4)..]);
                descent = BinaryPrimitives.ReadInt16BigEndian(ttf[(offset + 6)..]);
            }
        }

        return unitsPerEm > 0 && ascent > descent ? (float)(ascent - descent) / unitsPerEm : 1f;
    }
}

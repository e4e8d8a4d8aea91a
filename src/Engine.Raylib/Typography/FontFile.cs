using System.Buffers.Binary;

namespace Tessaro.Engine.Raylib.Typography;

/// <summary>
/// One TrueType font file: its bytes, the characters its character map covers and where its baseline sits. Read
/// from the file's own tables, so a face can ask a second font for exactly the characters the first one lacks.
/// </summary>
internal sealed class FontFile
{
    private readonly HashSet<int> _covered = [];

    public FontFile(string path)
    {
        Bytes = File.ReadAllBytes(path);
        Name = Path.GetFileName(path);
        try
        {
            ReadCharacterMap(Table("cmap"));
            var hhea = Table("hhea");
            var ascent = BinaryPrimitives.ReadInt16BigEndian(hhea[4..]);
            var descent = BinaryPrimitives.ReadInt16BigEndian(hhea[6..]);
            BaselineFraction = ascent - descent > 0 ? (float)ascent / (ascent - descent) : 0.8f;
        }
        catch (Exception error) when (error is ArgumentOutOfRangeException or InvalidDataException)
        {
            throw new InvalidDataException($"{Name} is not a readable TrueType font.", error);
        }
    }

    public byte[] Bytes { get; }

    public string Name { get; }

    /// <summary>How far down a line of this font its baseline lies, as a fraction of the line height.</summary>
    public float BaselineFraction { get; }

    public bool Covers(int codePoint) => _covered.Contains(codePoint);

    private ReadOnlySpan<byte> Table(string tag)
    {
        var data = Bytes.AsSpan();
        var count = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        for (var i = 0; i < count; i++)
        {
            var record = data.Slice(12 + (16 * i), 16);
            if (record[0] == tag[0] && record[1] == tag[1] && record[2] == tag[2] && record[3] == tag[3])
            {
                var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
                var length = (int)BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
                return data.Slice(offset, length);
            }
        }

        throw new InvalidDataException($"{Name} has no '{tag}' table.");
    }

    /// <summary>Reads the Unicode subtable: the full-range one (format 12) when there is one, else the basic one (format 4).</summary>
    private void ReadCharacterMap(ReadOnlySpan<byte> cmap)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        var basic = -1;
        for (var i = 0; i < count; i++)
        {
            var record = cmap.Slice(4 + (8 * i), 8);
            var platform = BinaryPrimitives.ReadUInt16BigEndian(record);
            var encoding = BinaryPrimitives.ReadUInt16BigEndian(record[2..]);
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
            var format = BinaryPrimitives.ReadUInt16BigEndian(cmap[offset..]);
            if (format == 12 && (platform == 0 || (platform == 3 && encoding == 10)))
            {
                ReadFormat12(cmap[offset..]);
                return;
            }

            if (format == 4 && (platform == 0 || (platform == 3 && encoding == 1)))
            {
                basic = offset;
            }
        }

        if (basic < 0)
        {
            throw new InvalidDataException($"{Name} has no Unicode character map.");
        }

        ReadFormat4(cmap[basic..]);
    }

    private void ReadFormat12(ReadOnlySpan<byte> table)
    {
        var groups = BinaryPrimitives.ReadUInt32BigEndian(table[12..]);
        for (var g = 0; g < groups; g++)
        {
            var group = table.Slice(16 + (12 * g), 12);
            var first = (int)BinaryPrimitives.ReadUInt32BigEndian(group);
            var last = (int)BinaryPrimitives.ReadUInt32BigEndian(group[4..]);
            var glyph = BinaryPrimitives.ReadUInt32BigEndian(group[8..]);
            for (var c = first; c <= last; c++)
            {
                if (glyph + (uint)(c - first) != 0)
                {
                    _covered.Add(c);
                }
            }
        }
    }

    private void ReadFormat4(ReadOnlySpan<byte> table)
    {
        var segments = BinaryPrimitives.ReadUInt16BigEndian(table[6..]) / 2;
        var ends = table[14..];
        var starts = ends[((2 * segments) + 2)..];
        var deltas = starts[(2 * segments)..];
        var rangeOffsets = deltas[(2 * segments)..];
        for (var s = 0; s < segments; s++)
        {
            var end = BinaryPrimitives.ReadUInt16BigEndian(ends[(2 * s)..]);
            var start = BinaryPrimitives.ReadUInt16BigEndian(starts[(2 * s)..]);
            var delta = BinaryPrimitives.ReadUInt16BigEndian(deltas[(2 * s)..]);
            var rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(rangeOffsets[(2 * s)..]);
            for (int c = start; c <= end && c < 0xFFFF; c++)
            {
                // The glyph index either follows from the delta or is read from the array the range offset points into.
                var glyph = rangeOffset == 0
                    ? (c + delta) & 0xFFFF
                    : BinaryPrimitives.ReadUInt16BigEndian(rangeOffsets[((2 * s) + rangeOffset + (2 * (c - start)))..]);
                if (glyph != 0)
                {
                    _covered.Add(c);
                }
            }
        }
    }
}

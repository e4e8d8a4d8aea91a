/*
 * Walks the section headers of an ELF file on disk to locate functions by name, including ones the
 * library does not export, for MouseButtonHook to call. Find picks out the symbol table and
 * resolves each entry's name through the string table linked to it; Section cuts out the bytes of
 * both. A file of another kind gives an empty result, while an offset outside the file throws
 * ArgumentOutOfRangeException, which the hook's caller treats as no hook.
 */
using System.Buffers.Binary;

namespace Tessaro.Engine.Raylib.Windowing;

/// <summary>Reads the addresses of named functions from the full symbol table of a 64-bit little-endian ELF shared library.</summary>
internal static class ElfSymbols
{
    private const int SymbolTableType = 2;
    private const int SectionHeaderSize = 64;
    private const int SymbolSize = 24;

    /// <summary>The offsets from the library's load address of those of <paramref name="names"/> it defines.</summary>
    public static Dictionary<string, long> Find(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, long>(StringComparer.Ordinal);
        var file = File.ReadAllBytes(path).AsSpan();
        if (file.Length < 64 || file[0] != 0x7F || file[1] != (byte)'E' || file[2] != (byte)'L' || file[3] != (byte)'F' || file[4] != 2 || file[5] != 1)
        {
            return found;
        }

        var sections = (int)BinaryPrimitives.ReadUInt64LittleEndian(file[0x28..]);
        var count = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3C..]);
        for (var s = 0; s < count; s++)
        {
            var header = file.Slice(sections + (s * SectionHeaderSize), SectionHeaderSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTableType)
            {
                continue;
            }

            var symbols = Section(file, header);
            // The link is an index into the section headers, not a file offset: link 5 means the
            // header 5 × 64 = 320 bytes past the first.
            var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[40..]);
            var strings = Section(file, file.Slice(sections + (link * SectionHeaderSize), SectionHeaderSize));
            // A trailing partial entry is ignored: 50 bytes hold two entries, since 48 + 24
            // exceeds 50.
            for (var offset = 0; offset + SymbolSize <= symbols.Length; offset += SymbolSize)
            {
                var symbol = symbols.Slice(offset, SymbolSize);
                var value = (long)BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                // Zero marks symbols the library only imports; kept, they would make the caller
                // compute the load address itself as the function.
                if (value == 0)
                {
                    continue;
                }

                var nameStart = strings[(int)BinaryPrimitives.ReadUInt32LittleEndian(symbol)..];
                var name = System.Text.Encoding.ASCII.GetString(nameStart[..nameStart.IndexOf((byte)0)]);
                if (names.Contains(name))
                {
                    // When a name occurs twice, the later entry wins.
                    found[name] = value;
                }
            }
        }

        return found;
    }

    private static ReadOnlySpan<byte> Section(ReadOnlySpan<byte> file, ReadOnlySpan<byte> header)
    {
        var offset = (int)BinaryPrimitives.ReadUInt64LittleEndian(header[24..]);
        var size = (int)BinaryPrimitives.ReadUInt64LittleEndian(header[32..]);
        return file.Slice(offset, size);
    }
}

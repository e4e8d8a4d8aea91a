using System.Buffers.Binary;

namespace Tessaro.LocalBackend.Files;

/// <summary>What the first bytes of a PNG or JPEG file say: its type and size. Nothing past the header is decoded.</summary>
internal sealed record PictureHeader(string ContentType, int Width, int Height)
{
    /// <summary>The largest width and height a stored picture may have.</summary>
    public const int MaxSide = 4096;

    private static ReadOnlySpan<byte> PngSignature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The header of a PNG or JPEG picture of 1 to <see cref="MaxSide"/> pixels a side; none for anything else.</summary>
    public static PictureHeader? Read(ReadOnlySpan<byte> bytes) =>
        bytes.StartsWith(PngSignature) ? Png(bytes) : bytes.StartsWith((ReadOnlySpan<byte>)[0xFF, 0xD8]) ? Jpeg(bytes) : null;

    // The signature is followed by the IHDR chunk: length 13, its type, then width and height, big-endian.
    private static PictureHeader? Png(ReadOnlySpan<byte> bytes)
    {
        var chunk = bytes[PngSignature.Length..];
        if (chunk.Length < 16 || BinaryPrimitives.ReadUInt32BigEndian(chunk) != 13 || !chunk[4..8].SequenceEqual("IHDR"u8))
        {
            return null;
        }

        return Sized("image/png", BinaryPrimitives.ReadUInt32BigEndian(chunk[8..]), BinaryPrimitives.ReadUInt32BigEndian(chunk[12..]));
    }

    // Segments follow the start marker until the frame header (SOF0 to SOF15 but DHT, JPG and DAC) gives the size.
    private static PictureHeader? Jpeg(ReadOnlySpan<byte> bytes)
    {
        var at = 2;
        while (at + 4 <= bytes.Length)
        {
            if (bytes[at] != 0xFF)
            {
                return null;
            }

            var marker = bytes[at + 1];
            if (marker == 0xFF)
            {
                at++;
                continue;
            }

            if (marker is 0x01 or (>= 0xD0 and <= 0xD7))
            {
                at += 2;
                continue;
            }

            if (marker is 0xD9 or 0xDA)
            {
                return null;
            }

            var length = BinaryPrimitives.ReadUInt16BigEndian(bytes[(at + 2)..]);
            if (length < 2)
            {
                return null;
            }

            if (marker is >= 0xC0 and <= 0xCF and not (0xC4 or 0xC8 or 0xCC))
            {
                var frame = bytes[(at + 4)..];
                return length < 8 || frame.Length < 5
                    ? null
                    : Sized("image/jpeg", BinaryPrimitives.ReadUInt16BigEndian(frame[3..]), BinaryPrimitives.ReadUInt16BigEndian(frame[1..]));
            }

            at += 2 + length;
        }

        return null;
    }

    private static PictureHeader? Sized(string contentType, uint width, uint height) =>
        width is >= 1 and <= MaxSide && height is >= 1 and <= MaxSide ? new PictureHeader(contentType, (int)width, (int)height) : null;
}

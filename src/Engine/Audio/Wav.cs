/*
 * Walks the chunks of a WAV file to find its format and audio size, and builds 16-bit files in the
 * other direction. ReadFormat returns at the first data chunk, so a format chunk has to come
 * before it; the samples themselves are measured, not copied. EncodePcm16 writes a 44-byte header
 * and then the samples. Neither method keeps state between calls.
 */
using System.Buffers.Binary;

namespace Tessaro.Engine.Audio;

/// <summary>Reads the header of PCM WAV files and writes 16-bit PCM WAV files from float samples.</summary>
public static class Wav
{
    private const int HeaderLength = 44;

    /// <summary>Reads the format and data chunks; throws <see cref="InvalidDataException"/> when the bytes are no PCM WAV.</summary>
    public static WavFormat ReadFormat(ReadOnlySpan<byte> wav)
    {
        // The length test comes first because IsTag slices four bytes and would throw a different
        // exception on shorter input.
        if (wav.Length < 12 || !IsTag(wav, 0, "RIFF"u8) || !IsTag(wav, 8, "WAVE"u8))
        {
            throw new InvalidDataException("Not a RIFF WAVE file.");
        }

        WavFormat? format = null;
        var offset = 12;
        // Fewer than 8 bytes left cannot hold a chunk's tag and size, so such a tail ends the
        // walk.
        while (offset + 8 <= wav.Length)
        {
            var size = BinaryPrimitives.ReadInt32LittleEndian(wav[(offset + 4)..]);
            var body = offset + 8;
            if (size < 0 || body + size > wav.Length)
            {
                throw new InvalidDataException("A WAV chunk runs past the end of the file.");
            }

            // Reading the bit depth at offset 14 needs 16 bytes; a shorter format chunk is skipped
            // like an unknown one.
            if (IsTag(wav, offset, "fmt "u8) && size >= 16)
            {
                var fmt = wav.Slice(body, size);
                if (BinaryPrimitives.ReadInt16LittleEndian(fmt) != 1)
                {
                    throw new InvalidDataException("Only uncompressed PCM WAV is supported.");
                }

                format = new WavFormat(
                    BinaryPrimitives.ReadInt32LittleEndian(fmt[4..]),
                    BinaryPrimitives.ReadInt16LittleEndian(fmt[2..]),
                    BinaryPrimitives.ReadInt16LittleEndian(fmt[14..]),
                    0);
            }
            else if (IsTag(wav, offset, "data"u8))
            {
                // Positive channels and at least one byte per sample keep the division in
                // WavFormat.FrameCount from hitting zero.
                if (format is not { SampleRate: > 0, Channels: > 0, BitsPerSample: 8 or 16 or 24 or 32 } valid)
                {
                    throw new InvalidDataException("The WAV data chunk comes without a usable format chunk.");
                }

                return valid with { DataLength = size };
            }

            // Chunks start at even offsets, so an odd size has one padding byte: a 5-byte body
            // advances 6.
            offset = body + size + (size & 1);
        }

        throw new InvalidDataException("The WAV file has no data chunk.");
    }

    /// <summary>Encodes samples in -1..1 (interleaved when there are several channels) as 16-bit PCM WAV.</summary>
    public static byte[] EncodePcm16(ReadOnlySpan<float> samples, int sampleRate, int channels = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        var dataLength = samples.Length * 2;
        var wav = new byte[HeaderLength + dataLength];
        var span = wav.AsSpan();
        "RIFF"u8.CopyTo(span[0..]);
        // The RIFF size leaves out the first 8 bytes: 3 samples give 36 + 6 = 42 in a 50-byte
        // file.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderLength - 8 + dataLength);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataLength);
        for (var i = 0; i < samples.Length; i++)
        {
            // Clamping first keeps the scaled value within a short: 1 becomes 32767, -1 becomes
            // -32767, and 2 is written as 1 would be.
            var value = (short)Math.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderLength + (i * 2))..], value);
        }

        return wav;
    }

    private static bool IsTag(ReadOnlySpan<byte> bytes, int offset, ReadOnlySpan<byte> tag) =>
        bytes.Slice(offset, 4).SequenceEqual(tag);
}

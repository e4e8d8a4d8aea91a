using Tessaro.Engine.Objects;

namespace Tessaro.Engine.Audio;

/// <summary>
/// A sound as the bytes of a PCM WAV file. The backend decodes them on first play (Raylib loads them with
/// <c>LoadWaveFromMemory(".wav", bytes)</c>); the engine itself only reads the header.
/// </summary>
public sealed class SoundClip : EngineObject
{
    private SoundClip(string name, byte[] wav, WavFormat format)
        : base(name)
    {
        WavBytes = wav;
        Format = format;
    }

    /// <summary>The whole WAV file, header included. Do not change it after the clip was played.</summary>
    public byte[] WavBytes { get; }

    public WavFormat Format { get; }

    /// <summary>Seconds at pitch 1.</summary>
    public float Length => Format.LengthSeconds;

    /// <summary>A clip over a PCM WAV file; throws <see cref="InvalidDataException"/> when the bytes are no PCM WAV.</summary>
    public static SoundClip FromWav(string name, byte[] wav)
    {
        ArgumentNullException.ThrowIfNull(wav);
        return new SoundClip(name, wav, Wav.ReadFormat(wav));
    }

    /// <summary>A clip of mono or interleaved samples in -1..1, stored as 16-bit PCM.</summary>
    public static SoundClip FromSamples(string name, ReadOnlySpan<float> samples, int sampleRate, int channels = 1) =>
        FromWav(name, Wav.EncodePcm16(samples, sampleRate, channels));

    internal override void DestroyNow() => IsAlive = false;
}

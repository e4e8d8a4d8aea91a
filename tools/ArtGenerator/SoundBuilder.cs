using Tessaro.Engine.Audio;

namespace Tessaro.Tools.ArtGenerator;

/// <summary>
/// Mixes a short mono clip from enveloped sine tones and band-passed noise. Every voice rises over its attack, then
/// decays exponentially and fades out over its last milliseconds, so no voice ends with a click.
/// </summary>
internal sealed class SoundBuilder
{
    public const int SampleRate = 44100;
    private const float VoiceFade = 0.006f;

    private readonly float[] _samples;
    private readonly NoiseSource _noise;

    public SoundBuilder(float seconds, uint seed = 1)
    {
        _samples = new float[(int)(seconds * SampleRate)];
        _noise = new NoiseSource(seed);
    }

    /// <summary>A sine gliding from one pitch to another, with overtones given as (multiple, level) pairs.</summary>
    public SoundBuilder Tone(float start, float length, float fromHz, float toHz, float level, float attack, float decay, params (float Multiple, float Level)[] overtones)
    {
        var phase = 0.0;
        ForEachSample(start, length, (i, t) =>
        {
            var hz = fromHz * MathF.Pow(toHz / fromHz, t / length);
            phase += 2.0 * Math.PI * hz / SampleRate;
            var value = (float)Math.Sin(phase);
            foreach (var (multiple, overtoneLevel) in overtones)
            {
                value += overtoneLevel * (float)Math.Sin(phase * multiple);
            }

            _samples[i] += value * level * Envelope(t, length, attack, decay);
        });
        return this;
    }

    /// <summary>Noise through a band-pass whose centre sweeps from one frequency to another; a higher <paramref name="q"/> is narrower.</summary>
    public SoundBuilder Noise(float start, float length, float fromHz, float toHz, float level, float attack, float decay, float q = 1.5f)
    {
        float low = 0f, band = 0f;
        ForEachSample(start, length, (i, t) =>
        {
            var hz = fromHz * MathF.Pow(toHz / fromHz, t / length);
            var f = 2f * MathF.Sin(MathF.PI * MathF.Min(hz, SampleRate / 6f) / SampleRate);
            low += f * band;
            var high = _noise.Next() - low - (band / q);
            band += f * high;
            _samples[i] += band * level * Envelope(t, length, attack, decay);
        });
        return this;
    }

    /// <summary>The clip scaled so its loudest sample reaches <paramref name="peak"/>, as 16-bit PCM WAV.</summary>
    public byte[] ToWav(float peak)
    {
        var loudest = _samples.Max(MathF.Abs);
        var gain = loudest > 0f ? peak / loudest : 0f;
        var scaled = _samples.Select(sample => sample * gain).ToArray();
        return Wav.EncodePcm16(scaled, SampleRate);
    }

    private void ForEachSample(float start, float length, Action<int, float> write)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(length * SampleRate);
        for (var n = 0; n < count && first + n < _samples.Length; n++)
        {
            write(first + n, n / (float)SampleRate);
        }
    }

    private static float Envelope(float t, float length, float attack, float decay)
    {
        var rise = attack > 0f ? MathF.Min(1f, t / attack) : 1f;
        var fall = t > attack ? MathF.Exp(-(t - attack) / decay) : 1f;
        var fade = Math.Clamp((length - t) / VoiceFade, 0f, 1f);
        return rise * fall * fade;
    }
}

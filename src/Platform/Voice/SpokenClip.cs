/*
 * Computes a repeatable clip from formulas alone, with no randomness, so equal arguments give
 * equal samples.
 */
namespace Tessaro.Platform.Voice;

/// <summary>A made-up stretch of speech: syllables of a gliding voiced tone with pauses between, 16-bit mono.</summary>
public static class SpokenClip
{
    public static short[] Generate(int sampleRate = OpenAlCapture.SampleRate, double seconds = 2.0)
    {
        var samples = new short[(int)(sampleRate * seconds)];
        const double Syllable = 0.25;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (double)i / sampleRate;
            var inSyllable = t % Syllable / Syllable;
            // Every fourth syllable slot is silent: the default two seconds hold eight slots, of
            // which 3 and 7 are pauses.
            var voiced = (int)(t / Syllable) % 4 != 3;
            var envelope = voiced ? Math.Sin(Math.PI * inSyllable) : 0.0;
            var pitch = 140.0 + (30.0 * Math.Sin(2.0 * Math.PI * 0.7 * t));
            var phase = 2.0 * Math.PI * pitch * t;
            var tone = (0.6 * Math.Sin(phase)) + (0.3 * Math.Sin(2.0 * phase)) + (0.1 * Math.Sin(3.0 * phase));
            // The three weights add up to 1.0, so samples stay within 9000 either way and fit a
            // short.
            samples[i] = (short)(tone * envelope * 9000.0);
        }

        return samples;
    }
}

namespace Tessaro.Platform.Voice;

/// <summary>The volume of a stretch of samples on the 0 to 255 scale of volume indications.</summary>
public static class VoiceVolume
{
    /// <summary>The root mean square, with full scale at a quarter of the sample range, where loud speech peaks.</summary>
    public static int Of(ReadOnlySpan<short> samples)
    {
        if (samples.IsEmpty)
        {
            return 0;
        }

        double sum = 0;
        foreach (var sample in samples)
        {
            sum += (double)sample * sample;
        }

        var rms = Math.Sqrt(sum / samples.Length);
        return (int)Math.Clamp(rms * 255.0 / 8192.0, 0.0, 255.0);
    }
}

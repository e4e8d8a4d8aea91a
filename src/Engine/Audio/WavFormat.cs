namespace Tessaro.Engine.Audio;

/// <summary>The shape of a PCM WAV file: what a backend needs to know before it loads the bytes.</summary>
public readonly record struct WavFormat(int SampleRate, int Channels, int BitsPerSample, int DataLength)
{
    public int FrameCount => DataLength / (Channels * (BitsPerSample / 8));

    public float LengthSeconds => (float)FrameCount / SampleRate;
}

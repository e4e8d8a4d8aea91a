namespace Tessaro.Platform.Voice;

/// <summary>A microphone: 16-bit mono samples, read without waiting. Captured audio stays in memory.</summary>
public interface IAudioCapture : IDisposable
{
    /// <summary>Opens and starts the device; false when there is none.</summary>
    bool Open();

    /// <summary>Copies the samples captured since the last read into <paramref name="buffer"/>; returns how many.</summary>
    int Read(short[] buffer);
}

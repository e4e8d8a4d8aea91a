namespace Tessaro.Platform.Voice;

/// <summary>A microphone that "hears" a clip over and over, one frame's worth of samples at every read.</summary>
public sealed class ClipCapture(short[] clip, int samplesPerRead) : IAudioCapture
{
    private int _position;

    public bool Open() => clip.Length > 0;

    public int Read(short[] buffer)
    {
        var count = Math.Min(samplesPerRead, buffer.Length);
        for (var i = 0; i < count; i++)
        {
            buffer[i] = clip[_position];
            _position = (_position + 1) % clip.Length;
        }

        return count;
    }

    public void Dispose()
    {
    }
}

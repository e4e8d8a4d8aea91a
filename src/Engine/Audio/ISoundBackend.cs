namespace Tessaro.Engine.Audio;

/// <summary>
/// Makes clips sound. The desktop host plays through the audio device; tests use <see cref="RecordingSoundBackend"/>.
/// Called on the main thread only.
/// </summary>
public interface ISoundBackend
{
    /// <summary>
    /// Starts a new, independent play of the clip. It never stops or changes a play already sounding, and no later
    /// play stops it. Volume is 0..1; pitch 1 is the clip's own speed; a looping play repeats until the host ends.
    /// </summary>
    IPlayingSound Play(SoundClip clip, float volume, float pitch, bool loop);
}

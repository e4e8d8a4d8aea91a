namespace Tessaro.Engine.Audio;

/// <summary>One play of a clip, as started by <see cref="ISoundBackend.Play"/>.</summary>
public interface IPlayingSound
{
    /// <summary>True until the play reaches its end; a looping play never does.</summary>
    bool IsPlaying { get; }
}

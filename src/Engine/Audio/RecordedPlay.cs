using Tessaro.Engine.Timing;

namespace Tessaro.Engine.Audio;

/// <summary>One play seen by <see cref="RecordingSoundBackend"/>, with the settings it was started with.</summary>
public sealed class RecordedPlay : IPlayingSound
{
    private readonly Clock _clock;

    internal RecordedPlay(SoundClip clip, float volume, float pitch, bool loop, Clock clock)
    {
        Clip = clip;
        Volume = volume;
        Pitch = pitch;
        Loop = loop;
        _clock = clock;
        StartedAt = Clock.ToSeconds(clock.RealTicks);
    }

    public SoundClip Clip { get; }

    public float Volume { get; }

    public float Pitch { get; }

    public bool Loop { get; }

    /// <summary>Real seconds since the host started.</summary>
    public double StartedAt { get; }

    /// <summary>Real seconds at which the play ends: its length at its pitch; never for a looping play.</summary>
    public double EndsAt => Loop ? double.PositiveInfinity : StartedAt + (Pitch > 0f ? Clip.Length / Pitch : 0f);

    /// <summary>Follows the host's real time, so a play ends when the frame pump passes its length.</summary>
    public bool IsPlaying => Clock.ToSeconds(_clock.RealTicks) < EndsAt;

    public override string ToString() => $"{Clip.Name} (volume {Volume}, pitch {Pitch}, loop {Loop}) at {StartedAt:0.###} s";
}

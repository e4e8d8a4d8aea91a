using Tessaro.Engine.Hosting;
using Tessaro.Engine.Objects;

namespace Tessaro.Engine.Audio;

/// <summary>
/// Plays clips once each, with the settings it holds at the time of the play. Plays overlap: a later play never
/// cuts an earlier one. The settings keep their values between plays.
/// </summary>
public sealed class SoundPlayer : Component
{
    private readonly List<IPlayingSound> _playing = [];
    private float _volume = 1f;

    /// <summary>0..1; values outside are clamped.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    public float Pitch { get; set; } = 1f;

    /// <summary>Kept for callers like the other settings; a one-shot play never loops, whatever it holds.</summary>
    public bool Loop { get; set; }

    /// <summary>0 = flat, 1 = placed in space. Kept for callers; the desktop plays every sound flat.</summary>
    public float SpatialBlend { get; set; }

    /// <summary>Whether any play started through this player still sounds.</summary>
    public bool IsPlaying
    {
        get
        {
            _playing.RemoveAll(play => !play.IsPlaying);
            return _playing.Count > 0;
        }
    }

    /// <summary>Plays the clip once, to its end, through the host's sound backend; a missing or destroyed clip throws.</summary>
    public void PlayOnce(SoundClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!Alive(clip))
        {
            throw new ArgumentException($"{clip} has been destroyed.", nameof(clip));
        }

        _playing.RemoveAll(play => !play.IsPlaying);
        _playing.Add(EngineHost.Current.Services.Sound.Play(clip, Volume, Pitch, loop: false));
    }
}

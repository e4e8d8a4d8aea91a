using Tessaro.Engine.Audio;

namespace Corvane.SFX;

/// <summary>A playable sound with its settings (scene data), played once through the shared <see cref="SoundLib"/>.</summary>
public sealed class AudioData
{
    public SoundClip? AudioClip { get; set; }

    /// <summary>0 to 1.</summary>
    public float Volume { get; set; } = 1f;

    public float Pitch { get; set; } = 1f;

    public bool Loop { get; set; }

    /// <summary>0 flat to 1 placed in space.</summary>
    public float SpatialBlend { get; set; }

    /// <summary>Plays this sound once; without a clip it throws, and the caller's catch-all reports it.</summary>
    public void Play() => SoundLib.Instance.Play(AudioClip!, Volume, Pitch, Loop, SpatialBlend);

    /// <summary>Whether the shared player is sounding and the clip it played last is this one's.</summary>
    public bool IsPlaying()
    {
        var library = SoundLib.Instance;
        return AudioClip is not null && library.source.IsPlaying && library.CurrentInstanceIDOfSource == AudioClip.InstanceId;
    }
}

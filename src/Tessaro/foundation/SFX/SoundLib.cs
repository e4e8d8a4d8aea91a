using Corvane.Utilities;
using Tessaro.Engine.Audio;

namespace Corvane.SFX;

/// <summary>
/// The one shared player of interface sounds. Every play is a one-shot, so sounds overlap instead of cutting each
/// other off; the player keeps the settings of the last play.
/// </summary>
public sealed class SoundLib : SceneSingleton<SoundLib>
{
    private SoundPlayer? _source;
    private Dictionary<string, SoundClip>? _clipDictionary;

#pragma warning disable IDE1006 // names its callers know it by
    /// <summary>The shared player: the one on this object, added if the object has none.</summary>
    public SoundPlayer source => _source ??= Owner.Get<SoundPlayer>() ?? Owner.Add<SoundPlayer>();

    /// <summary>Clip names to clips for the keyed plays, filled from <see cref="Clips"/> on the first keyed play.</summary>
    public Dictionary<string, SoundClip> clipDictionary
    {
        get => _clipDictionary ??= [];
        set => _clipDictionary = value;
    }
#pragma warning restore IDE1006

    /// <summary>The clips of the keyed plays (scene data).</summary>
    public SoundClip[] Clips { get; set; } = [];

    /// <summary>The instance id of the clip last played through <see cref="Play(SoundClip, float, float, bool, float)"/>.</summary>
    public int CurrentInstanceIDOfSource { get; set; }

    /// <summary>2.2 − 2^(1 − difference ÷ 200): 0.2 at 0, 1.2 at 200, approaching 2.2.</summary>
    public static float calctime(int difference) => 2.2f - MathF.Pow(2f, 1f - (difference / 200f));

    /// <summary>Plays the clip once with these settings; a missing clip throws, for the caller's catch-all.</summary>
    public void Play(SoundClip audioClip, float volume, float pitch, bool loop, float spatialBlend)
    {
        CurrentInstanceIDOfSource = audioClip.InstanceId;
        var player = source;
        player.Volume = volume;
        player.Pitch = pitch;
        player.Loop = loop;
        player.SpatialBlend = spatialBlend;
        player.PlayOnce(audioClip);
    }

    public bool IsPlaying() => CatchAll.Run(() => source.IsPlaying, fallback: false);

    /// <summary>Plays the clip named <paramref name="key"/> at pitch 1; an unknown name is reported and plays nothing.</summary>
    public void Play(string key) => Play(key, 1f);

    /// <summary>The same as <see cref="Play(string)"/>.</summary>
    public void PlayInstanced(string key) => Play(key, 1f);

    /// <summary>Plays the clip named <paramref name="key"/> at the given pitch; an unknown name is reported and plays nothing.</summary>
    public void Play(string key, float pitch) => CatchAll.Run(() => play(key, pitch));

    private void play(string key, float pitch)
    {
        if (clipDictionary.Count == 0)
        {
            foreach (var clip in Clips)
            {
                clipDictionary.Add(clip.Name, clip);
            }
        }

        source.Pitch = pitch;
        source.PlayOnce(clipDictionary[key]);
    }
}

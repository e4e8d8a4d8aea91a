using Raylib_cs;
using Tessaro.Engine.Audio;
using static Raylib_cs.Raylib;

namespace Tessaro.Engine.Raylib.Audio;

/// <summary>One play through the audio device, on its own alias of the clip's sound.</summary>
internal sealed class RaylibPlay(SoundClip clip, Sound alias, bool loop) : IPlayingSound
{
    private bool _released;

    public SoundClip Clip { get; } = clip;

    public Sound Alias { get; } = alias;

    public bool Loop { get; } = loop;

    public bool IsPlaying => !_released && (Loop || IsSoundPlaying(Alias));

    public void Release()
    {
        if (_released)
        {
            return;
        }

        _released = true;
        StopSound(Alias);
        UnloadSoundAlias(Alias);
    }
}

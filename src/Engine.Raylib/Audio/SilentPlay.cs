using Tessaro.Engine.Audio;
using Tessaro.Engine.Hosting;
using Tessaro.Engine.Timing;

namespace Tessaro.Engine.Raylib.Audio;

/// <summary>A play that makes no sound but lasts as long as the clip would, so waits on it behave the same.</summary>
internal sealed class SilentPlay : IPlayingSound
{
    private readonly Clock _clock;
    private readonly double _endsAt;

    public SilentPlay(SoundClip clip, float pitch, bool loop)
    {
        _clock = EngineHost.Current.Clock;
        var length = pitch > 0f ? clip.Length / pitch : 0f;
        _endsAt = loop ? double.PositiveInfinity : Clock.ToSeconds(_clock.RealTicks) + length;
    }

    public bool IsPlaying => Clock.ToSeconds(_clock.RealTicks) < _endsAt;
}

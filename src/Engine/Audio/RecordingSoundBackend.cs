using Tessaro.Engine.Hosting;

namespace Tessaro.Engine.Audio;

/// <summary>A silent backend for tests: it lists every play, in order, with its clip and settings.</summary>
public sealed class RecordingSoundBackend : ISoundBackend
{
    private readonly List<RecordedPlay> _plays = [];

    public IReadOnlyList<RecordedPlay> Plays => _plays;

    public IPlayingSound Play(SoundClip clip, float volume, float pitch, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var play = new RecordedPlay(clip, volume, pitch, loop, EngineHost.Current.Clock);
        _plays.Add(play);
        return play;
    }
}

using Tessaro.Engine.Logging;
using Tessaro.Engine.Timing;

namespace Corvane.SFX;

/// <summary>Variants of one sound (scene data), of which each play picks one at random.</summary>
public sealed class RandomizedAudioDataCollection
{
    private AudioData[] _audioSources = [];

#pragma warning disable IDE1006 // the name its scene data is known by
    public AudioData[] audioSources
#pragma warning restore IDE1006
    {
        get => _audioSources;
        set => _audioSources = value ?? [];
    }

    /// <summary>Plays one variant, each equally likely; with none it logs an error and plays nothing.</summary>
    public void Play()
    {
        if (_audioSources.Length == 0)
        {
            Log.Error("No data has been referenced on PlayRandomAudio");
            return;
        }

        _audioSources[GameRandom.Range(0, _audioSources.Length)].Play();
    }
}

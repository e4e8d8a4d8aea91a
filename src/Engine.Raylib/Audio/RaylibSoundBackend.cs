using Raylib_cs;
using Tessaro.Engine.Audio;
using Tessaro.Engine.Logging;
using static Raylib_cs.Raylib;

namespace Tessaro.Engine.Raylib.Audio;

/// <summary>
/// Plays clips through the audio device. Each clip is decoded once; each play gets its own sound alias, so plays
/// of one clip overlap instead of restarting each other. Without an audio device every play is silent and ends
/// after the clip's length; audio is opened only where <see cref="AudioDevices"/> finds a device. Call <see cref="Update"/> once a frame to restart loops and free finished plays.
/// </summary>
public sealed class RaylibSoundBackend : ISoundBackend, IDisposable
{
    private readonly Dictionary<SoundClip, Sound> _decoded = new(ReferenceEqualityComparer.Instance);
    private readonly List<RaylibPlay> _playing = [];
    private readonly bool _hasDevice;
    private string? _silentReason;

    /// <summary>Opens the audio device when <paramref name="deviceExpected"/>; otherwise every play is silent.</summary>
    public RaylibSoundBackend(bool deviceExpected)
    {
        if (!deviceExpected)
        {
            _silentReason = "No audio device was found; sounds are silent.";
            return;
        }

        InitAudioDevice();
        _hasDevice = IsAudioDeviceReady();
        if (!_hasDevice)
        {
            _silentReason = "No audio device could be opened; sounds are silent.";
        }
    }

    public IPlayingSound Play(SoundClip clip, float volume, float pitch, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (_silentReason is { } reason)
        {
            // Told once, at the first play, so that it reaches the host's log rather than the console.
            Log.Info(reason);
            _silentReason = null;
        }

        if (!_hasDevice || pitch <= 0f || Decoded(clip) is not { } sound)
        {
            return new SilentPlay(clip, pitch, loop);
        }

        var alias = LoadSoundAlias(sound);
        SetSoundVolume(alias, volume);
        SetSoundPitch(alias, pitch);
        PlaySound(alias);
        var play = new RaylibPlay(clip, alias, loop);
        _playing.Add(play);
        return play;
    }

    /// <summary>Restarts looping plays that reached their end and releases finished plays and the sounds of destroyed clips.</summary>
    public void Update()
    {
        for (var i = _playing.Count - 1; i >= 0; i--)
        {
            var play = _playing[i];
            if (IsSoundPlaying(play.Alias))
            {
                continue;
            }

            if (play.Loop)
            {
                PlaySound(play.Alias);
                continue;
            }

            play.Release();
            _playing.RemoveAt(i);
        }

        foreach (var (clip, sound) in _decoded)
        {
            if (!clip.IsAlive && !IsSounding(clip))
            {
                UnloadSound(sound);
                _decoded.Remove(clip);
            }
        }
    }

    public void Dispose()
    {
        foreach (var play in _playing)
        {
            play.Release();
        }

        _playing.Clear();
        foreach (var sound in _decoded.Values)
        {
            UnloadSound(sound);
        }

        _decoded.Clear();
        if (_hasDevice)
        {
            CloseAudioDevice();
        }
    }

    private bool IsSounding(SoundClip clip)
    {
        foreach (var play in _playing)
        {
            if (play.Clip == clip)
            {
                return true;
            }
        }

        return false;
    }

    private Sound? Decoded(SoundClip clip)
    {
        if (_decoded.TryGetValue(clip, out var sound))
        {
            return sound;
        }

        var wave = LoadWaveFromMemory(".wav", clip.WavBytes);
        if (!IsWaveValid(wave))
        {
            Log.Warning($"Sound {clip.Name} could not be decoded; it plays silent.");
            return null;
        }

        sound = LoadSoundFromWave(wave);
        UnloadWave(wave);
        _decoded[clip] = sound;
        return sound;
    }
}

/*
 * Drives a SoundPlayer against a recording backend, which lists the plays it was asked for and
 * whether they still run. The constructor hands the backend to the host before the player is
 * created, and the tests move time on with RunFor. The last tests need no player: they build
 * SoundClips from samples or WAV bytes and check length, format and refusal.
 */
using Tessaro.Engine.Audio;
using Tessaro.Engine.Hosting;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Tests.TestSupport;

namespace Tessaro.Engine.Tests.Audio;

public sealed class SoundPlayerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the list of plays starts
    /// empty.
    /// </summary>
    private readonly RecordingSoundBackend _sound = new();
    private readonly TestHost _test;
    private readonly SoundPlayer _player;

    public SoundPlayerTests()
    {
        _test = new TestHost(new HostOptions { Services = new HostServices { Sound = _sound } });
        _player = new SceneObject("SoundLib").Add<SoundPlayer>();
    }

    public void Dispose() => _test.Dispose();

    [Fact]
    public void A_later_play_overlaps_an_earlier_one_and_both_play_to_their_end()
    {
        var longClip = Clip("long", seconds: 1f);
        var shortClip = Clip("short", seconds: 0.5f);

        _player.PlayOnce(longClip);
        _test.Host.RunFor(0.25);
        _player.Volume = 0.5f;
        _player.Pitch = 2f;
        _player.PlayOnce(shortClip);

        // The first play keeps volume 1 and pitch 1 although the player's settings changed while
        // it ran: a play takes the values in force when it starts.
        Assert.Equal(
            [("long", 1f, 1f), ("short", 0.5f, 2f)],
            _sound.Plays.Select(play => (play.Clip.Name, play.Volume, play.Pitch)));
        Assert.All(_sound.Plays, play => Assert.True(play.IsPlaying));

        _test.Host.RunFor(0.5);
        // At 0.75 s the long clip has a quarter of a second left, while the short one, begun at
        // 0.25 s, has had its full 0.5 s. The player counts as playing while any of its plays
        // runs, until 1.05 s is past both.
        Assert.True(_sound.Plays[0].IsPlaying);
        Assert.False(_sound.Plays[1].IsPlaying);
        Assert.True(_player.IsPlaying);

        _test.Host.RunFor(0.3);
        Assert.False(_player.IsPlaying);
    }

    [Fact]
    public void Settings_keep_their_values_between_plays_but_a_one_shot_never_loops()
    {
        _player.Volume = 0.3f;
        _player.Loop = true;
        _player.PlayOnce(Clip("a", seconds: 0.1f));
        _player.PlayOnce(Clip("b", seconds: 0.1f));
        _test.Host.RunFor(0.2);

        // Loop stays set on the player but is not passed on to the play, so both clips of 0.1 s
        // are over after 0.2 s.
        Assert.All(_sound.Plays, play => Assert.Equal((0.3f, false), (play.Volume, play.Loop)));
        Assert.True(_player.Loop);
        Assert.False(_player.IsPlaying);
    }

    [Fact]
    public void Playing_no_clip_throws_and_plays_nothing()
    {
        Assert.Throws<ArgumentNullException>(() => _player.PlayOnce(null!));
        Assert.Empty(_sound.Plays);
    }

    [Fact]
    public void A_clip_keeps_its_wav_bytes_and_reports_their_length()
    {
        // 22050 samples at 44100 per second last 0.5 s; as 16-bit mono they take 22050 * 2 = 44100
        // bytes.
        var clip = SoundClip.FromSamples("tone", new float[22050], sampleRate: 44100);
        var reread = SoundClip.FromWav("again", clip.WavBytes);

        Assert.Equal(0.5f, reread.Length);
        Assert.Equal(new WavFormat(44100, 1, 16, 44100), reread.Format);
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0, 0, 0, 0, 0, 0, 0, 0 })]
    [InlineData(new byte[] { 0x52, 0x49, 0x46, 0x46, 4, 0, 0, 0, 0x57, 0x41, 0x56, 0x45 })]
    public void Bytes_that_are_no_pcm_wav_are_refused(byte[] bytes) =>
        Assert.Throws<InvalidDataException>(() => SoundClip.FromWav("bad", bytes));

    /// <summary>
    /// Makes a silent clip: 0.5 s gives 4000 samples at 8000 per second. Fractions of a sample are
    /// cut off.
    /// </summary>
    private static SoundClip Clip(string name, float seconds) =>
        SoundClip.FromSamples(name, new float[(int)(seconds * 8000)], sampleRate: 8000);
}

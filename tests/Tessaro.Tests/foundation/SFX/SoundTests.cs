/*
 * Checks how play requests made through AudioData, RandomizedAudioDataCollection, AudioOnStart and
 * SoundLib end up as entries in the host's recording sound backend. Each test builds a
 * GameTestHost first, because the services and singletons it then uses belong to that host. Clips
 * are made from silent samples, so only their name and length matter. Tests move time on with
 * Step, RunFrames or RunFor and then read the recorded plays in order. Failures inside SoundLib
 * are collected by subscribing to ExceptionHandler before the play that causes them.
 */
using Corvane.SFX;
using Corvane.Utilities;
using Tessaro.Engine.Audio;
using Tessaro.Engine.Logging;
using Tessaro.Engine.Objects;
using Tessaro.Tests.TestSupport;

namespace Tessaro.Tests.foundation.SFX;

public sealed class SoundTests
{
    private static RecordingSoundBackend Recorded(GameTestHost test) => (RecordingSoundBackend)test.Host.Services.Sound;

    /// <summary>
    /// Length is samples divided by the 44100 rate: the default gives 44100 / 44100 = 1 second,
    /// while 10 samples last about 0.2 milliseconds.
    /// </summary>
    private static SoundClip Clip(string name, int samples = 44100) => SoundClip.FromSamples(name, new float[samples], 44100);

    [Fact]
    public void Two_quick_plays_overlap_and_neither_cuts_the_other_off()
    {
        using var test = new GameTestHost();
        var deal = new AudioData { AudioClip = Clip("deal"), Volume = 0.5f, Pitch = 1.25f };
        var chip = new AudioData { AudioClip = Clip("chip"), Loop = false };

        deal.Play();
        // One step puts the two plays in different frames while the first clip, one second long,
        // still has most of its time left.
        test.Host.Step();
        chip.Play();
        test.Host.Step();

        var plays = Recorded(test).Plays;
        Assert.Equal(["deal", "chip"], plays.Select(play => play.Clip.Name));
        Assert.All(plays, play => Assert.True(play.IsPlaying));
        Assert.Equal((0.5f, 1.25f), (plays[0].Volume, plays[0].Pitch));
        // The second sound sets neither volume nor pitch, so this pins both defaults at 1.
        Assert.Equal((1f, 1f), (plays[1].Volume, plays[1].Pitch));
        Assert.True(SoundLib.Instance.IsPlaying());
    }

    [Fact]
    public void A_sound_counts_as_playing_only_while_it_is_the_last_one_played()
    {
        using var test = new GameTestHost();
        var first = new AudioData { AudioClip = Clip("first") };
        var second = new AudioData { AudioClip = Clip("second") };

        first.Play();
        Assert.True(first.IsPlaying());
        second.Play();

        Assert.False(first.IsPlaying());
        Assert.True(second.IsPlaying());
        // 1.1 seconds is just longer than the one-second clip, so the second sound has ended by
        // itself and not through another play.
        test.Host.RunFor(1.1);
        Assert.False(second.IsPlaying());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_sound_plays_once_to_its_end_whatever_its_loop_flag(bool loop)
    {
        using var test = new GameTestHost();
        var sound = new AudioData { AudioClip = Clip("win"), Loop = loop };

        sound.Play();
        test.Host.RunFor(1.1);

        var play = Assert.Single(Recorded(test).Plays);
        // The recorded play must be non-looping even when the data asked for a loop; a looping one
        // would still be playing after 1.1 seconds.
        Assert.False(play.Loop);
        Assert.False(SoundLib.Instance.IsPlaying());
    }

    [Fact]
    public void A_sound_without_a_clip_throws_to_its_callers_catch_all()
    {
        using var test = new GameTestHost();

        // ThrowsAny also accepts derived types, so callers may rely on some exception leaving Play
        // but not on a particular type.
        Assert.ThrowsAny<Exception>(() => new AudioData().Play());
        Assert.Empty(Recorded(test).Plays);
    }

    [Fact]
    public void An_empty_random_collection_logs_an_error_and_one_entry_is_always_played()
    {
        using var test = new GameTestHost();
        new RandomizedAudioDataCollection().Play();

        Assert.Equal(["No data has been referenced on PlayRandomAudio"], test.Log.Messages(LogLevel.Error));
        Assert.Empty(Recorded(test).Plays);

        var single = new RandomizedAudioDataCollection { audioSources = [new AudioData { AudioClip = Clip("peek") }] };
        // Playing twice shows that a lone entry may repeat directly; a rule against repeats would
        // leave nothing to choose here.
        single.Play();
        single.Play();

        Assert.Equal(["peek", "peek"], Recorded(test).Plays.Select(play => play.Clip.Name));
    }

    [Fact]
    public void A_random_collection_plays_each_variant()
    {
        using var test = new GameTestHost();
        var collection = new RandomizedAudioDataCollection
        {
            audioSources = [new AudioData { AudioClip = Clip("a", 10) }, new AudioData { AudioClip = Clip("b", 10) }],
        };

        // If both entries are equally likely and the draws independent, 40 draws miss one of them
        // with a chance of 2 * 0.5^40, about 2 in a trillion.
        for (var i = 0; i < 40; i++)
        {
            collection.Play();
        }

        Assert.Equal(["a", "b"], Recorded(test).Plays.Select(play => play.Clip.Name).Distinct().Order());
    }

    [Fact]
    public void A_keyed_play_of_an_unknown_name_is_reported_and_plays_nothing_while_known_names_still_play()
    {
        using var test = new GameTestHost();
        var reported = new List<Exception>();
        ExceptionHandler.Instance.exceptionHandler += reported.Add;
        SoundLib.Instance.Clips = [Clip("click"), Clip("fold")];

        // The failed lookup must go to the handler and not out of Play, or the test would end here
        // before the known names are tried.
        SoundLib.Instance.Play("x");
        SoundLib.Instance.Play("fold", 0.8f);
        SoundLib.Instance.PlayInstanced("click");

        Assert.IsType<KeyNotFoundException>(Assert.Single(reported));
        Assert.Equal([("fold", 0.8f), ("click", 1f)], Recorded(test).Plays.Select(play => (play.Clip.Name, play.Pitch)));
    }

    [Fact]
    public void Two_clips_of_one_name_are_reported_when_the_name_map_is_filled()
    {
        using var test = new GameTestHost();
        var reported = new List<Exception>();
        ExceptionHandler.Instance.exceptionHandler += reported.Add;
        SoundLib.Instance.Clips = [Clip("click"), Clip("click")];

        SoundLib.Instance.Play("click");

        // ArgumentException is what adding a key twice to a Dictionary throws. IsType wants that
        // exact type, so a subclass would fail.
        Assert.IsType<ArgumentException>(Assert.Single(reported));
        Assert.Empty(Recorded(test).Plays);
    }

    [Fact]
    public void A_sound_on_start_plays_at_its_objects_first_frame()
    {
        using var test = new GameTestHost();
        var onStart = new SceneObject("welcome").Add<AudioOnStart>();
        onStart.AudioData = new AudioData { AudioClip = Clip("welcome") };
        // The data is assigned after the component is added, so playing during Add would find no
        // data; nothing may be recorded before a frame runs.
        Assert.Empty(Recorded(test).Plays);

        // Three frames, one expected play: the later frames must not start the sound again.
        test.Host.RunFrames(3);

        Assert.Equal(["welcome"], Recorded(test).Plays.Select(play => play.Clip.Name));
    }

    /// <summary>
    /// The expected values fit 0.2 + 2 * (1 - 0.5^(difference / 200)). The distance to 2.2 is 2 at
    /// 0, 1 at 200 and 0.5 at 400; at 4000 it is about 0.000002, which the tolerance of 0.0001
    /// absorbs.
    /// </summary>
    [Theory]
    [InlineData(0, 0.2f)]
    [InlineData(200, 1.2f)]
    [InlineData(400, 1.7f)]
    [InlineData(4000, 2.2f)]
    public void calctime_rises_from_a_fifth_of_a_second_towards_2_point_2(int difference, float expected)
    {
        Assert.Equal(expected, SoundLib.calctime(difference), 0.0001f);
    }
}

/*
 * Runs voice engines against one shared VoiceChannels object and checks the events each engine
 * raises. Joins, mutes and leaves are requested on an engine, and the tests read the outcome only
 * after stepping the channels by hand with _channels.Step(). Each engine is wrapped in a Recorder
 * that turns its events into short lines, so a test compares an ordered list of strings. xUnit
 * builds a new instance of the class for each test, so the first member is 1001 whatever ran
 * before.
 */
using Tessaro.Engine.Hosting;
using Tessaro.LocalBackend.Voice;
using Tessaro.Platform.Voice;

namespace Tessaro.LocalBackend.Tests.Voice;

public sealed class VoiceChannelsTests : IDisposable
{
    private const string AppId = "app-id";
    private const string Channel = "Tessaro_QX7K";

    private readonly EngineHost _host = EngineHost.CreateHeadless();
    /// <summary>
    /// With an interval of 1, volume events turn up within the few steps a test runs. They come in
    /// numbers that depend on the step count, so exact comparisons filter them out first.
    /// </summary>
    private readonly VoiceChannels _channels = new(AppId) { VolumeIndicationEvery = 1 };

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Members_get_their_own_ids_hear_each_other_join_mute_speak_and_leave()
    {
        var listener = Listener(new ClipCapture([], 0));
        var speaker = Listener(new ClipCapture(SpokenClip.Generate(), 266));
        listener.Engine.MuteLocalAudioStream(true);
        listener.Engine.JoinChannel(Channel, "extra", 0);
        // Stepping here lets the listener in before the speaker asks, which fixes the ids as 1001
        // for the listener and 1002 for the speaker.
        _channels.Step();
        speaker.Engine.JoinChannel(Channel, "extra", 0);
        // The speaker's clip needs some steps to be captured, sent and heard; the volume lines and
        // the non-zero sent bytes below depend on them.
        for (var step = 0; step < 10; step++)
        {
            _channels.Step();
        }

        speaker.Engine.LeaveChannel();
        _channels.Step();

        // Error 1501 reaches the listener, whose clip is empty, and not the speaker, who has a
        // real one.
        Assert.Equal(["joined 1001", "error 1501", "user joined 1002", "user offline 1002 0"], listener.Events.Where(static e => !e.StartsWith("volume", StringComparison.Ordinal)));
        Assert.Equal(["joined 1002", "user joined 1001", "user muted 1001 True"], speaker.Events.Where(static e => !e.StartsWith("volume", StringComparison.Ordinal) && !e.StartsWith("left", StringComparison.Ordinal)));
        Assert.Contains(listener.Events, static e => e.StartsWith("volume 1002:", StringComparison.Ordinal));
        // An engine reports its own level under id 0, while others see it under its member id,
        // here 1002.
        Assert.Contains(speaker.Events, static e => e.StartsWith("volume 0:", StringComparison.Ordinal));
        // Leaving must be the speaker's last event. Sent bytes must be above zero, and received
        // bytes exactly 0 because the listener was muted throughout.
        Assert.Matches("^left [0-9]+ [1-9][0-9]* 0$", speaker.Events[^1]);
        Assert.Equal([1001u], _channels.Members(Channel));
    }

    [Fact]
    public void A_foreign_application_id_is_refused_with_an_error_and_joins_nothing()
    {
        // Built without the Listener helper, which passes the accepted application id.
        var stranger = new Recorder(new ChannelVoiceEngine("someone-else", _channels, new ClipCapture([], 0)));

        stranger.Engine.JoinChannel(Channel, "extra", 0);
        _channels.Step();

        Assert.Equal(["error 101"], stranger.Events);
        Assert.Empty(_channels.Members(Channel));
    }

    [Fact]
    public void A_mute_sent_before_the_join_holds_once_in_and_a_role_change_is_told_to_the_member()
    {
        var member = Listener(new ClipCapture(SpokenClip.Generate(), 266));
        member.Engine.SetChannelProfile(ChannelProfile.LiveBroadcasting);
        member.Engine.MuteLocalAudioStream(true);
        member.Engine.JoinChannel(Channel, "extra", 0);
        _channels.Step();
        member.Engine.SetClientRole(ClientRole.Audience);
        _channels.Step();

        Assert.Equal(["joined 1001", "role Broadcaster Audience"], member.Events.Where(static e => !e.StartsWith("volume", StringComparison.Ordinal)));
        // The clip does contain speech, so a missing line for id 0 shows that the early mute took
        // effect on joining.
        Assert.DoesNotContain(member.Events, static e => e.StartsWith("volume 0:", StringComparison.Ordinal));
    }

    [Fact]
    public void The_desktop_microphone_without_a_device_never_throws_and_the_engine_only_listens()
    {
        // No machine has a device of this name, so the result is the same with a microphone, without one or without the library.
        var member = Listener(new OpenAlCapture("no such microphone"));

        member.Engine.JoinChannel(Channel, "extra", 0);
        _channels.Step();
        _channels.Step();
        // Destroying an engine that is still in a channel must also report leaving, which the next
        // step delivers.
        member.Engine.Destroy();
        _channels.Step();

        Assert.Equal(["joined 1001", "error 1501"], member.Events.Take(2));
        Assert.Contains(member.Events, static e => e.StartsWith("left", StringComparison.Ordinal));
    }

    private Recorder Listener(IAudioCapture capture) => new(new ChannelVoiceEngine(AppId, _channels, capture));

    /// <summary>An engine's events as short lines.</summary>
    private sealed class Recorder
    {
        /// <summary>
        /// Subscribes before the caller can join, so no event is missed and the list holds them in
        /// the order raised.
        /// </summary>
        public Recorder(ChannelVoiceEngine engine)
        {
            Engine = engine;
            engine.JoinChannelSuccess += (uid, _, _) => Events.Add($"joined {uid}");
            engine.LeaveChannelDone += stats => Events.Add($"left {stats.Duration} {stats.TxBytes} {stats.RxBytes}");
            engine.UserJoined += (uid, _) => Events.Add($"user joined {uid}");
            engine.UserOffline += (uid, reason) => Events.Add($"user offline {uid} {reason}");
            engine.UserMuted += (uid, muted) => Events.Add($"user muted {uid} {muted}");
            engine.Error += (code, _) => Events.Add($"error {code}");
            engine.ClientRoleChanged += (old, now) => Events.Add($"role {old} {now}");
            // Only the first count entries are read, since the event gives the count separately.
            // One speaker yields "volume 1002:40", for example, and a count of 0 yields plain
            // "volume", which the filters remove too.
            engine.VolumeIndication += (speakers, count, _) => Events.Add("volume" + string.Concat(speakers.Take(count).Select(static s => $" {s.Uid}:{s.Volume}")));
        }

        public ChannelVoiceEngine Engine { get; }

        public List<string> Events { get; } = [];
    }
}

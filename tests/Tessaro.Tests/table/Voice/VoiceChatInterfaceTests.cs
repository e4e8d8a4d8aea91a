/*
 * Checks the voice interface itself: how it names the channel, how many engines it makes, what it
 * logs for engine events and how it lets an engine go. The fixture has already started one
 * interface and stepped a frame, so an engine exists when a test begins. The joined flag and the
 * current engine are static on `VoiceChatInterface`, so the tests follow them through join, leave
 * and scene change rather than through an instance.
 */
using Tessaro.Controller;
using Tessaro.Engine.Objects;
using Tessaro.Platform.Voice;
using Tessaro.Voice;

namespace Tessaro.Tests.table.Voice;

public sealed class VoiceChatInterfaceTests : IDisposable
{
    private readonly VoiceFixture _voice = new();

    public void Dispose() => _voice.Dispose();

    /// <summary>
    /// The table's code wins over the lobby's, so AB12 with QX7K gives Tessaro_AB12. With neither
    /// code the two underscores follow the one in the prefix, which makes three in a row.
    /// </summary>
    [Theory]
    [InlineData("AB12", "QX7K", "Tessaro_AB12")]
    [InlineData("", "QX7K", "Tessaro_QX7K")]
    [InlineData("", "", "Tessaro___")]
    public void The_channel_is_named_after_the_tables_code_else_the_lobbys_else_two_underscores(string table, string lobby, string channel)
    {
        TableController.Instance.Table.TableCode = table;
        LobbyController.Instance.TableCode = lobby;

        Assert.Equal(channel, VoiceChatInterface.ChannelName());
    }

    [Fact]
    public void Starting_makes_one_engine_with_its_version_line_log_file_and_the_communication_profile()
    {
        // The fixture's interface is already running, so this is a second one in the same scene,
        // and it must not lead to a second engine.
        new SceneObject("Second").Add<VoiceChatInterface>();
        // The new component needs a frame to start. Without it the single engine below would prove
        // nothing.
        _voice.Test.Host.Step();

        var engine = Assert.Single(_voice.Engines.Created);
        Assert.Equal("app-id", engine.AppId);
        // The full call list is compared here, including the two creation calls that the fixture's
        // `Calls` leaves out.
        Assert.Equal(["SetLogFile " + Path.Combine(Engine.Application.App.DataFolder, VoiceChatInterface.LogFileName), "SetChannelProfile Communication"], engine.Calls);
        Assert.Contains("Version : scripted-1", _voice.Lines);
    }

    /// <summary>An event of the engine, the line it is logged with (none for the statistics) and the joined flag after it.</summary>
    public static TheoryData<string, Action<ScriptedVoiceEngine>, string?, bool> Events => new()
    {
        { "joined", static e => e.RaiseJoinChannelSuccess(1007, "Tessaro_QX7K", 12), "joinChannel callback uid: 1007, channel: Tessaro_QX7K, version: scripted-1", true },
        { "left", static e => e.RaiseLeaveChannel(new VoiceCallStats(61, 4000, 9000, 32, 48)), "onLeaveChannel callback duration 61, tx: 4000, rx: 9000, tx kbps: 32, rx kbps: 48", false },
        { "user joined", static e => e.RaiseUserJoined(1008, 250), "onUserJoined callback uid 1008 250", false },
        { "user offline", static e => e.RaiseUserOffline(1008, 1), "onUserOffline callback uid 1008 1", false },
        { "only local", static e => e.RaiseVolumeIndication([], 0, 17), "onVolumeIndication only local 17", false },
        { "speakers", static e => e.RaiseVolumeIndication([new(1008, 120), new(0, 30), new(1009, 5)], 2, 120), "2 onVolumeIndication 1008 120|2 onVolumeIndication 0 30", false },
        { "user muted", static e => e.RaiseUserMuted(1008, true), "onUserMuted callback uid 1008 True", false },
        { "warning", static e => e.RaiseWarning(8, "slow"), "onWarning callback 8 slow description of 8", false },
        { "error", static e => e.RaiseError(1501, "no device"), "onError callback 1501 no device description of 1501", false },
        { "statistics", static e => e.RaiseStats(default), null, false },
        { "route", static e => e.RaiseAudioRouteChanged(3), "onAudioRouteChanged 3", false },
        { "token", static e => e.RaiseRequestToken(), "OnRequestToken", false },
        { "interrupted", static e => e.RaiseConnectionInterrupted(), "OnConnectionInterrupted", false },
        { "lost", static e => e.RaiseConnectionLost(), "OnConnectionLost", false },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Each_engine_event_writes_its_log_lines(string what, Action<ScriptedVoiceEngine> raise, string? lines, bool joined)
    {
        // Removes what starting the interface logged, so the entries below stem from the raised
        // event.
        _voice.Test.Log.Clear();

        raise(_voice.Engine);

        // One entry precedes the expected lines and is skipped. For the statistics, where no line
        // is expected, that entry must be the only one. The case name is passed along as the
        // failure message.
        Assert.True(lines is null ? _voice.Lines.Count() == 1 : _voice.Lines.Skip(1).SequenceEqual(lines.Split('|')), what);
        Assert.Equal(joined, VoiceChatInterface.IsJoinnedChannel);
    }

    [Fact]
    public void Leaving_with_no_engine_only_logs_the_force_leave()
    {
        // This first call is preparation: it brings about the state without an engine in which the
        // second call is tested.
        VoiceChatInterface.LeaveChannel();
        _voice.Test.Log.Clear();

        VoiceChatInterface.LeaveChannel();

        Assert.Equal(["Force Leave Channel"], _voice.Lines);
    }

    [Fact]
    public void Leaving_a_joined_channel_leaves_it_and_frees_the_engine_and_a_fault_there_is_logged()
    {
        _voice.Engine.RaiseJoinChannelSuccess(1007, "Tessaro_QX7K", 0);
        var engine = _voice.Engine;

        VoiceChatInterface.LeaveChannel();

        // The order matters: the channel is left while the engine still exists, and only then is
        // the engine destroyed.
        Assert.Equal(["LeaveChannel", "Destroy"], engine.Calls.TakeLast(2));
        Assert.Equal((false, true, null), (VoiceChatInterface.IsJoinnedChannel, engine.IsDestroyed, VoiceChatInterface.VoiceEngine));
        Assert.Contains("LeaveChannel - Destroy Engine", _voice.Lines);
    }

    [Fact]
    public void The_interface_going_away_with_its_scene_leaves_the_channel_and_a_new_table_gets_a_new_engine()
    {
        _voice.Engine.RaiseJoinChannelSuccess(1007, "Tessaro_QX7K", 0);
        // Kept in a local because the fixture's `Engine` returns the latest one, which is a
        // different object once the next table has started.
        var first = _voice.Engine;

        // The owner is destroyed instead of calling `LeaveChannel`, so the leave has to come from
        // the component being disabled. The step after it lets the destruction take effect before
        // the next table is built.
        EngineObject.Destroy(World.FindFirstActive<VoiceChatInterface>()!.Owner);
        _voice.Test.Host.Step();
        new SceneObject("Next Table").Add<VoiceChatInterface>();
        _voice.Test.Host.Step();

        Assert.Equal((true, false), (first.IsDestroyed, VoiceChatInterface.IsJoinnedChannel));
        Assert.Contains("OnDisable - Leave Channel", _voice.Lines);
        Assert.Equal(2, _voice.Engines.Created.Count);
        // The static reference must have moved on to the second engine and not still hold the
        // destroyed one.
        Assert.Same(_voice.Engine, VoiceChatInterface.VoiceEngine);
    }
}

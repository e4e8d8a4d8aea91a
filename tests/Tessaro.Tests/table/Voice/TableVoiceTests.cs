/*
 * Drives the table's voice chat from the controller side and checks which cards show, what the
 * scripted engine was told and what was sent to the backend. A test sets the state on the shared
 * `Table` instance, calls a controller method or raises an engine event, then reads the calls,
 * events and log lines back through the fixture. Expected engine calls are compared in order,
 * because muting, role and join are only right in that sequence.
 */
using Corvane.MenuManagement;
using Tessaro.Controller;
using Tessaro.MenuManagement.PartialMenu;
using Tessaro.Platform.Voice;
using Tessaro.Service;
using Tessaro.Voice;

namespace Tessaro.Tests.table.Voice;

public sealed class TableVoiceTests : IDisposable
{
    private readonly VoiceFixture _voice = new();

    public void Dispose() => _voice.Dispose();

    private static TableController Table => VoiceFixture.Table;

    /// <summary>Whether the client plays at the table, is in the channel, and whether the invitation shows after a peer's voice chat.</summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    public void A_peers_voice_chat_invites_the_client_only_at_the_table_and_outside_the_channel(bool atTable, bool joined, bool invited)
    {
        // The instance is discarded because constructing it is the whole point: it has to exist
        // before the push below.
        _ = new MessageListenerService();
        Table.ClientIsPlayingAtTable = atTable;
        VoiceChatInterface.IsJoinnedChannel = joined;

        _voice.Test.Backend.Push("activatedVoiceChat", """{"playerID":"Ava"}""");
        // The pushed message is given two frames to arrive before the card is looked at.
        _voice.Test.Host.RunFrames(2);

        Assert.Equal(invited, Table.OverLayEnableListen!.TreeActive);
        Assert.Equal(invited ? "Ava  activated\nvoice  chat" : string.Empty, Table.NameWhoActivatedChat!.Value);
        // This line is expected in all three cases, so the message is logged even when the card
        // stays hidden.
        Assert.Contains("openJoinOverlay", _voice.Lines);
    }

    [Fact]
    public void Listening_twice_before_the_join_report_joins_twice_muted_as_audience_with_one_role_handler()
    {
        Table.OpenListenOverlay("Ava");

        Table.OnEnableListen();
        Table.OnEnableListen();

        // One listen makes these five calls. The channel ends in QX7K because the fixture gives
        // the lobby that code. No join is reported between the two listens, so the second repeats
        // the full list, while the role handler count must still be one.
        string[] listen = ["SetEnableSpeakerphone True", "SetDefaultAudioRouteToSpeakerphone True", "SetClientRole Audience", "JoinChannel Tessaro_QX7K extra 0", "MuteLocalAudioStream True"];
        Assert.Equal([.. listen, .. listen], _voice.Calls);
        Assert.Equal(1, _voice.Engine.ClientRoleChangedHandlers);
        Assert.False(Table.OverLayEnableListen!.TreeActive);
        Assert.True(Table.OverLayUnmuteMic!.TreeActive);
    }

    [Fact]
    public void Speaking_without_the_microphone_closes_the_offer_asks_for_it_and_joins_and_sends_nothing()
    {
        // The refusal has to be in place before the press, since the permission is looked up while
        // `OnUnmuteMic` runs.
        _voice.DenyMicrophone();
        Table.OpenUnmuteOverlay();

        Table.OnUnmuteMic();

        Assert.Equal((false, true), (Table.OverLayUnmuteMic!.TreeActive, ViewSelector.Instance.SelectMenu<TableTopPartialMenu>()!.MicObject!.SelfActive));
        Assert.Equal([TableController.RecordAudioPermission], _voice.Permissions.Requested);
        Assert.Empty(_voice.Calls);
        Assert.DoesNotContain("ActivateVoiceChat", _voice.Sent);
    }

    [Fact]
    public void Speaking_joins_live_muted_then_opens_the_microphone_and_speaking_again_only_hides_the_offer_and_tells_the_table_again()
    {
        Table.OpenUnmuteOverlay();
        Table.OnUnmuteMic();
        // The scripted engine does not report a join by itself, so the test raises it. After this
        // report the second press adds no further `JoinChannel` to the expected list.
        _voice.Engine.RaiseJoinChannelSuccess(1007, "Tessaro_QX7K", 0);
        Table.OpenUnmuteOverlay();
        Table.OnUnmuteMic();

        Assert.Equal(
            [
                "SetEnableSpeakerphone True", "SetDefaultAudioRouteToSpeakerphone True", "SetChannelProfile LiveBroadcasting",
                "MuteLocalAudioStream True", "JoinChannel Tessaro_QX7K extra 0", "SetClientRole Broadcaster", "MuteLocalAudioStream False",
            ],
            _voice.Calls);
        Assert.True(VoiceFixture.SideMenu.IsNotMuted);
        Assert.False(Table.OverLayUnmuteMic!.TreeActive);
        // The filter drops other events, so this is really a count: the table is told once per
        // press, two times in all.
        Assert.Equal(["ActivateVoiceChat", "ActivateVoiceChat"], _voice.Sent.Where(static key => key == "ActivateVoiceChat"));
    }

    [Theory]
    [InlineData(nameof(TableController.CloseListenOverlay))]
    [InlineData(nameof(TableController.CloseUnmuteOverlay))]
    public void Closing_either_card_shows_the_microphone_button_again(string close)
    {
        var mic = ViewSelector.Instance.SelectMenu<TableTopPartialMenu>()!.MicObject!;
        // Hidden first, so that finding it active afterwards can only come from the close call.
        mic.SetActive(false);

        // The method is looked up by name because attribute arguments must be constants. It
        // therefore has to stay public, without overloads and without parameters.
        typeof(TableController).GetMethod(close)!.Invoke(Table, null);

        Assert.True(mic.SelfActive);
        Assert.Contains(close, _voice.Lines);
    }

    [Fact]
    public void Leaving_the_table_takes_both_voice_cards_away()
    {
        Table.OpenListenOverlay("Ava");
        Table.OpenUnmuteOverlay();

        Table.ExitTable();

        Assert.Equal((false, false), (Table.OverLayEnableListen!.SelfActive, Table.OverLayUnmuteMic!.SelfActive));
    }

    [Fact]
    public void A_role_change_is_logged_by_the_one_handler()
    {
        Table.OnEnableListen();
        _voice.Test.Log.Clear();

        _voice.Engine.RaiseClientRoleChanged(ClientRole.Broadcaster, ClientRole.Audience);

        // The first entry after the clear is not the handler's and is skipped. A second handler
        // would double the two remaining lines and fail the comparison.
        Assert.Equal(["OnClientRoleChanged", "old role: Broadcaster, new role: Audience"], _voice.Lines.Skip(1));
    }
}

/*
 * Plays one long voice chat story through the headless app, pressing controls as a player would
 * and checking the screen, the log, the sent requests and the backend's channel members.
 * EnterTable seats the client with a house player, and TurnVoiceOn then makes that player invite
 * the client to listen. The steps depend on each other: joining comes before speaking, speaking
 * before the mute switch, and the return to the lobby before the second table.
 */
using Corvane.MenuManagement;
using Tessaro.Controller;
using Tessaro.Engine.Preferences;
using Tessaro.Engine.SceneManagement;
using Tessaro.Engine.UI;
using Tessaro.LocalBackend.Sessions;
using Tessaro.LocalBackend.Voice;
using Tessaro.MenuManagement;
using Tessaro.MenuManagement.PartialMenu;
using Tessaro.Scenarios.TestSupport;
using Tessaro.ViewModel;
using Tessaro.Voice;

namespace Tessaro.Scenarios;

/// <summary>Voice chat at the table against a house player who speaks, through the side menu's switch and quit, and again at a second table.</summary>
public sealed class VoiceChatScenarioTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the GUID gives each one a folder with no
    /// earlier accounts or preferences.
    /// </summary>
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "tessaro-scenarios", Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Asked anew at each use, so the test keeps the first table's name in a local before it quits.
    /// </summary>
    private static string Channel => VoiceChatInterface.ChannelName();

    [Fact]
    public void A_peer_turns_voice_on_the_client_listens_speaks_mutes_through_the_side_menu_quits_and_talks_again_at_the_next_table()
    {
        // Pauses run at a tenth of their length. The run is disposed when the method ends, before
        // Dispose deletes its folder.
        using var run = new AppRun(_dataFolder, housePlayers: 1, pacingScale: 0.1);
        // Permissions are granted by default; this routes the microphone one through a dialog, so
        // it must be set before the first unmute.
        run.Permissions.AskThrough(TableController.RecordAudioPermission, WindowDialogs.Current, "your microphone");
        run.SignUp("Mia Stone", "mia@example.com", "pocket-aces", "MIA");
        var peer = EnterTable(run);
        var speaker = TurnVoiceOn(run, peer);

        // Listening joins muted; the speaking peer's join and voice reach the client under the peer's user id.
        run.Player.Press("Listen Button");
        // The space after the uid ends the match there: uid 12 must not be satisfied by a line for
        // uid 123.
        run.RunUntil(() => VoiceChatInterface.IsJoinnedChannel && Logged(run, $"1 onVolumeIndication {speaker.Uid} "), "the peer's voice in the client's channel");
        Assert.True(Logged(run, $"onUserJoined callback uid {speaker.Uid} "));
        Assert.Equal(2, run.Backend.Voice.Members(Channel).Count);
        Assert.Equal(1, run.MicrophonesGiven);
        Assert.Contains(run.Log.Entries, static entry => entry.Message.StartsWith("onError callback 1501 ", StringComparison.Ordinal));
        Assert.True(TableController.Instance.OverLayUnmuteMic!.TreeActive);
        Assert.False(TableController.Instance.OverLayEnableListen!.TreeActive);

        // The first speak only asks for the microphone; the second, through the microphone button, opens it.
        run.Player.Press("Unmute Button");
        Assert.False(TableController.Instance.OverLayUnmuteMic.TreeActive);
        // Nothing is announced while the permission is still unanswered; the request goes out only
        // after the second press below.
        Assert.Empty(run.Requests.Sent("ActivateVoiceChat"));
        run.RunUntil(() => WindowDialogs.Current.IsShowing, "the microphone question");
        run.Player.PressShowing("Allow");
        run.Player.Press("Mic Button");
        run.Player.Press("Unmute Button");
        Assert.Single(run.Requests.Sent("ActivateVoiceChat"));
        Assert.True(View<TableSideMenu>().IsNotMuted);
        // The message reaches the peer through the backend, so it is waited for. It carries the
        // first name from the sign-up.
        run.RunUntil(() => peer.Inbox.Any(static message => message.GetString("playerID") == "Mia"), "the peer's invitation from the client");

        // The side menu's switch mutes and unmutes without leaving the channel.
        run.Player.Press("Side Menu Button");
        run.Player.Press("Voice Chat");
        run.Player.Press("Voice Chat");
        // The microphone is open at this point, so the first press mutes and the second unmutes.
        // Comparing the whole sequence also shows that no other toggle was logged.
        Assert.Equal(["OnVoiceChatToggled-Muted", "OnVoiceChatToggled-Unmuted"], run.Log.Entries.Select(static entry => entry.Message).Where(static line => line.StartsWith("OnVoiceChatToggled-", StringComparison.Ordinal)));
        // Gives a wrongly triggered leave some frames to show before membership is checked.
        run.Engine.RunFrames(2);
        Assert.True(VoiceChatInterface.IsJoinnedChannel);
        Assert.Equal(2, run.Backend.Voice.Members(Channel).Count);

        // Quit is cancelled once, then confirmed.
        var channel = Channel;
        run.Player.Press("Quit");
        run.RunUntil(() => WindowDialogs.Current.IsShowing, "the quit question");
        run.Player.PressShowing("Cancel");
        run.Engine.RunFrames(2);
        Assert.True(TableController.Instance.ClientIsPlayingAtTable);
        Assert.Equal(1, Prefs.GetInt(nameof(PreferenceKeys.CURINDEXFORREQ), 0));
        run.Player.Press("Quit");
        run.RunUntil(() => WindowDialogs.Current.IsShowing, "the quit question again");
        run.Player.PressShowing("Quit");
        run.RunUntil(() => Scenes.Active.Name == SceneNames.Lobby && AppRun.Shown<LobbyMainMenu>() is not null, "the lobby");
        run.Engine.RunFrames(60);
        // Uses the name saved before quitting. Only the peer's uid may remain, which shows the
        // client has left.
        Assert.Equal([speaker.Uid!.Value], run.Backend.Voice.Members(channel));
        Assert.Null(VoiceChatInterface.VoiceEngine);
        // Quit was pressed twice but cancelled once, so a single exit request shows that
        // cancelling sent none.
        Assert.Single(run.Requests.Sent("InGameExitTable"));
        Assert.Null(AppRun.Shown<TableSideMenu>());
        speaker.Stop();
        // The prompt is answered first, because a press fails when something else covers the
        // button.
        run.RunUntil(() => WindowDialogs.Current.IsShowing, "the rate prompt back in the lobby");
        run.Player.PressShowing("No");

        // At a second table voice chat works again.
        var nextPeer = EnterTable(run);
        TurnVoiceOn(run, nextPeer);
        run.Player.Press("Listen Button");
        run.RunUntil(() => VoiceChatInterface.IsJoinnedChannel, "the second table's channel");
        Assert.Equal(2, run.Backend.Voice.Members(Channel).Count);
        // The run counts across tables: one microphone for the first join, one more for this one.
        Assert.Equal(2, run.MicrophonesGiven);
        // Covers the log of the whole run, so the onError entry expected earlier must be one
        // without an exception.
        Assert.DoesNotContain(run.Log.Entries, static entry => entry.Exception is not null);
    }

    public void Dispose()
    {
        // The folder may be missing when the test failed before anything was written.
        if (Directory.Exists(_dataFolder))
        {
            Directory.Delete(_dataFolder, recursive: true);
        }
    }

    /// <summary>
    /// Unlike AppRun.Shown, this does not check that the menu is on screen.
    /// </summary>
    private static T View<T>()
        where T : Menu => ViewSelector.Instance.SelectMenu<T>()!;

    private static bool Logged(AppRun run, string start) => run.Log.Entries.Any(entry => entry.Message.StartsWith(start, StringComparison.Ordinal));

    /// <summary>
    /// Expects the lobby to be showing, and returns the house player's session at the new table.
    /// </summary>
    private static PeerSession EnterTable(AppRun run)
    {
        run.Player.Press("Create Button");
        run.RunUntil(() => LobbyPlayerPool.Instance.Players.Count == 2, "the owner's seat and the house player");
        run.Player.Press("Launch Button");
        run.RunUntil(() => Scenes.Active.Name == SceneNames.Table && TableController.Instance.Table.Players.Count == 2, "the table");
        var table = TableController.Instance.Table;
        // Picks the peer by its seat, not its position in the list, and Single fails unless
        // exactly one house player sits here.
        return run.Backend.HousePlayers.Single(peer => table.Players.ContainsKey(peer.UserId));
    }

    /// <summary>A voice peer speaks in the table's channel and the seated peer tells the table; the client is invited.</summary>
    private static VoicePeer TurnVoiceOn(AppRun run, PeerSession peer)
    {
        // The voice peer carries sound in the channel, while the seated peer sends the table
        // event. Speaking starts first, so there is a voice to hear once the client joins.
        var speaker = run.Backend.CreateVoicePeer();
        speaker.Speak(Channel);
        peer.Send("ActivateVoiceChat", ("Code", LobbyController.Instance.TableCode), ("PlayerID", peer.UserId));
        run.RunUntil(() => TableController.Instance.OverLayEnableListen is { TreeActive: true }, "the invitation to listen");
        // The label shows the first word of the name: a peer called "Ann Lee" would read "Ann",
        // two spaces, then "activated".
        Assert.Equal(peer.Name.Split(' ')[0] + "  activated\nvoice  chat", TableController.Instance.NameWhoActivatedChat!.Value);
        return speaker;
    }
}

/*
 * Takes the waiting room through its main uses: an owner orders seats, changes settings and
 * launches, a peer changes his picture, and a player joins by code and leaves again. The client is
 * driven by presses and typing, while peers talk to the backend directly through Send. Results are
 * checked in up to three places: the texts on screen, the requests the client sent, and the
 * backend's own table. Because replies arrive while frames run, each action is followed by a
 * RunUntil on its effect before the next step relies on it.
 */
using Corvane.MenuManagement;
using Tessaro.Controller;
using Tessaro.Engine.Preferences;
using Tessaro.LocalBackend.Rules;
using Tessaro.LocalBackend.Sessions;
using Tessaro.MenuManagement;
using Tessaro.Scenarios.TestSupport;
using Tessaro.ViewModel;

namespace Tessaro.Scenarios;

/// <summary>The lobby as a player goes through it: creating a table and ordering its seats, and joining one by code.</summary>
public sealed class LobbyScenarioTests : IDisposable
{
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "tessaro-scenarios", Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Takes the names from the visible labels, in seat order, so it tests what the player sees and
    /// not the stored data. Single throws if a seat shows no name label or more than one.
    /// </summary>
    private static string[] ShownNames => [.. LobbyPlayerPool.Instance.Players.Select(static seat => seat.Owner.GetAllInChildren<Engine.UI.Text>(includeInactive: false).Single(label => label.Owner.Name == LobbyPlayer.NameLabel).Value)];

    [Fact]
    public void An_owner_creates_a_table_house_players_and_a_peer_join_the_owner_orders_the_seats_by_tapping_and_launches()
    {
        // House players join a moment apart, as they do at the real pace, rather than before the creation's reply is handled.
        using var run = new AppRun(_dataFolder, housePlayers: 2, pacingScale: 0.1);
        run.SignUp("Mia", "mia@example.com", "pocket-aces", "MIA");

        run.Player.Press("Create Button");
        // Waits for the four-character code as well as the seats, because the code is read from
        // the controller right after.
        run.RunUntil(() => AppRun.Shown<LobbyPlayerMenu>() is { TableCodeText.Value.Length: 4 } && LobbyPlayerPool.Instance.Players.Count == 3, "the owner's seat and the two house players");
        var code = LobbyController.Instance.TableCode;
        var room = AppRun.Shown<LobbyPlayerMenu>()!;
        // The code is also kept in the preferences, under the name of the enum member.
        Assert.Equal(code, Prefs.GetString(nameof(PreferenceKeys.LAST_TABLE_CODE)));
        Assert.True(room.OwnersBody!.Owner.TreeActive);
        Assert.False(room.JoinersBody!.Owner.TreeActive);
        Assert.True(room.LaunchGameButton!.Owner.TreeActive);

        var peer = run.Backend.CreatePeer("Tess Peer");
        // The peer sends the same request the client's keypad sends, so it takes the ordinary way
        // into the room.
        peer.Send("JoinChallengeCodeRequest", ("Code", code), ("Version", PeerSession.Version));
        run.RunUntil(() => LobbyPlayerPool.Instance.Players.Count == 4, "the peer's seat");
        // Seats start in order of arrival, the owner first, and show first names only: Tess Peer
        // becomes Tess.
        Assert.Equal(["Mia", "Ava", "Milo", "Tess"], ShownNames);

        run.Player.PressShowing("Tess");
        run.Player.PressShowing("Ava");
        // Tapped seats move to the front in the order of the taps, and the others keep their order
        // behind them: Tess, Ava, then Mia, Milo.
        Assert.Equal(["Tess", "Ava", "Mia", "Milo"], ShownNames);
        // Only tapped seats show their number. The texts of the hidden labels are compared too, so
        // a change in how they are filled fails here.
        Assert.Equal(
            [("1", true), ("2", true), ("3", false), ("5", false)],
            LobbyPlayerPool.Instance.Players.Select(static seat => (seat.OrderText!.Value, seat.OrderText.Owner.TreeActive)));
        var me = LoginController.Instance.LoginPlayer.PlayerData.PlayerID;
        // Ordering may send more than one request; the last one carries the final order.
        var order = run.Requests.Sent("OrderPlayers")[^1];
        // Compares the complete list of attribute names, so an extra or missing one fails.
        Assert.Equal(["Code", "NewPlayerOrder", "Version"], RecordingBackendClient.AttributeNames(order));
        // The order goes out as player IDs joined by commas, without spaces; house-01 is Ava and
        // house-02 is Milo.
        Assert.Equal((code, $"{peer.UserId},house-01,{me},house-02"), (order.GetText("Code"), order.GetText("NewPlayerOrder")));

        peer.Send("ExitLobby", ("Code", code), ("Version", PeerSession.Version));
        run.RunUntil(() => LobbyPlayerPool.Instance.Players.Count == 3, "the peer's seat gone");
        // Removing the first seat leaves the chosen order of the rest as it was.
        Assert.Equal(["Ava", "Mia", "Milo"], ShownNames);
        Assert.True(room.LaunchGameButton.Owner.TreeActive);
        Assert.DoesNotContain(run.Log.Entries, entry => entry.Exception is not null);

        run.Player.Press("Launch Button");
        run.RunUntil(() => run.Backend.HousePlayers.All(house => house.Messages("gameStarted").Count == 1), "the game started for the house players");
        // A single creation and, below, a single start: neither press may send its request twice.
        var creation = Assert.Single(run.Requests.Creations);
        Assert.Equal(("PokerTable", 2, 12), (creation.ChallengeShortCode, creation.MinPlayers, creation.MaxPlayers));
        var start = Assert.Single(run.Requests.Sent("StartChallenge"));
        Assert.Equal(["Code", "TableSettings", "Version"], RecordingBackendClient.AttributeNames(start));
        Assert.Equal(code, start.GetText("Code"));
        Assert.All(run.Requests.Sent("OrderPlayers"), request => Assert.Equal(["Code", "NewPlayerOrder", "Version"], RecordingBackendClient.AttributeNames(request)));
    }

    /// <summary>
    /// Asynchronous because the upload is a real HTTP post, awaited while no frames run.
    /// </summary>
    [Fact]
    public async Task A_peers_new_picture_reaches_his_seat_in_the_live_waiting_room_and_then_at_the_table()
    {
        using var run = new AppRun(_dataFolder);
        run.SignUp("Mia", "mia@example.com", "pocket-aces", "MIA");
        run.Player.Press("Create Button");
        run.RunUntil(() => LobbyPlayerPool.Instance.Players.Count == 1, "the owner's seat");
        var code = LobbyController.Instance.TableCode;
        var peer = run.Backend.CreatePeer("Tess Peer");
        peer.Send("JoinChallengeCodeRequest", ("Code", code), ("Version", PeerSession.Version));
        run.RunUntil(() => LobbyPlayerPool.Instance.Players.Count == 2, "the peer's seat");

        // The peer uploads a 6 x 6 picture as the app's uploader does and makes it its picture.
        peer.RequestUploadUrl();
        run.RunUntil(() => peer.UploadUrl is not null, "the peer's upload address");
        using (var http = new HttpClient())
        using (var form = new MultipartFormDataContent())
        {
            // A width of 6 is how the test recognises this picture on the seats later.
            var file = new ByteArrayContent(new Engine.Textures.Texture(6, 6).EncodeToPng());
            file.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue("image/png");
            form.Add(file, "file", "profilePicture.png");
            using var response = await http.PostAsync(new Uri(peer.UploadUrl!), form);
            Assert.True(response.IsSuccessStatusCode);
        }

        run.RunUntil(() => peer.OtherMessages.OfType<Platform.Backend.UploadCompleteMessage>().Any(), "the peer's finished upload");
        // The upload's ID comes only with this message, so the picture cannot be announced before
        // it.
        var uploadId = peer.OtherMessages.OfType<Platform.Backend.UploadCompleteMessage>().Single().UploadId!;
        peer.Send("ChangeProfilePictureUploadID", ("Code", code), ("ProfilePictureUploadID", uploadId), ("PlayerID", peer.UserId), ("Version", PeerSession.Version));

        // The seat is fetched before the picture arrives and the same object is watched
        // afterwards, so the seat has to be updated in place and not replaced.
        var waiting = LobbyPlayerPool.Instance.Players.Single(seat => seat.PlayerData.PlayerID == peer.UserId);
        // A seat without a sprite gives null, which is not 6, so the wait simply goes on.
        run.RunUntilTransferred(() => waiting.ProfilePicture!.Sprite?.Texture.Width == 6, "the new picture on the peer's waiting-room seat");
        Assert.Equal(uploadId, waiting.PlayerData.ProfilePictureUploadID);

        run.Player.Press("Launch Button");
        run.RunUntil(() => AppRun.Shown<MenuManagement.PartialMenu.TablePlayerPoolPartialMenu>()?.GetPlayerById(peer.UserId) is not null, "the peer's seat at the table");
        var seat = AppRun.Shown<MenuManagement.PartialMenu.TablePlayerPoolPartialMenu>()!.GetPlayerById(peer.UserId)!;
        // The table has seats of its own, so the picture has to be carried over or loaded again
        // after the change of scene.
        run.RunUntilTransferred(() => seat.ProfilePictureImage!.Sprite?.Texture.Width == 6, "the new picture on the peer's table seat");
        Assert.Equal(uploadId, seat.PlayerData.ProfilePictureUploadID);
        Assert.DoesNotContain(run.Log.Entries, entry => entry.Exception is not null);
    }

    [Fact]
    public void The_owner_sets_the_table_up_in_the_settings_editor_and_the_backend_table_plays_by_those_settings()
    {
        using var run = new AppRun(_dataFolder, housePlayers: 1, pacingScale: 0.1);
        run.SignUp("Mia", "mia@example.com", "pocket-aces", "MIA");
        run.Player.Press("Create Button");
        run.RunUntil(() => LobbyPlayerPool.Instance.Players.Count == 2, "the owner's seat and the house player");
        var code = LobbyController.Instance.TableCode;

        run.Player.Press("Settings Button");
        // Waiting for the 500 makes sure the editor has filled in its values before the buttons
        // change them.
        run.RunUntil(() => AppRun.Shown<TableSettingsMenu>() is { PlayerStackText.Value: "500" }, "the settings editor");
        var editor = AppRun.Shown<TableSettingsMenu>()!;
        // Holding the button keeps raising the stack; it is let go as soon as the text reads 1000.
        run.Player.Hold("Chips Plus Button", () => editor.PlayerStackText!.Value == "1000");
        run.Player.Press("Blinds Minus Button");
        run.Player.Press("Blinds Minus Button");
        run.Player.Press("Game Type Plus Button");
        run.Player.Press("Game Type Plus Button");
        run.Player.Press("Rebuys Switch");
        // Increasing blinds was not touched and must still read On, which shows that the other
        // buttons leave it alone.
        Assert.Equal(("1000", "10 / 20", "short  deck", "Off", "On"), (editor.PlayerStackText!.Value, editor.BlindsText!.Value, editor.GameTypesText!.Value, editor.AllowRebuyText!.Value, editor.IncreasingBlindsText!.Value));
        run.Player.Press("Save Button");
        // The launch button lies in the room behind the editor, so the editor has to be closed
        // first.
        run.RunUntil(() => AppRun.Shown<TableSettingsMenu>() is null, "the editor closed");

        run.Player.Press("Launch Button");
        run.RunUntil(() => run.Backend.RunningTable(code) is not null, "the backend's table");
        var table = run.Backend.RunningTable(code)!;
        // Compares the rules the backend plays by with the texts chosen in the editor: 10 / 20
        // becomes 10 and 20, Off becomes false. The limit was not touched.
        Assert.Equal((10, 20, GameType.ShortDeck, LimitMode.NoLimit, false, true), (table.Rules.SmallBlind, table.Rules.BigBlind, table.Rules.GameType, table.Rules.Limit, table.Rules.AllowRebuys, table.Rules.IncreasingBlinds));
        // The first hand may already have taken blinds, so bets are added back: 980 + 20 is still
        // 1000.
        Assert.All(table.Players, player => Assert.Equal(1000, player.Chips + player.TotalBet));
        Assert.DoesNotContain(run.Log.Entries, entry => entry.Exception is not null);
    }

    [Fact]
    public void A_player_joins_by_code_after_a_wrong_code_and_a_full_table_and_leaves_through_the_close_table_question()
    {
        using var run = new AppRun(_dataFolder);
        var owner = run.Backend.CreatePeer("Oscar Reed");
        owner.CreateTable();
        run.RunUntil(() => owner.CreatedTableCode is not null, "the peer's table");
        var code = owner.CreatedTableCode!;
        // Eleven guests and the owner fill all 12 seats.
        var guests = Enumerable.Range(1, 11).Select(i => run.Backend.CreatePeer($"Guest{i} Peer")).ToList();
        foreach (var guest in guests)
        {
            guest.Send("JoinChallengeCodeRequest", ("Code", code), ("Version", PeerSession.Version));
        }

        // The requests went out together; the table is known to be full only when each guest has a
        // reply.
        run.RunUntil(() => guests.All(guest => guest.LastReply("JoinChallengeCodeRequest") is not null), "a full table");
        run.SignUp("Mia", "mia@example.com", "pocket-aces", "MIA");

        run.Player.Press("Find Button");
        run.RunUntil(() => AppRun.Shown<LobbyJoinMenu>() is { EnterGameCodeText.Value: "Enter Game Code" }, "the keypad");
        // The table's code could be 0000 itself, so another one is used in that case.
        var wrong = code == "0000" ? "1111" : "0000";
        foreach (var digit in wrong)
        {
            run.Player.Press("Key " + digit);
        }

        var join = AppRun.Shown<LobbyJoinMenu>()!;
        // Go has not been pressed: the fourth digit sent the code.
        run.RunUntil(() => join.EnterGameCodeText!.Value == "Incorrect Game Code. Try Again", "the wrong-code line");
        Assert.Equal(run.Requests.Sent("JoinChallengeCodeRequest")[0].GetText("Code"), wrong);

        // Four backspaces clear the wrong digits before the right code is typed.
        run.Player.Keyboard("\b\b\b\b" + code);
        run.RunUntil(() => join.RejectedJoinText!.Owner.TreeActive, "the table-full line");
        Assert.Equal("The requested table is full.", join.RejectedJoinText!.Value);
        Assert.False(join.EnterGameCodeText!.Owner.TreeActive);

        guests[0].Send("ExitLobby", ("Code", code), ("Version", PeerSession.Version));
        // Waits for the reply to the exit, because a new try before it could still find the table
        // full.
        run.RunUntil(() => guests[0].LastReply("ExitLobby") is not null, "a free seat");
        // The code is still in the field, so Go sends it again without typing.
        run.Player.Press("Go Button");
        // Twelve seats again: one guest left and the client took his place.
        run.RunUntil(() => AppRun.Shown<LobbyPlayerMenu>() is not null && LobbyPlayerPool.Instance.Players.Count == 12, "the joiner's waiting room with every seat");
        var room = AppRun.Shown<LobbyPlayerMenu>()!;
        Assert.Null(AppRun.Shown<LobbyJoinMenu>());
        Assert.True(room.JoinersBody!.Owner.TreeActive);
        Assert.False(room.OwnersBody!.Owner.TreeActive);
        Assert.Equal(code, room.TablePlayerJoinedLobbyCodeText!.Value);
        Assert.Contains("Mia", ShownNames);
        Assert.Equal("Oscar", ShownNames[0]);
        // One request per complete code: the wrong one, the one refused at the full table and the
        // one that got in. Half-typed codes send nothing, and the guests' requests are not in this
        // list, which holds the client's own.
        Assert.Equal(
            [wrong, code, code],
            run.Requests.Sent("JoinChallengeCodeRequest").Select(request => request.GetText("Code")));
        Assert.All(run.Requests.Sent("JoinChallengeCodeRequest"), request => Assert.Equal(["Code", "Version"], RecordingBackendClient.AttributeNames(request)));

        run.Player.Press("Back Button");
        // Back only raises the question whether to leave; the exit is sent after this answer.
        run.Player.Press("Positive");
        run.RunUntil(() => AppRun.Shown<LobbyMainMenu>() is not null && AppRun.Shown<LobbyPlayerMenu>() is null, "the lobby's main screen");
        // One exit although a guest has left as well, since his request did not go through the
        // client.
        var exit = Assert.Single(run.Requests.Sent("ExitLobby"));
        Assert.Equal(["Code", "Version"], RecordingBackendClient.AttributeNames(exit));
        Assert.Equal(code, exit.GetText("Code"));
        Assert.DoesNotContain(run.Log.Entries, entry => entry.Exception is not null);
    }

    /// <summary>
    /// Called by xUnit after each test, when the app run inside the test has already been disposed
    /// of and no longer uses the folder.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_dataFolder))
        {
            Directory.Delete(_dataFolder, recursive: true);
        }
    }
}

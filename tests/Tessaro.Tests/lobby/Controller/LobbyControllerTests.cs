/*
 * Drives LobbyController through the life of a waiting room: creating or joining a table, players
 * coming and going, a change of owner, launching, leaving and signing out. WaitingRoomFixture
 * supplies the controllers, the views and a scripted backend, and its static members are used here
 * without a prefix. Tests call the controller as a server message or button would, run frames
 * where requests or replies need them, then compare the lobby's data, the seats on screen and the
 * requests sent. Seats and Lobby.Players must stay in step, with one entry per player id.
 */
using Corvane.Utilities;
using Tessaro.Controller;
using Tessaro.Engine.Preferences;
using Tessaro.Platform.Backend.Testing;
using static Tessaro.Tests.lobby.WaitingRoomFixture;

namespace Tessaro.Tests.lobby.Controller;

public sealed class LobbyControllerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each test gets its own room and
    /// Dispose ends it.
    /// </summary>
    private readonly WaitingRoomFixture _room = new();

    public void Dispose() => _room.Dispose();

    [Fact]
    public void Creating_a_table_stores_its_code_and_seats_the_owner_first_with_his_level()
    {
        // The level has to be stored before the table is created, since the owner's seat takes its
        // experience level from this preference.
        PreferencesUtil.SetInt(nameof(PreferenceKeys.USERLEVEL), 7);

        _room.CreateTable("4821");

        Assert.Equal("4821", Lobby.TableCode);
        Assert.Equal("4821", Prefs.GetString(nameof(PreferenceKeys.LAST_TABLE_CODE)));
        Assert.True(Lobby.ClientIsLobbyOwner && Lobby.ClientIsInLobby);
        var seat = Assert.Single(Seats);
        Assert.Same(seat, Lobby.ClientPlayer);
        Assert.Equal((ClientId, "Mia Stone", 1, 7), (seat.PlayerData.PlayerID, seat.PlayerData.PlayerName, seat.PlayerData.Order, seat.PlayerData.ExperienceLevel));
        Assert.Equal("4821", Room.TableCodeText!.Value);
        Assert.Equal("Show  your  friends\nthe  game  code", Room.HeaderText!.Value);
        Assert.True(Room.OwnersBody!.Owner.SelfActive);
        Assert.False(Room.JoinersBody!.Owner.SelfActive);
        Assert.False(_room.Overlay.Enabled);
    }

    [Fact]
    public void A_repeated_creation_reply_does_not_seat_the_owner_twice()
    {
        _room.CreateTable("4821");

        // A second reply with the same code must leave both the seats on screen and the player
        // data at one entry.
        Lobby.LobbyCreated("4821");

        Assert.Single(Seats);
        Assert.Single(Lobby.Lobby.Players);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_joining_player_gets_a_seat_and_only_the_owner_sends_the_new_order(bool owner, int ordersSent)
    {
        // The flags are set directly and not through CreateTable, so the client has no seat here
        // and the single seat found is the joining player's.
        Lobby.ClientIsInLobby = true;
        Lobby.ClientIsLobbyOwner = owner;
        Lobby.TableCode = "4821";

        Joins("ann", 2, "Ann Lee");
        // The same id arrives with another name and order: the first entry stands, and the owner
        // sends just one new order, not two.
        Joins("ann", 5, "Ann Again");
        _room.Frames();

        var seat = Assert.Single(Seats);
        Assert.Equal(("Ann Lee", 2), (seat.PlayerData.PlayerName, seat.PlayerData.Order));
        Assert.Equal(ordersSent, _room.Sent("OrderPlayers").Count);
    }

    [Fact]
    public void The_second_players_leaving_hides_the_launch_button_again()
    {
        _room.CreateTable();
        Joins("ann", 2);
        // The launch button needs a second player: it is visible at two and hidden at one, when
        // the game code is shown in its place.
        Assert.True(Room.LaunchGameButton!.Owner.SelfActive);

        Lobby.PlayerExitedLobby("ann");

        Assert.Single(Seats);
        Assert.False(Room.LaunchGameButton.Owner.SelfActive);
        Assert.True(Room.PlayerOwnerGameCode!.Owner.SelfActive);
        Assert.DoesNotContain("ann", Lobby.Lobby.Players.Keys);
    }

    [Theory]
    [InlineData("ann", false)]
    [InlineData(ClientId, true)]
    public void Only_a_new_owner_naming_the_client_makes_it_the_owner(string newOwner, bool becomesOwner)
    {
        // The client joins as a guest with order 2, so ownership can come only from the call under
        // test. A new owner with another id must leave the client's view unchanged.
        JoinAs();
        Joins("ann", 1);

        Lobby.SelectNewLobbyOwner(newOwner);

        Assert.Equal(becomesOwner, Lobby.ClientIsLobbyOwner);
        Assert.Equal(becomesOwner, Room.OwnersBody!.Owner.SelfActive);
        Assert.Equal(becomesOwner, Room.LaunchGameButton!.Owner.TreeActive);
    }

    [Fact]
    public void An_accepted_join_closes_the_keypad_and_opens_the_waiting_room_with_the_code_in_the_joiners_view()
    {
        MainMenu.OnFindGameButtonPressed();
        // Keys go in one by one and nothing is pressed to confirm, so the fourth digit itself must
        // send the join.
        foreach (var key in "4821")
        {
            Join.AddNumToTableCode(key.ToString());
        }

        _room.Frames();

        Assert.False(Join.Owner.SelfActive);
        Assert.True(Room.Owner.SelfActive);
        Assert.True(Room.JoinersBody!.Owner.SelfActive);
        Assert.False(Room.OwnersBody!.Owner.SelfActive);
        Assert.Equal("4821", Room.TablePlayerJoinedLobbyCodeText!.Value);
        Assert.Equal("Waiting  for  game  to  start.\n See  your  name?", Room.HintText!.Value);
        Assert.False(Room.LaunchGameButton!.Owner.SelfActive);
        Assert.Single(_room.Sent("GetLobby"));
        Assert.Equal("4821", Prefs.GetString(nameof(PreferenceKeys.LAST_TABLE_CODE)));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Only_the_owner_launches_the_table(bool owner, int sent)
    {
        Lobby.ClientIsLobbyOwner = owner;

        Lobby.LaunchTable();

        Assert.Equal(sent, _room.Sent("StartChallenge").Count);
    }

    [Fact]
    public void Leaving_the_waiting_room_sends_the_code_before_clearing_seats_code_and_flags()
    {
        _room.CreateTable("4821");
        Joins("ann", 2);

        // TableCode is empty afterwards, yet the request carries "4821", so the code must be read
        // into the request before the lobby is cleared.
        Lobby.ExitLobby();
        _room.Frames(1);

        Assert.Equal("4821", Assert.Single(_room.Sent("ExitLobby")).GetText("Code"));
        Assert.Empty(Seats);
        Assert.Empty(Lobby.Lobby.Players);
        Assert.Equal(string.Empty, Lobby.TableCode);
        Assert.False(Lobby.ClientIsInLobby || Lobby.ClientIsLobbyOwner);
        Assert.Null(Lobby.ClientPlayer);
    }

    [Fact]
    public void Only_the_first_lobby_visit_of_a_run_asks_about_the_last_table()
    {
        PreferencesUtil.SetString(nameof(PreferenceKeys.LAST_TABLE_CODE), "7310");

        // The second visit repeats the request for player info but not the question about the last
        // table, so the counts are 2 and 1.
        Lobby.LoadLobbyScene();
        Lobby.LoadLobbyScene();

        Assert.Equal("7310", Assert.Single(_room.Sent("CheckIfATableCanBeRejoined")).GetText("Code"));
        Assert.Equal(2, _room.Sent("GetPlayerInfo").Count);
        Assert.Empty(_room.Sent("GetPlayerInfo")[0].Attributes);
        Assert.Equal(["FilterMode=0", "DurationMode=0"], _room.Sent("GetScoresInfo")[0].Attributes.Select(a => a.ToString()));
    }

    [Fact]
    public void After_sign_out_the_login_keys_are_gone_so_no_rejoin_question_is_asked()
    {
        // Each login key gets a value first; otherwise finding them absent after Logout would
        // prove nothing.
        foreach (var key in LobbyController.LoginKeys)
        {
            PreferencesUtil.SetString(key.ToString(), "x");
        }

        Lobby.Logout();
        Lobby.LoadLobbyScene();

        Assert.All(LobbyController.LoginKeys, key => Assert.False(Prefs.HasKey(key.ToString())));
        Assert.Empty(_room.Sent("CheckIfATableCanBeRejoined"));
    }

    /// <summary>
    /// 1000 / 3 is 333.33 and is cut to 333. A count of -1 gives 0 and not -500, so the guard
    /// covers negative counts as well as a division by zero.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1000, 3, 333)]
    [InlineData(500, -1, 0)]
    public void The_average_latency_truncates_and_is_zero_before_any_answer(long total, int requests, long average)
    {
        Lobby.TotalLatency = total;
        Lobby.TotalRequests = requests;

        Assert.Equal(average, Lobby.GetAverageLatency());
    }

    [Fact]
    public void A_new_picture_of_a_seated_player_is_shown_on_his_seat_only()
    {
        _room.CreateTable();
        Joins("ann", 2);

        Lobby.PlayersProfilePictureUploadIDChanged("ann", "up-new");
        // An id without a seat must be ignored: no seat is added, and neither existing picture
        // changes.
        Lobby.PlayersProfilePictureUploadIDChanged("nobody", "up-other");

        Assert.Equal(["up-me", "up-new"], Seats.Select(seat => seat.PlayerData.ProfilePictureUploadID));
    }

    [Fact]
    public void A_join_pushed_before_the_lobby_reply_is_seated_first_and_the_reply_skips_that_player()
    {
        // The reply is held back for three frames, which leaves room for a pushed join to arrive
        // before it.
        _room.Test.Backend.RespondTo("GetLobby", ScriptedReply.Success(
            "{\"lobby\":{\"playerData\":[{\"playerID\":\"ann\",\"playerName\":\"Ann\",\"playerOrder\":1},{\"playerID\":\"me\",\"playerName\":\"Mia Stone\",\"playerOrder\":2}],\"playerProfilePictureUploadIDs\":{}}}").AfterFrames(3));
        Lobby.TableCode = "4821";
        Lobby.LobbyJoined();
        _room.Frames(1);
        // After one frame the reply is still on its way, so seats can come only from the pushes
        // that follow.
        Assert.Empty(Seats);

        Joins("ann", 1, "Ann");
        Joins("ann", 1, "Ann");
        Assert.Equal(["ann"], Seats.Select(seat => seat.PlayerData.PlayerID));
        // With the earlier frame this makes five, enough for the delayed reply. It names both
        // players, but one is seated already, so only the client may be added.
        _room.Frames(4);

        // Ids are sorted before comparing, so this checks who is seated and not the order of the
        // seats.
        Assert.Equal(["ann", "me"], Seats.Select(seat => seat.PlayerData.PlayerID).Order());
        Assert.Equal(2, Lobby.Lobby.Players.Count);
    }

    /// <summary>The client in a joined waiting room with its own seat.</summary>
    private void JoinAs()
    {
        // The reply must be scripted before LobbyJoined asks for the lobby, and the frames at the
        // end let it arrive and seat the client.
        _room.Test.Backend.RespondTo("GetLobby", ScriptedReply.Success(
            "{\"lobby\":{\"playerData\":[{\"playerID\":\"me\",\"playerName\":\"Mia Stone\",\"playerOrder\":2}],\"playerProfilePictureUploadIDs\":{}}}"));
        Lobby.TableCode = "4821";
        Lobby.LobbyJoined();
        _room.Frames();
    }
}

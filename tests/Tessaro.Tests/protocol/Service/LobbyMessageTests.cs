/*
 * Pushes backend messages at a waiting room and checks how seats, ownership, settings and the
 * active scene follow. The constructor installs a MessageListenerService with the game's own
 * handlers, collects handler failures in _reported and creates table 4821 with the client as its
 * owner. Tests then feed messages through Push, which numbers them and runs a frame, so their
 * effects can be asserted right after the call.
 */
using Corvane.Utilities;
using Tessaro.Controller;
using Tessaro.Engine.SceneManagement;
using Tessaro.Service;
using Tessaro.Tests.lobby;
using static Tessaro.Tests.lobby.WaitingRoomFixture;

namespace Tessaro.Tests.protocol.Service;

public sealed class LobbyMessageTests : IDisposable
{
    private readonly WaitingRoomFixture _room = new();
    private readonly List<Exception> _reported = [];
    /// <summary>
    /// Raised before each push, so places run 1, 2, 3 without gaps. The listener runs messages by
    /// place, and a skipped number would leave later ones waiting.
    /// </summary>
    private int _order;

    public LobbyMessageTests()
    {
        _ = new MessageListenerService();
        ExceptionHandler.Instance.exceptionHandler += _reported.Add;
        _room.CreateTable("4821");
    }

    public void Dispose() => _room.Dispose();

    [Fact]
    public void A_joined_player_gets_a_seat_with_card_style_zero_when_none_is_sent_and_the_owner_sends_the_order()
    {
        Push("playerJoined", "{\"playerID\":\"ann\",\"playerName\":\"Ann Lee\",\"playerOrder\":2,\"ProfilePictureUploadID\":\"up-ann\"}");
        Push("playerJoined", "{\"playerID\":\"bo\",\"playerName\":\"Bo\",\"playerOrder\":3,\"playerCardStyle\":4}");

        Assert.Equal([ClientId, "ann", "bo"], Seats.Select(seat => seat.PlayerData.PlayerID));
        Assert.Equal([0, 0, 4], Seats.Select(seat => seat.PlayerData._cardStyle));
        Assert.Equal("up-ann", Seats[1].PlayerData.ProfilePictureUploadID);
        // One order event goes out per join, each holding the full seat list so far, not just the
        // newcomer.
        Assert.Equal(["me,ann", "me,ann,bo"], _room.Sent("OrderPlayers").Select(e => e.GetText("NewPlayerOrder")));
    }

    [Fact]
    public void The_clients_own_join_changes_nothing_but_without_an_order_it_still_fails()
    {
        Push("playerJoined", "{\"playerID\":\"me\",\"playerName\":\"Mia\",\"playerOrder\":4}");
        // This one lacks playerOrder and is reported, so the field is read even though the
        // client's own join adds no seat.
        Push("playerJoined", "{\"playerID\":\"me\",\"playerName\":\"Mia\"}");

        Assert.Single(Seats);
        Assert.Contains(_reported, e => e.Message.Contains("playerOrder", StringComparison.Ordinal));
    }

    [Fact]
    public void Leaving_owner_changes_and_new_pictures_reach_the_waiting_room()
    {
        Push("playerJoined", "{\"playerID\":\"ann\",\"playerName\":\"Ann\",\"playerOrder\":2}");
        Push("profilePictureUploadIDChanged", "{\"PlayerID\":\"ann\",\"ProfilePictureUploadID\":\"up-new\"}");
        Assert.Equal("up-new", Seats[1].PlayerData.ProfilePictureUploadID);

        Push("noNewLobbyOwner");
        Push("newLobbyOwner", "{\"newLobbyOwner\":\"ann\"}");
        // Ownership was just announced for ann; once ann has left, the client must be the owner.
        // The id key is spelled playerId here, unlike in the join and picture messages.
        Push("playerExitedLobby", "{\"playerId\":\"ann\"}");

        Assert.Single(Seats);
        Assert.True(Lobby.ClientIsLobbyOwner);
        Assert.Empty(_reported);
    }

    [Fact]
    public void The_game_start_leaves_the_waiting_room_for_the_table_with_the_pushed_settings()
    {
        Push("gameStarted", "{\"dealerPlayerId\":\"me\",\"tableSettings\":{\"smallBlind\":50,\"bigBlind\":100,\"startingAmountOfChips\":2000}}");
        var settings = TableController.Instance.TableSettings;
        _room.Frames(1);

        Assert.False(Lobby.ClientIsInLobby);
        Assert.Equal((50, 100, 2000), (settings.SmallBlind, settings.BigBlind, settings.StartingAmountOfChips));
        Assert.Equal(SceneNames.Table, Scenes.Active.Name);
    }

    [Fact]
    public void Waiting_room_messages_outside_a_waiting_room_are_skipped_without_reading_them()
    {
        Lobby.ExitLobby();
        _room.Frames(1);

        // Neither payload is complete, and a join without playerOrder is reported inside a waiting
        // room. An empty _reported therefore shows that the data was not read.
        Push("gameStarted", "{}");
        Push("playerJoined", "{\"playerID\":\"ann\"}");

        Assert.Empty(Seats);
        Assert.Empty(_reported);
        Assert.NotEqual(SceneNames.Table, Scenes.Active.Name);
    }

    private void Push(string type, string data = "{}")
    {
        // isLast stays false so the context never ends and its place counter keeps rising along
        // with _order.
        _room.Test.Backend.Push(type, data, order: ++_order, isLast: false);
        _room.Frames(1);
    }
}

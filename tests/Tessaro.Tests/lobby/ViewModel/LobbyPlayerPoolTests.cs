/*
 * Tests how the waiting room's seats are laid out on a circle and how the owner's taps build a
 * playing order by hand. The fixture supplies the host, the menus and a signed-in owner; most
 * tests seat the owner, Ann and Bo, tap seats and compare orders, badges, sent events and sounds.
 * Players placed by hand come first in tap order, and the rest follow in the order they had.
 */
using System.Numerics;
using Tessaro.Engine.UI;
using Tessaro.ViewModel;
using static Tessaro.Tests.lobby.WaitingRoomFixture;

namespace Tessaro.Tests.lobby.ViewModel;

public sealed class LobbyPlayerPoolTests : IDisposable
{
    private readonly WaitingRoomFixture _room = new();

    public void Dispose() => _room.Dispose();

    /// <summary>
    /// Expected values are flat x, y pairs on a radius of 300: four seats give top, right, bottom
    /// and left.
    /// </summary>
    public static TheoryData<int, float[]> Circles => new()
    {
        { 1, [0f, 300f] },
        { 4, [0f, 300f, 300f, 0f, 0f, -300f, -300f, 0f] },
        { 0, [] },
    };

    [Theory]
    [MemberData(nameof(Circles))]
    public void Seats_sit_on_the_circle_from_the_top_clockwise(int seats, float[] expected)
    {
        var positions = LobbyPlayerPool.Instance.calculatePositions(seats);

        Assert.Equal(expected.Length / 2, positions.Length);
        for (var i = 0; i < positions.Length; i++)
        {
            // Seat i takes entries 2i and 2i + 1, so seat 1 of four reads 300 and 0. The tolerance
            // absorbs the sine and cosine rounding.
            Assert.Equal(expected[2 * i], positions[i].X, 0.001f);
            Assert.Equal(expected[(2 * i) + 1], positions[i].Y, 0.001f);
        }
    }

    [Fact]
    public void The_owners_taps_build_the_hand_made_order_with_badges_and_re_lay_the_circle()
    {
        OwnerWithAnnAndBo();

        // From me, ann, bo this tap makes bo first and moves the other two down to 2 and 3.
        Tap("bo");
        Assert.Equal(("1", true), Badge("bo"));
        Assert.Equal([1, 2, 3], Orders("bo", ClientId, "ann"));

        Tap("ann");
        Assert.Equal(("2", true), Badge("ann"));
        Assert.Equal([1, 2, 3], Orders("bo", "ann", ClientId));

        // A second tap takes the seat out of the hand-made order. It gets int.MaxValue, which
        // sorts it behind ann, now 1, and the owner, now 2.
        Tap("bo");
        Assert.Equal([int.MaxValue, 1, 2], Orders("bo", "ann", ClientId));
        Assert.Equal(("1", true), Badge("ann"));
        Assert.False(Badge("bo").Shown);
        Assert.Equal(["ann", ClientId, "bo"], Seats.Select(seat => seat.PlayerData.PlayerID));
        Assert.Equal(new Vector3(0f, 300f, 0f), Seats[0].Transform.LocalPosition);
        // The first two events come from the joins and the other three from the taps, each
        // carrying the complete new order.
        Assert.Equal(["me,ann", "me,ann,bo", "bo,me,ann", "bo,ann,me", "ann,me,bo"], _room.Sent("OrderPlayers").Select(e => e.GetText("NewPlayerOrder")));
        // Three taps give three sounds, so the joins sent their orders silently.
        Assert.Equal(3, _room.Plays.Count(play => play.Clip.Name == "order"));
    }

    [Fact]
    public void A_placed_seat_is_highlighted_until_it_leaves_the_hand_made_order()
    {
        OwnerWithAnnAndBo();
        var overlay = Seat("ann").Overlay!;
        Assert.Equal(0f, overlay.Color.A);

        Tap("ann");
        // 0.6 is the alpha the seat template gives its overlay; the seat hides it at first and
        // brings that same value back.
        Assert.Equal(0.6f, overlay.Color.A, 0.001f);

        Tap("ann");
        Assert.Equal(0f, overlay.Color.A);
    }

    [Fact]
    public void Removing_the_first_placed_seat_of_three_renumbers_the_others_and_their_badges()
    {
        OwnerWithAnnAndBo();
        Tap(ClientId);
        Tap("ann");
        Tap("bo");

        // Orders 1, 2, 3 lose their first entry, so ann moves from 2 to 1 and bo from 3 to 2, and
        // the count drops with them.
        Lobby.PlayerExitedLobby(ClientId);

        Assert.Equal([1, 2], Orders("ann", "bo"));
        Assert.Equal([("1", true), ("2", true)], new[] { Badge("ann"), Badge("bo") });
        Assert.Equal(2, LobbyPlayerPool.Instance.SelectedPlayers);
    }

    [Fact]
    public void Removing_a_seat_not_placed_by_hand_keeps_the_count_so_the_next_placed_seat_follows_the_last()
    {
        OwnerWithAnnAndBo();
        Tap("ann");

        Lobby.PlayerExitedLobby("bo");
        // The count numbers the next placed seat. Had removing bo lowered it to 0, the owner would
        // be given 1, which ann already holds.
        Assert.Equal(1, LobbyPlayerPool.Instance.SelectedPlayers);
        Tap(ClientId);

        Assert.Equal(("2", true), Badge(ClientId));
        Assert.Equal([1, 2], Orders("ann", ClientId));
    }

    [Fact]
    public void A_joiners_tap_changes_nothing_and_plays_nothing()
    {
        OwnerWithAnnAndBo();
        // Ownership is dropped after the setup, because creating the table made this client the
        // owner.
        Lobby.ClientIsLobbyOwner = false;
        // The setup has already sent requests, so the check compares against this count instead of
        // zero.
        var sent = _room.Test.Backend.Requests.Count;

        Tap("bo");

        Assert.Equal([1, 2, 3], Orders(ClientId, "ann", "bo"));
        Assert.Equal(sent, _room.Test.Backend.Requests.Count);
        Assert.DoesNotContain(_room.Plays, play => play.Clip.Name == "order");
    }

    [Fact]
    public void Clearing_the_pool_empties_it_and_the_lobby_and_forgets_the_hand_made_order()
    {
        OwnerWithAnnAndBo();
        Tap("ann");

        LobbyPlayerPool.Instance.ClearPlayerPool();

        Assert.Empty(Seats);
        Assert.Empty(Lobby.Lobby.Players);
        Assert.Equal(0, LobbyPlayerPool.Instance.SelectedPlayers);
    }

    [Fact]
    public void A_seat_shows_the_first_word_of_the_name_and_keeps_the_whole_name()
    {
        _room.CreateTable();
        Joins("bo", 2, "Bo Van Dyke");

        Assert.Equal("Bo", Seat("bo").Owner.Transform.FindChild(LobbyPlayer.NameLabel)!.Owner.Get<Text>()!.Value);
        Assert.Equal("Bo Van Dyke", Seat("bo").PlayerData.PlayerName);
    }

    /// <summary>The owner 1, Ann 2 and Bo 3, none placed by hand.</summary>
    private void OwnerWithAnnAndBo()
    {
        _room.CreateTable();
        Joins("ann", 2);
        Joins("bo", 3);
        _room.Frames();
    }

    /// <summary>A click on the seat's own button, as the pointer delivers it.</summary>
    private static void Tap(string id) =>
        Seat(id).Owner.Get<Button>()!.OnPointerClick(new PointerEvent { Position = Vector2.Zero, PressPosition = Vector2.Zero, Delta = Vector2.Zero });

    /// <summary>
    /// Looked up again on each call, and Single throws if the player has no seat or more than one.
    /// </summary>
    private static LobbyPlayer Seat(string id) => Seats.Single(seat => seat.PlayerData.PlayerID == id);

    /// <summary>
    /// Results follow the ids passed in, not the seat list, so a test can name players in the order
    /// it expects.
    /// </summary>
    private static int[] Orders(params string[] ids) => [.. ids.Select(id => Seat(id).PlayerData.Order)];

    /// <summary>
    /// Text and visibility are returned apart, since a hidden badge may still hold its last number.
    /// </summary>
    private static (string Text, bool Shown) Badge(string id) => (Seat(id).OrderText!.Value, Seat(id).OrderText!.Owner.SelfActive);
}

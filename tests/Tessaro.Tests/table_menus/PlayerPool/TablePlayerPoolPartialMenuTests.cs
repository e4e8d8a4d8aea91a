/*
 * Checks the strip of player seats: where it scrolls to centre a seat, which seats it shows and
 * how it looks up, removes and resets them. Seats fills the strip with p1, p2 and so on, in that
 * order with 500 chips, and the tests call the strip directly. Scrolls take game time, so they are
 * followed by running the table and reading Content, the position of the layout group that the
 * scroll moves.
 */
using System.Numerics;
using Tessaro.Controller;
using Tessaro.MenuManagement.PartialMenu;
using Tessaro.Tests.table;

namespace Tessaro.Tests.table_menus.PlayerPool;

public sealed class TablePlayerPoolPartialMenuTests : IDisposable
{
    private readonly TableFixture _table = new();

    public void Dispose() => _table.Dispose();

    private TablePlayerPoolPartialMenu Strip => _table.Strip;

    private Vector3 Content => Strip.TablePlayerLayoutGroup!.LocalPosition;

    /// <summary>
    /// With a step of 200 an unlimited row of five would run 400, 200, 0, -200, -400, but the ends
    /// stop at 220. That limit grows by 80 a seat: 60 for three, 140 for four. For two it is -20,
    /// so the signs swap and the first rank sits at -20.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0f })]
    [InlineData(2, new[] { -20f, 20f })]
    [InlineData(3, new[] { 60f, 0f, -60f })]
    [InlineData(4, new[] { 140f, 100f, -100f, -140f })]
    [InlineData(5, new[] { 220f, 200f, 0f, -200f, -220f })]
    public void The_focus_centres_each_rank_and_stops_short_at_the_ends(int seats, float[] positions) =>
        Assert.Equal(positions, Enumerable.Range(0, seats).Select(rank => TablePlayerPoolPartialMenu.calculateFocusPositionForPlayer(rank, seats, 200f)));

    [Fact]
    public void A_scroll_waits_then_glides_and_ends_exactly_on_the_rank_among_the_seats_in_play()
    {
        Seats(5);
        Strip.Players["p1"].Fold();

        // The folded seat ranks by its order less one among the four still in play.
        Strip.ScrollToPlayer("p1", 0.5f);
        // The delay is 0.5 s: nothing may move at 0.45, the strip is under way at 0.55, and it
        // must end on exactly 140, the first rank of four.
        _table.Run(0.45);
        Assert.Equal(Vector3.Zero, Content);
        _table.Run(0.1);
        Assert.InRange(Content.X, 1f, 139f);
        _table.Run(1.5);
        Assert.Equal(new Vector3(140f, 0f, 0f), Content);

        // With p1 folded, p3 is second of the four in play, hence 100 rather than the 200 of a
        // second rank among five.
        Strip.ScrollToPlayer("p3", 0f);
        _table.Run(2);
        Assert.Equal(new Vector3(100f, 0f, 0f), Content);
    }

    [Theory]
    [InlineData("")]
    [InlineData("nobody")]
    [InlineData("hidden")]
    public void A_scroll_to_no_visible_seat_leaves_a_running_scroll_alone(string target)
    {
        Seats(3);
        // An inactive seat cannot be scrolled to but still counts as in play, so p1 is first of
        // four and the running scroll ends at 140, not at the 60 of three seats.
        _table.Seat("hidden", 500, order: 4).Owner.SetActive(false);
        Strip.ScrollToPlayer("p1", 0.2f);
        var running = Strip.currentRoutine;

        Strip.ScrollToPlayer(target, 0f);

        Assert.Same(running, Strip.currentRoutine);
        _table.Run(2);
        Assert.Equal(140f, Content.X);
    }

    [Fact]
    public void A_scroll_to_where_the_strip_already_is_takes_effect_at_once()
    {
        Seats(3);
        // The middle one of three seats is centred at 0, where the strip already is, so the delay
        // of 5 s must not be waited out.
        Strip.ScrollToPlayer("p2", 5f);

        Assert.Equal(Vector3.Zero, Content);
        Assert.False(Strip.currentRoutine!.IsRunning);
    }

    [Fact]
    public void The_first_seat_of_an_id_stays_and_removing_one_puts_the_strip_back()
    {
        var first = _table.Seat("ann", 500);
        // The second seat with the same id is not entered in the strip: lookup returns the first,
        // a second removal finds nothing, and the duplicate object itself lives on.
        var second = _table.Seat("ann", 300, order: 2);
        Strip.TablePlayerLayoutGroup!.LocalPosition = new Vector3(80f, 0f, 0f);

        Assert.Same(first, Strip.GetPlayerById("ann"));
        Assert.True(Strip.RemoveTablePlayer("ann"));
        Assert.False(Strip.RemoveTablePlayer("ann"));
        Assert.Equal(Vector3.Zero, Content);
        Assert.Null(Strip.GetPlayerById("ann"));
        Assert.True(second.IsAlive);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void With_exactly_two_players_in_play_the_clients_seat_leaves_the_strip(int players, bool clientShown)
    {
        TableController.Instance.Table.ClientPlayer.PlayerID = "p1";
        Seats(players);
        var gone = _table.Seat("out", 500, order: 9);
        // A seat out of the game must not count, so two seats in play plus this one still trigger
        // the two-player rule.
        gone.PlayerData.IsStillInGame = false;

        Strip.LeaveOnlyMeInTwoPlayers();

        Assert.Equal(clientShown, Strip.Players["p1"].Owner.SelfActive);
    }

    [Fact]
    public void Showing_all_players_brings_back_seats_with_chips_then_applies_the_two_player_rule()
    {
        TableController.Instance.Table.ClientPlayer.PlayerID = "p1";
        Seats(3);
        var busted = _table.Seat("bust", 0, order: 4);
        busted.ResetPlayer();
        foreach (var seat in Strip.Players.Values)
        {
            seat.Owner.SetActive(false);
        }

        Strip.ShowAllPlayers();
        Assert.Equal([true, true, true, false], Strip.Players.Values.Select(seat => seat.Owner.SelfActive));

        // Folding p3 leaves p1 and p2 in play, so the client's p1 is hidden, while p3 still has
        // chips and stays visible.
        Strip.Players["p3"].Fold();
        Strip.ShowAllPlayers();
        Assert.Equal([false, true, true, false], Strip.Players.Values.Select(seat => seat.Owner.SelfActive));
        Assert.Equal(2, Strip.GetNumberOfPlayingPlayers());
    }

    [Fact]
    public void Resetting_the_bets_clears_every_figure_and_round()
    {
        Seats(2);
        Strip.Players["p1"].Raise(80, isBet: true);

        Strip.ResetAllPlayersBets();

        Assert.All(Strip.Players.Values, seat => Assert.Equal((0, 0, ""), (seat.PlayerData.BetInThisRound, seat.PlayerData.TotalBet, seat.ChipsOnTableOrRewardText!.Value)));
    }

    private void Seats(int count)
    {
        for (var i = 1; i <= count; i++)
        {
            _table.Seat($"p{i}", 500, order: i);
        }
    }
}

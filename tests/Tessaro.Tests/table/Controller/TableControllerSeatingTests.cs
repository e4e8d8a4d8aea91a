/*
 * Exercises the table controller from entering to leaving: who gets a seat, which action bar
 * opens, how connection states reach the seats and when the client goes back to the lobby. Each
 * test builds its own fixture with the ids of the other players, calls Enter, then drives the
 * controller by pushed backend messages or direct calls. Seconds lets time pass for work that does
 * not finish within the call. The results are read through the members imported statically from
 * the fixture and through the requests it recorded.
 */
using Tessaro.Controller;
using Tessaro.Engine.SceneManagement;
using Tessaro.MenuManagement.PartialMenu;
using Tessaro.ViewModel;
using Tessaro.Service;
using static Tessaro.Tests.table.Controller.TableControllerFixture;

namespace Tessaro.Tests.table.Controller;

public sealed class TableControllerSeatingTests
{
    /// <summary>
    /// With "me" as dealer the deal bar is shown and the check bar hidden; with "ann" it is the
    /// other way round, so one flag gives both expectations.
    /// </summary>
    [Theory]
    [InlineData(ClientId, true)]
    [InlineData("ann", false)]
    public void Entering_seats_the_waiting_room_in_order_and_gives_the_dealer_the_deal_bar_and_the_others_a_disabled_check_bar(string dealer, bool clientDeals)
    {
        using var table = new TableControllerFixture("ann", "bo");
        // Both static move values are set before entering so that a reset is visible. Afterwards
        // the last move reads NONE while the step before it still reads CALL, which shows that
        // RAISE was not shifted into it.
        PlayerActionListenerService.StepBeforeLastMoveInTable = "CALL";
        PlayerActionListenerService.LastMoveInTable = "RAISE";

        table.Enter(dealer);

        Assert.True(Table.ClientIsPlayingAtTable);
        Assert.Equal(SceneNames.Table, Scenes.Active.Name);
        Assert.Equal(["Mia (500)", "Ann (500)", "Bo (500)"], new[] { ClientId, "ann", "bo" }.Select(id => Seat(id).nameAndChipsText!.Value));
        Assert.Equal((StartingChips, "me", 40, 20), (Client.CurrentChips, Client.PlayerID, Table.Table.BigBlind, Table.Table.SmallBlind));
        // The client's own menu puts two spaces between name and chips, unlike the single space on
        // the seats.
        Assert.Equal("Mia  (500)", Menu<ClientPlayerPartialMenu>().NameAndChipsText!.Value);
        Assert.True(Seat(dealer).dealerButton!.Owner.TreeActive);
        Assert.Equal(clientDeals, Shown<SlideToDealPartialMenu>());
        Assert.Equal(!clientDeals, Shown<ActionCheckPartialMenu>());
        // The check bar's fold button is compared even while the bar is hidden: it stays usable
        // when the client deals and is disabled when the bar is shown to a non-dealer.
        Assert.Equal(clientDeals, Menu<ActionCheckPartialMenu>().FoldButton!.Interactable);
        Assert.True(Shown<CommunityCardsPartialMenu>() && Shown<PotPartialMenu>() && Shown<TableMessagePartialMenu>() && Shown<TableTopPartialMenu>());
        Assert.Equal(("NONE", "CALL"), (PlayerActionListenerService.LastMoveInTable, PlayerActionListenerService.StepBeforeLastMoveInTable));
        // A normal entry seats everyone without asking for table data; only the rejoin test below
        // expects that request.
        Assert.Empty(table.Sent("GetTableData"));
        Assert.Empty(table.Reported);
    }

    [Fact]
    public void A_rejoin_enters_with_no_chips_seats_nobody_and_asks_for_the_table()
    {
        using var table = new TableControllerFixture("ann", "bo");

        table.Enter(dealerPlayerId: string.Empty, rejoined: true);

        Assert.Equal(0, Client.CurrentChips);
        Assert.Empty(Table.Table.Players);
        Assert.Empty(Strip.Players);
        // Single fails on zero or several requests, and the list comparison also fixes the
        // attributes' order, code before version.
        Assert.Equal(["Code=\"QX7K\"", "Version=\"1.0.0\""], Assert.Single(table.Sent("GetTableData")).Attributes.Select(static attribute => attribute.ToString()));
        Assert.True(Shown<ActionCheckPartialMenu>());
        Assert.False(Menu<ActionCheckPartialMenu>().FoldButton!.Interactable);
    }

    [Fact]
    public void With_two_players_the_clients_seat_is_out_of_the_strip_and_still_resolves_as_the_clients_own()
    {
        using var table = new TableControllerFixture("ann");

        table.Enter();

        // The strip holds one player while the table model holds two, so code that needs the
        // client's seat in a game of two must not look for it in the strip.
        Assert.Equal(["ann"], Strip.Players.Keys);
        Assert.Equal(2, Table.Table.Players.Count);
        Assert.Equal(ClientId, Table.ClientPlayer.PlayerData.PlayerID);
        // Same compares references: the detached seat must share the player object of the table,
        // or later changes to one would not show in the other.
        Assert.Same(Table.Table.Players[ClientId], Table.ClientPlayer.PlayerData);
        Assert.Null(Table.ClientPlayer.Owner.Parent);
    }

    [Fact]
    public void Seating_a_player_twice_before_the_first_seating_registers_makes_one_seat()
    {
        using var table = new TableControllerFixture("ann", "bo");
        // Entering as a rejoin leaves the table unseated, so the calls below are the ones that
        // make the seats.
        table.Enter(rejoined: true);
        var ann = new Model.PlayerData { PlayerID = "ann", PlayerName = "Ann", Order = 2, IsStillInGame = true };

        var first = Table.loadPlayerIntoTablePlayerPoolGetTableData(ann, 300, "ann", "ann", [ann], true, null, false);
        // No time passes between the two calls, so the second one meets a seat that was made but
        // not yet registered. It must return null instead of making another.
        var second = Table.loadPlayerIntoTablePlayerPoolGetTableData(ann, 300, "ann", "ann", [ann], true, null, false);
        table.Seconds(1f);

        Assert.NotNull(first);
        Assert.Null(second);
        Assert.Single(Strip.Players);
        Assert.Equal("Ann (300)", Seat("ann").nameAndChipsText!.Value);
        Assert.True(Seat("ann").dealerButton!.Owner.TreeActive);
        // Repeats the call once the seat is registered, so both ways of detecting a duplicate give
        // null.
        Assert.Null(Table.loadPlayerIntoTablePlayerPoolGetTableData(ann, 300, "ann", "ann", [ann], true, null, false));
    }

    /// <summary>
    /// Known states replace the name whatever their letter case. CONNECTED, the unlisted LOST and
    /// an empty state leave the player's name, and the 300 chips follow in each case.
    /// </summary>
    [Theory]
    [InlineData("disconnected", "No Network (300)")]
    [InlineData("Away_From_Table", "Away (300)")]
    [InlineData("MANUAL_SITTING_OUT", "Sitting Out (300)")]
    [InlineData("sitting_out", "Sitting Out (300)")]
    [InlineData("CONNECTED", "Ann (300)")]
    [InlineData("LOST", "Ann (300)")]
    [InlineData("", "Ann (300)")]
    public void A_snapshot_players_connection_state_shows_on_its_seat_in_any_letter_case(string state, string nameLine)
    {
        using var table = new TableControllerFixture("ann", "bo");
        table.Enter(rejoined: true);
        var ann = new Model.PlayerData { PlayerID = "ann", PlayerName = "Ann", IsStillInGame = true, ConnectionStatus = state };

        // Two blank entries bring the player list to three, and the empty ids mean that no player
        // is named as dealer or as current.
        Table.loadPlayerIntoTablePlayerPoolGetTableData(ann, 300, string.Empty, string.Empty, [ann, new Model.PlayerData(), new Model.PlayerData()], false, null, false);
        table.Seconds(0.2f);

        Assert.Equal(nameLine, Seat("ann").nameAndChipsText!.Value);
    }

    [Fact]
    public void Pushed_connection_states_show_on_the_other_seats_and_a_reconnection_shows_even_away_from_a_table()
    {
        using var table = new TableControllerFixture("ann", "bo");
        table.Enter();

        table.Push("playerDisconnected", "{\"playerId\":\"ann\"}");
        table.Push("playerAwayFromTable", "{\"playerId\":\"bo\"}");
        // A disconnection pushed for the client itself must leave its own seat reading "Mia
        // (500)", while the same message for ann changes hers.
        table.Push("playerDisconnected", "{\"playerId\":\"me\"}");
        Assert.Equal(["Mia (500)", "No Network (500)", "Away (500)"], new[] { ClientId, "ann", "bo" }.Select(id => Seat(id).nameAndChipsText!.Value));

        // Ann's seat still reads "No Network" when the flag is cleared. Her name can only return
        // if the reconnection is handled without regard to the flag.
        Table.ClientIsPlayingAtTable = false;
        table.Push("playerAwayFromTable", "{\"playerId\":\"ann\"}");
        Table.PlayerReconnected("ann");
        table.Seconds(0.1f);

        Assert.Equal("Ann (500)", Seat("ann").nameAndChipsText!.Value);
        Assert.Empty(table.Reported);
    }

    [Fact]
    public void The_client_sitting_out_gets_the_sit_in_bar_and_its_reconnection_ends_the_manual_sit_out_in_any_state()
    {
        using var table = new TableControllerFixture("ann", "bo");
        table.Enter();

        table.Push("playerSittingOut", "{\"playerId\":\"me\"}");
        Assert.Equal("MANUAL_SITTING_OUT", Client.ConnectionStatus);
        Assert.True(Shown<ActionSitinOnlyPartialMenu>());

        // Clears the playing flag first, so the change from MANUAL_SITTING_OUT to CONNECTED is
        // shown not to depend on it.
        Table.ClientIsPlayingAtTable = false;
        table.Push("playerReconnected", "{\"playerId\":\"me\"}");
        Assert.Equal("CONNECTED", Client.ConnectionStatus);
    }

    [Fact]
    public void Players_leaving_take_the_clients_seat_out_of_a_table_of_two_and_the_last_one_leaving_takes_the_client_to_the_lobby()
    {
        using var table = new TableControllerFixture("ann", "bo");
        table.Enter();

        // Three players become two, so the client's seat leaves the strip and only ann remains in
        // it; the game goes on.
        table.Push("playerExitedTable", "{\"playerId\":\"bo\",\"newCurrentPlayerId\":\"ann\"}");
        Assert.Equal(["ann"], Strip.Players.Keys);
        Assert.True(Table.ClientIsPlayingAtTable);

        // An exit message naming the client itself does not end its game: the flag stays set and
        // no exit request goes out.
        table.Push("playerExitedTable", "{\"playerId\":\"me\"}");
        Assert.True(Table.ClientIsPlayingAtTable);
        Assert.Empty(table.Sent("InGameExitTable"));

        // With ann gone no other player is left, so the controller leaves by itself, sending one
        // exit request and loading the lobby scene.
        table.Push("playerExitedTable", "{\"playerId\":\"ann\"}");
        table.Seconds(0.1f);
        Assert.False(Table.ClientIsPlayingAtTable);
        Assert.Single(table.Sent("InGameExitTable"));
        Assert.Equal(SceneNames.Lobby, Scenes.Active.Name);
        Assert.Empty(table.Reported);
    }

    [Fact]
    public void Leaving_clears_the_table_and_its_views_once_and_a_second_leave_sends_nothing()
    {
        using var table = new TableControllerFixture("ann", "bo");
        table.Enter();

        // The two calls run back to back with no time between them, so the second must be stopped
        // by state that the first sets at once.
        Table.ExitTable();
        Table.ExitTable();
        table.Seconds(0.1f);

        Assert.Single(table.Sent("InGameExitTable"));
        Assert.Empty(Table.Table.Players);
        Assert.Empty(LobbyController.Instance.Lobby.Players);
        // Counts active seat views only; an inactive one may remain without failing the test.
        Assert.Empty(Engine.Objects.World.FindAll<TablePlayerViewModel>(includeInactive: false));
        Assert.Equal([false, false, false, false], new[] { Shown<TablePlayerPoolPartialMenu>(), Shown<ClientPlayerPartialMenu>(), Shown<SlideToDealPartialMenu>(), Shown<PotPartialMenu>() });
        Assert.Equal(SceneNames.Lobby, Scenes.Active.Name);
    }
}

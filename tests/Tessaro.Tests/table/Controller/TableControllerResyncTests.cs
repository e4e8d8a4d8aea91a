using Tessaro.Controller;
using Tessaro.Engine.Audio;
using Tessaro.MenuManagement;
using Tessaro.MenuManagement.PartialMenu;
using Tessaro.Platform.Backend;
using Tessaro.Platform.Backend.Testing;
using Tessaro.SceneBuilders.TableMenus;
using Tessaro.Service;
using Tessaro.Tests.TestSupport;
using static Tessaro.Tests.table.Controller.TableControllerFixture;

namespace Tessaro.Tests.table.Controller;

/// <summary>The table rebuilt from a backend snapshot: seats, cards, bars, pot line and a pending showdown.</summary>
public sealed class TableControllerResyncTests
{
    [Theory]
    [InlineData("", "14H 14S", true, "deal")] // no cards on screen yet
    [InlineData("2C 3D", "14H 14S", true, "deal")] // other cards, still in the pot
    [InlineData("14H 14S", "14H 14S", false, "fold")] // folded with the same cards
    [InlineData("14H 14S", "14H 14S", true, "none")] // the same cards, still in the pot
    [InlineData("14H 14S", "14H", true, "none")] // a snapshot short of a card changes nothing
    public void The_clients_cards_are_dealt_folded_again_or_left(string onScreen, string inSnapshot, bool inPot, string expected)
    {
        using var table = new TableControllerFixture("ann", "bo");
        table.Enter("ann");
        var panel = Menu<ClientPlayerPartialMenu>();
        Client.CurrentCards = Cards(onScreen);
        panel.HasFolded = false;
        var dealsBefore = Deals(table, panel);

        Resync(TableSnapshot.Json("FLOP", TableSnapshot.Three(myCards: inSnapshot, inPot: inPot)));
        table.Seconds(2.5f);

        Assert.Equal(expected, Deals(table, panel) > dealsBefore ? "deal" : panel.HasFolded ? "fold" : "none");
        Assert.Empty(table.Reported);
    }

    [Theory]
    [InlineData("HAND_OVER", "me", 300, 300, false, false, true, true, false)] // the dealer with two chip holders
    [InlineData("HAND_OVER", "me", 300, 0, false, false, true, false, false)] // one chip holder: the open bar hides
    [InlineData("hand_over", "ann", 300, 300, false, false, true, false, false)] // another dealer, in any letter case
    [InlineData("FLOP", "ann", 300, 300, false, false, true, true, false)] // during a hand the deal bar stays as it was
    [InlineData("HAND_OVER", "ann", 0, 300, false, false, true, false, true)] // busted, not asked, not refused, rebuys on
    [InlineData("HAND_OVER", "ann", 0, 300, true, false, true, false, false)] // asked already
    [InlineData("HAND_OVER", "ann", 0, 300, false, true, true, false, false)] // refused
    [InlineData("HAND_OVER", "ann", 0, 300, false, false, false, false, false)] // rebuys off
    public void The_deal_and_rebuy_bars_follow_the_snapshot(
        string state, string dealer, int myChips, int othersChips, bool asked, bool refused, bool rebuys, bool dealBar, bool rebuyBar)
    {
        using var table = new TableControllerFixture("ann", "bo");
        table.Enter(ClientId);
        Table.TableSettings.AllowRebuys = rebuys;
        Assert.True(Shown<SlideToDealPartialMenu>());

        SnapshotSeat[] seats = [new("me", myChips, 1, "14H 14S", Requested: asked, Refused: refused), new("ann", othersChips, 2), new("bo", 0, 3)];
        Resync(TableSnapshot.Json(state, seats, dealer: dealer));
        table.Seconds(1f);

        Assert.Equal((dealBar, rebuyBar), (Shown<SlideToDealPartialMenu>(), Shown<SlideToRebuyPartialMenu>()));
        Assert.Empty(table.Reported);
    }

    [Theory]
    [InlineData("PRE_FLOP", "me", 40, new[] { nameof(ActionCallPartialMenu) })] // the client to act: the bar for the call
    [InlineData("pre_flop", "me", 0, new[] { nameof(ActionCheckPartialMenu) })] // nothing to call, in any letter case
    [InlineData("PRE_FLOP", "bo", 40, new string[0])] // another player to act: every bar closed
    [InlineData("HAND_OVER", "me", 40, new string[0])] // between hands nobody acts
    public void The_client_to_act_gets_the_bar_for_the_call_after_every_bar_was_closed(string state, string current, int amountToCall, string[] bars)
    {
        using var table = new TableControllerFixture("ann", "bo");
        table.Enter("ann");
        Menu<ActionAllInPartialMenu>().Open(true, false);

        Resync(TableSnapshot.Json(state, TableSnapshot.Three(), current: current, amountToCall: amountToCall));
        table.Seconds(1f);

        Assert.Equal(bars, ShownBars);
    }

    [Theory]
    [InlineData("FLOP", 40, "Pot  120")] // the snapshot's pot
    [InlineData("HAND_OVER", 0, "Pot  80")] // an empty pot leaves the line as it was
    [InlineData("PRE_FLOP", 40, "Pot  80")] // before the flop the line keeps its own count
    public void The_pot_line_takes_the_snapshots_pot_after_the_flop(string state, int potPerPlayer, string line)
    {
        using var table = new TableControllerFixture("ann", "bo");
        table.Enter("ann");
        var pot = Menu<PotPartialMenu>();
        pot.ChangePotText(80, -1);

        Resync(TableSnapshot.Json(state, TableSnapshot.Three(), potPerPlayer: potPerPlayer));
        pot.ShowAmountInPot();

        Assert.Equal(line, pot.PotText!.Value);
    }

    [Theory]
    [InlineData("SHOW_DOWN", true, "SHOW_DOWN", 0)] // the showdown is played again
    [InlineData("show_down", true, "SHOW_DOWN", 0)] // in any letter case
    [InlineData("SHOW_DOWN", false, "", 1)] // no last showdown: all else is rebuilt, then a report
    public void A_showdown_snapshot_replays_the_last_showdown(string state, bool withShowDown, string status, int reports)
    {
        using var table = new TableControllerFixture("ann", "bo");
        table.Enter("ann");
        Table._gameStatus = string.Empty;

        Resync(TableSnapshot.Json(state, TableSnapshot.Three(myChips: 460), lastShowDown: withShowDown ? TableSnapshot.ShowDown() : null));
        table.Seconds(0.5f);

        Assert.Equal(status, Table._gameStatus);
        Assert.Equal(reports, table.Reported.Count);
        Assert.Equal("me  (460)", Menu<ClientPlayerPartialMenu>().NameAndChipsText!.Value);
        Assert.Equal(["me", "ann", "bo"], Strip.Players.Values.OrderBy(static seat => seat.PlayerData.Order).Select(static seat => seat.PlayerData.PlayerID));
    }

    /// <summary>Whether the waiting room made the client the owner, whom the snapshot names, and whether a peer's rebuy request then opens the owner's dialog.</summary>
    [Theory]
    [InlineData(false, "me", true)] // started again: the lobby forgot, the table names the client
    [InlineData(false, "ann", false)] // a guest stays a guest
    [InlineData(false, null, false)] // a snapshot naming nobody changes nothing
    [InlineData(false, "", false)]
    [InlineData(true, null, true)] // the owner stays the owner
    public void A_snapshot_naming_the_client_as_the_tables_owner_makes_it_the_owner(bool lobbyOwner, string? owner, bool dialog)
    {
        using var table = new TableControllerFixture("ann", "bo");
        StackedMenus.Create(RequestDialogTemplates.All());
        LobbyController.Instance.ClientIsLobbyOwner = lobbyOwner;
        table.Enter("ann");

        Resync(TableSnapshot.Json("HAND_OVER", TableSnapshot.Three(), owner: owner));
        table.Seconds(0.5f);
        table.Push("rebuyRequested", "{\"playerId\":\"ann\"}");

        Assert.Equal((dialog, dialog), (Table.ClientIsTableOwner, Shown<RebuyDialog>()));
        Assert.Empty(table.Reported);
    }

    /// <summary>A client started again while its rebuy request waited comes back through the snapshot, which says it asked.</summary>
    [Theory]
    [InlineData(true, "rebuyAccepted", nameof(RebuyAccepted), 500)]
    [InlineData(true, "rebuyDismissed", nameof(RebuyDeclined), 0)]
    [InlineData(false, "rebuyAccepted", "-", 0)] // never asked: the answer is a stray
    public void A_snapshot_saying_the_client_asked_for_a_rebuy_makes_it_await_the_answer(bool asked, string answer, string notice, int chips)
    {
        using var table = new TableControllerFixture("ann", "bo");
        StackedMenus.Create(RequestDialogTemplates.All());
        table.Enter("ann");

        Resync(TableSnapshot.Json("HAND_OVER", [new("me", 0, 1, Requested: asked), new("ann", 300, 2), new("bo", 200, 3)]));
        table.Seconds(0.5f);
        table.Push(answer, "{\"playerId\":\"me\",\"stackSize\":500}");

        Assert.Equal(notice, Shown<RebuyAccepted>() ? nameof(RebuyAccepted) : Shown<RebuyDeclined>() ? nameof(RebuyDeclined) : "-");
        Assert.Equal(chips, Client.CurrentChips);
        Assert.Empty(table.Reported);
    }

    [Fact]
    public void A_snapshot_without_the_client_rebuilds_only_the_seats_and_the_board_and_is_reported()
    {
        using var table = new TableControllerFixture("ann", "bo");
        table.Enter("ann");

        Resync(TableSnapshot.Json("FLOP", [new("ann", 300, 2), new("bo", 200, 3), new("cy", 100, 4)]));
        table.Seconds(0.5f);

        Assert.Equal(["ann", "bo", "cy"], Strip.Players.Keys.Order());
        var board = Menu<CommunityCardsPartialMenu>();
        Assert.Equal([true, true, true, false, false], new[] { board.FlopCard1, board.FlopCard2, board.FlopCard3, board.TurnCard, board.RiverCard }.Select(static place => place!.Owner.SelfActive));
        Assert.Equal(StartingChips, Client.CurrentChips);
        Assert.Single(table.Reported);
    }

    [Theory]
    [InlineData(360, 3, "ann", "bo")] // the client's seat in the strip
    [InlineData(400, 1, "ann")] // a table of two keeps the client's seat out of the strip, and its moves on the panel only
    public void After_a_resync_a_call_of_the_client_is_booked_once_on_the_seat_and_on_the_panel(int seatChips, int stripSeats, params string[] others)
    {
        using var table = new TableControllerFixture(others);
        table.Enter("ann");
        SnapshotSeat[] seats = [new("me", 400, 1, "14H 14S"), .. others.Select(static (id, i) => new SnapshotSeat(id, 300, i + 2))];

        // Two snapshots in one frame: the second comes while the first one's seats are still being filled.
        Resync(TableSnapshot.Json("PRE_FLOP", seats, current: ClientId, amountToCall: 40));
        Resync(TableSnapshot.Json("PRE_FLOP", seats, current: ClientId, amountToCall: 40));
        table.Seconds(0.5f);

        table.Push("playerAction", "{\"playerMove\":\"CALL\",\"playerId\":\"me\",\"amount\":40,\"pot\":{\"pots\":[]}}");
        table.Seconds(0.5f);

        Assert.Equal((360, seatChips), (Client.CurrentChips, Table.ClientPlayer.PlayerData.CurrentChips));
        Assert.NotSame(Client, Table.ClientPlayer.PlayerData);
        Assert.Equal("me  (360)", Menu<ClientPlayerPartialMenu>().NameAndChipsText!.Value);
        Assert.Equal(others.Length + 1, Table.Table.Players.Count);
        Assert.Equal(stripSeats, Strip.TablePlayerLayoutGroup!.Transform.Children.Count);
        Assert.Single(Engine.Objects.World.FindAll<Tessaro.ViewModel.TablePlayerViewModel>(includeInactive: true), static seat => seat.PlayerData.PlayerID == ClientId);
        Assert.Empty(table.Reported);
    }

    [Fact]
    public void A_reply_after_leaving_the_table_closes_its_stamp_and_changes_nothing()
    {
        using var table = new TableControllerFixture("ann", "bo");
        table.Test.Backend.RespondTo("GetTableData", ScriptedReply.Success(TableSnapshot.Json("FLOP", TableSnapshot.Three())));
        table.Enter("ann");
        var resyncs = 0;
        Table.TableResynced += () => resyncs++;

        Table.GetTableData();
        Table.ExitTable();
        table.Seconds(0.5f);

        Assert.DoesNotContain(MessageSenderService.Instance.LatencyDictionary.Keys, static stamp => stamp.StartsWith("GetTableData", StringComparison.Ordinal));
        Assert.Empty(Table.Table.Players);
        Assert.Equal(0, resyncs);
        Assert.Empty(table.Reported);
    }

    [Fact]
    public void A_rejoin_is_seated_from_the_reply_and_the_follow_up_runs_once_the_table_stands()
    {
        using var table = new TableControllerFixture("ann", "bo");
        table.Test.Backend.RespondTo("GetTableData", ScriptedReply.Success(TableSnapshot.Json("FLOP", TableSnapshot.Three(myChips: 380))));
        var seatsAtFollowUp = -1;
        Table.TableResynced += () => seatsAtFollowUp = Table.Table.Players.Count;

        table.Enter(rejoined: true);

        Assert.Equal(0, seatsAtFollowUp);
        Assert.Equal(["ann", "bo", "me"], Table.Table.Players.Keys.Order());
        Assert.Equal((380, "me  (380)"), (Client.CurrentChips, Menu<ClientPlayerPartialMenu>().NameAndChipsText!.Value));
        Assert.Empty(table.Reported);
    }

    [Fact]
    public void A_restarted_game_asks_for_the_table_and_a_broken_late_join_snapshot_does_not_stop_its_context()
    {
        using var table = new TableControllerFixture("ann", "bo");
        table.Test.Backend.RespondTo("GetTableData", ScriptedReply.Success(TableSnapshot.Json("NOT_STARTED", TableSnapshot.Three(myChips: 500))));
        table.Enter("ann");
        Table.RoundCount = 4;

        table.Test.Backend.Push("GetTableDataOnExtraJoin", "{\"tableData\":{\"bigBlind\":40}}", context: "join", order: 1, isLast: false);
        table.Test.Backend.Push("MessageQueueNotAvailableforThisPlayer", "{}", context: "join", order: 2, isLast: false);
        table.Test.Backend.Push("gameRestarted", "{}", context: "join", order: 3, isLast: true);
        table.Seconds(0.5f);

        Assert.Single(table.Reported);
        Assert.Equal(0, Table.RoundCount);
        Assert.Single(table.Sent("GetTableData"));
        Assert.Equal(["ann", "bo", "me"], Table.Table.Players.Keys.Order());
    }

    [Fact]
    public void A_restarted_game_in_the_lobby_asks_for_the_table_whose_reply_changes_nothing()
    {
        using var table = new TableControllerFixture("ann", "bo");
        table.Test.Backend.RespondTo("GetTableData", ScriptedReply.Success(TableSnapshot.Json("NOT_STARTED", TableSnapshot.Three())));

        table.Push("gameRestarted");
        table.Seconds(0.5f);

        Assert.Single(table.Sent("GetTableData"));
        Assert.Empty(Table.Table.Players);
        Assert.Empty(table.Reported);
    }

    private static List<Model.Card?> Cards(string cards) =>
        [.. cards.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(static card => (Model.Card?)new Model.Card { Value = int.Parse(card[..^1], System.Globalization.CultureInfo.InvariantCulture), Suit = card[^1] switch { 'H' => "Hearts", 'S' => "Spades", 'C' => "Clubs", _ => "Diamonds" } })];

    private static void Resync(string snapshotJson) => Table.ResyncTable(BackendData.FromJson(snapshotJson));

    private static int Deals(TableControllerFixture table, ClientPlayerPartialMenu panel) =>
        ((RecordingSoundBackend)table.Test.Host.Services.Sound).Plays.Count(play => play.Clip == panel.AudioDataDealCards!.AudioClip);
}

/*
 * Pushes table messages as JSON through TableControllerFixture and checks what they leave in the
 * move history, the pot, the seats and the client's own panel. A test enters the table first,
 * since messages are skipped until then. Handler failures do not throw out of Push but collect in
 * the fixture's Reported list, which is why tests look there for both success and failure. The
 * seats start with 500 chips, so the expected amounts are 500 less what was bet.
 */
using Tessaro.MenuManagement.PartialMenu;
using Tessaro.Service;
using Tessaro.Tests.table.Controller;
using static Tessaro.Tests.table.Controller.TableControllerFixture;

namespace Tessaro.Tests.protocol.Service;

public sealed class TableMessageTests
{
    /// <summary>
    /// A bare JSON member without outer braces: callers put a comma before it and a closing brace
    /// after it. One pot with a bet of 40 and two registered players sums to 80.
    /// </summary>
    private const string Pot80 = "\"pot\":{\"pots\":[{\"bet\":40,\"previousBetAccumulated\":0,\"difference\":40,\"registeredPlayerIds\":[\"me\",\"ann\"]}]}";

    [Fact]
    public void Moves_show_on_their_seats_and_shift_the_history_and_a_bet_of_chips_installs_the_pushed_pot()
    {
        using var table = new TableControllerFixture("ann", "bo");
        table.Enter();

        table.Push("playerAction", "{\"playerMove\":\"CALL\",\"playerId\":\"ann\",\"amount\":40," + Pot80 + "}");
        // Carries the same pot as the call before it. The chips go down by the amounts, 500 - 40 =
        // 460 and 500 - 120 = 380, but the pot must still sum to 80, because it is taken from the
        // message and not added up from the bets.
        table.Push("playerAction", "{\"playerMove\":\"RAISE\",\"playerId\":\"bo\",\"amount\":120,\"isBet\":false," + Pot80 + "}");

        Assert.Equal(("RAISE", "CALL"), (PlayerActionListenerService.LastMoveInTable, PlayerActionListenerService.StepBeforeLastMoveInTable));
        Assert.Equal(["CALL", "RAISE"], new[] { "ann", "bo" }.Select(id => Seat(id).ActionText!.Value));
        Assert.Equal(["Ann (460)", "Bo (380)"], new[] { "ann", "bo" }.Select(id => Seat(id).nameAndChipsText!.Value));
        Assert.Equal(80, Table.Table.Pot.SumOfPot());
        // The logged pot belongs to the call, yet comparing with the table's present pot works
        // because both messages brought the same content.
        Assert.Contains(table.Test.Log.Entries, entry => entry.Message == "[Call] playerId: ann, playerName: Table Player, amount: 40, pot: " + System.Text.Json.JsonSerializer.Serialize(Table.Table.Pot));

        // Fold and check come without amount or pot, and the empty Reported list below shows that
        // neither is asked for.
        table.Push("playerAction", "{\"playerMove\":\"FOLD\",\"playerId\":\"ann\"}");
        table.Push("playerAction", "{\"playerMove\":\"CHECK\",\"playerId\":\"bo\"}");
        Assert.True(Seat("ann").HasFolded);
        Assert.Equal("CHECK", Seat("bo").ActionText!.Value);
        Assert.Empty(table.Reported);
    }

    [Fact]
    public void A_bet_move_only_shifts_the_history_and_a_call_without_its_amount_fails_after_the_shift()
    {
        using var table = new TableControllerFixture("ann", "bo");
        table.Enter();
        var pot = Table.Table.Pot;

        // BET has no amount here and still reports nothing: it moves the history from NONE to BET
        // and touches neither chips nor pot.
        table.Push("playerAction", "{\"playerMove\":\"BET\",\"playerId\":\"ann\"}");
        Assert.Equal(("BET", "NONE"), (PlayerActionListenerService.LastMoveInTable, PlayerActionListenerService.StepBeforeLastMoveInTable));
        // Compares the reference, so even a new pot with equal content would fail.
        Assert.Same(pot, Table.Table.Pot);
        Assert.Empty(table.Reported);

        // The history moves on before the amount is read. The missing key therefore ends the
        // handler with CALL already recorded, while Ann's 500 chips stay as they were.
        table.Push("playerAction", "{\"playerMove\":\"CALL\",\"playerId\":\"ann\"}");
        Assert.Equal("CALL", PlayerActionListenerService.LastMoveInTable);
        Assert.Contains(table.Reported, failure => failure.Message.Contains("\"amount\"", StringComparison.Ordinal));
        Assert.Equal("Ann (500)", Seat("ann").nameAndChipsText!.Value);
    }

    /// <summary>
    /// Each data string ends in a comma so that the pot and the closing brace can follow. The last
    /// column is whether the bet arrow shows: not for a call, but for a raise marked as a bet and
    /// for an all-in with nothing to call.
    /// </summary>
    [Theory]
    [InlineData("CALL", "{\"playerMove\":\"CALL\",\"playerId\":\"me\",\"amount\":40,", false)]
    [InlineData("RAISE", "{\"playerMove\":\"RAISE\",\"playerId\":\"me\",\"amount\":40,\"isBet\":true,", true)]
    [InlineData("ALL_IN", "{\"playerMove\":\"ALL_IN\",\"playerId\":\"me\",\"amount\":40,\"amountToCall\":0,", true)]
    public void The_clients_own_bet_is_booked_on_the_message_line_and_its_panel_also_without_a_seat(string move, string data, bool arrow)
    {
        using var table = new TableControllerFixture("ann");
        table.Enter();
        // Guards the premise: the client has no seat in the strip, so the booking below cannot
        // have come through one.
        Assert.DoesNotContain(ClientId, Strip.Players.Keys);

        table.Push("playerAction", data + Pot80 + "}");

        Assert.Equal(move, PlayerActionListenerService.LastMoveInTable);
        // One bet of 40 counts in both the round and the total, and leaves 500 - 40 = 460 chips.
        Assert.Equal((40, 40, 460), (Client.BetInThisRound, Client.TotalBet, Client.CurrentChips));
        var message = Menu<TableMessagePartialMenu>();
        Assert.Equal(("40", arrow), (message.MessageText!.Value, message.BetArrowUp!.Owner.SelfActive));
        Assert.Equal("Mia  (460)", Menu<ClientPlayerPartialMenu>().NameAndChipsText!.Value);
        // The log tag is the move's own key except for a call, which is written "Call". Only the
        // start is compared because the pot follows the amount.
        Assert.Contains(table.Test.Log.Entries, entry => entry.Message.StartsWith($"[{(move == "CALL" ? "Call" : move)}] playerId: me, playerName: , amount: 40", StringComparison.Ordinal));
    }

    [Fact]
    public void Table_messages_away_from_a_table_are_skipped_without_reading_them()
    {
        using var table = new TableControllerFixture("ann", "bo");

        // The messages are pushed without data, so a handler that tried to read a field would
        // leave a failure in Reported.
        foreach (var type in new[] { "nextTurn", "playerAction", "tableReset", "flopDealt", "playerExitedTable", "playerDisconnected", "playerSittingOut" })
        {
            table.Push(type);
        }

        Assert.Equal("NONE", PlayerActionListenerService.LastMoveInTable);
        Assert.Empty(table.Reported);
        // The counter-check: once at the table, an incomplete nextTurn is reported. The empty list
        // above therefore means the messages were skipped, not that failures go unrecorded.
        table.Enter();
        table.Push("nextTurn", "{\"currentPlayerId\":\"ann\"}");
        Assert.Contains(table.Reported, failure => failure.Message.Contains("\"amountToCall\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_new_hand_and_its_flop_reset_the_seats_deal_the_client_post_the_blinds_and_show_the_board_after_the_bets_are_in()
    {
        using var table = new TableControllerFixture("ann", "bo");
        table.Enter();

        table.Push("tableReset", "{\"newCards\":[{\"value\":12,\"suit\":\"SPADES\"},{\"value\":11,\"suit\":\"HEARTS\"}],\"currentPlayer\":\"me\",\"dealerPlayerId\":\"me\","
            + "\"smallBlindPlayerId\":\"ann\",\"bigBlindPlayerId\":\"bo\",\"smallBlind\":20,\"bigBlind\":40,\"minimumRaise\":40,\"isThereOnlyOnePlayerToAct\":false}");
        table.Seconds(0.1f);
        Assert.Equal(("PRE_FLOP", 1, 2), (Table._gameStatus, Table.RoundCount, Client.CurrentCards.Count));
        // The blinds are posted from the reset message: Ann pays 20 of 500 and Bo 40 of 500.
        Assert.Equal(["Ann (480)", "Bo (460)"], new[] { "ann", "bo" }.Select(id => Seat(id).nameAndChipsText!.Value));
        Assert.Equal([nameof(ActionCallPartialMenu)], ShownBars);
        // The client is dealer and has posted no blind, so the whole big blind of 40 is left to
        // call.
        Assert.Equal("40", Menu<ActionCallPartialMenu>().CallButtonNumber!.Value);

        table.Push("flopDealt", "{\"currentPlayerId\":\"ann\",\"flop\":[{\"value\":0,\"suit\":\"CLUBS\"},{\"value\":5,\"suit\":\"DIAMONDS\"},{\"value\":9,\"suit\":\"HEARTS\"}],"
            + "\"minimumRaise\":40," + Pot80 + "}");
        // The flop is stored on the table as soon as the message is handled. The status, the
        // emptied bet text and Ann's turn marker are checked after 1.6 seconds more, when the bets
        // have been gathered in.
        Assert.Equal(3, Table.Table.Flop!.Count);
        Assert.Null(Table.Table.Turn);
        table.Seconds(1.6f);
        Assert.Equal("FLOP", Table._gameStatus);
        Assert.Equal(string.Empty, Seat("bo").ChipsOnTableOrRewardText!.Value);
        Assert.True(Seat("ann").CurrentTurnBacklay!.Owner.TreeActive);
        Assert.Empty(table.Reported);
    }
}

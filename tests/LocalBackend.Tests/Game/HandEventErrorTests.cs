/*
 * Checks how the table answers moves sent by the wrong seat, at the wrong time or with bad
 * attributes, and which irregular moves it still takes. A test starts its own table through
 * GameFixture and, where play matters, has the owner deal with InGameResetTable before the move
 * under test. The reply to the sender and the messages delivered to the seats are judged
 * separately: the reply shows whether the move was refused, the message lists show what the table
 * was told.
 */
namespace Tessaro.LocalBackend.Tests.Game;

/// <summary>What the backend refuses during a hand, and the out-of-turn and forced moves it accepts.</summary>
public sealed class HandEventErrorTests
{
    // Ann deals three-handed: Ben posts 10, Cid 20, Ann is to act.
    [Theory]
    [InlineData(0, "InGameCheck", "", "CANNOT_CHECK")]
    [InlineData(1, "InGameCall", "", "NOT_YOUR_TURN")]
    [InlineData(0, "InGameRaise", "30", "INVALID_AMOUNT")]
    [InlineData(0, "InGameRaise", "", "INVALID_ATTRIBUTE")]
    [InlineData(1, "InGameResetTable", "", "CANNOT_DEAL")]
    [InlineData(0, "InGameResetTable", "", "CANNOT_DEAL")]
    [InlineData(1, "InGameShowMuchersHand", "", "NOT_A_MUCKER")]
    [InlineData(1, "AcceptRebuy", "", "NOT_OWNER")]
    [InlineData(1, "InGameRestartTable", "", "NOT_OWNER")]
    [InlineData(0, "InGameRestartTable", "", "CANNOT_RESTART")]
    public void A_move_the_table_does_not_allow_is_refused_and_changes_nothing(int seat, string eventKey, string raise, string error)
    {
        using var table = GameFixture.Start(3, GameFixture.Settings());
        table.Do(table[0], "InGameResetTable");
        // An empty raise leaves RaiseAmount out altogether, which is how the INVALID_ATTRIBUTE row
        // differs from the INVALID_AMOUNT row with 30.
        var attributes = raise.Length > 0 ? new[] { ("RaiseAmount", raise), ("PlayerID", table[1].UserId) } : [("PlayerID", table[1].UserId)];

        Assert.Equal(error, table.Act(table[seat], eventKey, attributes).Error);
        // The deal stays the sole message after the start on every seat, so a refusal is told to
        // its sender in the reply and not announced.
        Assert.All(table.Players, peer => Assert.Equal(["tableReset"], GameFixture.TypesSinceStart(peer)));
    }

    [Fact]
    public void Events_for_an_unknown_table_are_refused()
    {
        using var table = GameFixture.Start(2, GameFixture.Settings());
        table[0].Send("InGameFold", ("Code", ""), ("Version", "1"));
        table.Host.RunUntil(() => table[0].LastReply("InGameFold") is not null);
        Assert.Equal("TABLE_NOT_FOUND", table[0].LastReply("InGameFold")!.Error);
    }

    [Fact]
    public void A_raise_amount_sent_as_a_number_is_read_and_an_out_of_turn_fold_is_taken()
    {
        using var table = GameFixture.Start(3, GameFixture.Settings());
        var (ann, ben, cid) = (table[0], table[1], table[2]);
        table.Do(ann, "InGameResetTable");
        // Built by hand because the tuple overload of Act carries text values only, and
        // RaiseAmount has to travel as a number here.
        var raise = new Platform.Backend.EventRequest { EventKey = "InGameRaise", Durable = true }
            .SetText("Code", table.Code).SetNumber("RaiseAmount", 60).SetText("AmountToCall", "20").SetText("Version", "1");
        Assert.False(table.Act(ann, raise).HasErrors);

        // Ann's raise passes the turn to Ben, so Cid folds out of turn. The repeat must also
        // succeed, yet the list below holds a single FOLD.
        table.Do(cid, "InGameFold");
        table.Do(cid, "InGameFold");
        Assert.Equal(
            ["RAISE 60", "FOLD"],
            ben.Messages("playerAction").Select(move => move.GetString("playerMove") + (move.GetLong("amount") is { } amount ? " " + amount : string.Empty)));
        Assert.Equal(ben.UserId, ben.Messages("nextTurn").Single().GetString("currentPlayerId"));
    }

    [Fact]
    public void A_blind_that_takes_the_whole_stack_is_answered_once_as_an_all_in_without_moving_the_turn()
    {
        using var table = GameFixture.Start(3, GameFixture.Settings(chips: 15));
        var (ann, ben, cid) = (table[0], table[1], table[2]);
        table.Do(ann, "InGameResetTable");

        // The big blind of 20 takes all 15 of Cid's chips. Both sends must succeed, but Single
        // allows one announcement, with amount 15 against 20 to call.
        table.Do(cid, "InGameAllIn", ("AmountToCall", "20"), ("isForcedAllInByBlinds", "TRUE"));
        table.Do(cid, "InGameAllIn", ("AmountToCall", "20"), ("isForcedAllInByBlinds", "TRUE"));
        var move = ann.Messages("playerAction").Single();
        Assert.Equal(("ALL_IN", cid.UserId, 15L, 20L), (move.GetString("playerMove"), move.GetString("playerId"), move.GetLong("amount")!.Value, move.GetLong("amountToCall")!.Value));
        Assert.Equal(ann.UserId, table.Snapshot(ann).GetString("currentPlayerId"));
    }
}

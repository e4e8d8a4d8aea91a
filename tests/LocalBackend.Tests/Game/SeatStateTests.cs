/*
 * Covers what happens to a seat whose player stops taking part: by sitting out, losing the
 * connection or leaving for good. A test deals a hand, takes a player away and compares the
 * messages the other peers got with the state in a fresh snapshot, where connectionStatus, the
 * turn and the visible cards are found. Where time decides the outcome, the engine's clock is
 * advanced by hand, so the order of those runs and the checks between them matters.
 */
using Tessaro.LocalBackend.Tests.TestSupport;

namespace Tessaro.LocalBackend.Tests.Game;

/// <summary>Sitting out and in, presence with disconnect and reconnect, resync snapshots, and leaving a running game.</summary>
public sealed class SeatStateTests
{
    /// <summary>
    /// Sitting out doesn't wait for the turn: Ann is to act when Ben sits out, and he is folded at
    /// once.
    /// </summary>
    [Fact]
    public void A_sitting_out_player_is_folded_now_and_at_each_deal_until_he_sits_in()
    {
        using var table = GameFixture.Start(3, GameFixture.Settings());
        var (ann, ben, cid) = (table[0], table[1], table[2]);
        table.Do(ann, "InGameResetTable");

        table.Do(ben, "SitoutPlayer");
        // Ben is already folded, so this succeeds without a second playerAction in the lists
        // below.
        table.Do(ben, "InGameFold");
        Assert.All(table.Players, peer => Assert.Equal(["tableReset", "playerSittingOut", "playerAction"], GameFixture.TypesSinceStart(peer)));
        table.Do(ann, "InGameFold");

        // Ben deals although he is sitting out, and that deal folds him again.
        table.Do(ben, "InGameResetTable");
        // Skips the two folds of the first hand, Ben's and Ann's, so that just the automatic one
        // remains.
        Assert.Equal(
            ["playerAction FOLD " + ben.UserId],
            cid.Messages("playerAction").Skip(2).Select(move => $"playerAction {move.GetString("playerMove")} {move.GetString("playerId")}"));
        Assert.Equal("MANUAL_SITTING_OUT", GameData.Player(table.Snapshot(cid), ben.UserId).GetString("connectionStatus"));

        table.Do(ben, "SitinAgainPlayer");
        Assert.All(table.Players, peer => Assert.Equal(ben.UserId, peer.Messages("playerReconnected").Single().GetString("playerId")));
        Assert.Equal("CONNECTED", GameData.Player(table.Snapshot(cid), ben.UserId).GetString("connectionStatus"));
    }

    /// <summary>
    /// Ann is to act when her connection drops. The table first reports her as disconnected, folds
    /// her only when her time is up, and brings her up to date when she returns.
    /// </summary>
    [Fact]
    public void A_lost_player_shows_disconnected_is_folded_on_his_turn_and_resyncs_when_back()
    {
        using var table = GameFixture.Start(3, GameFixture.Settings(reactionTime: 30));
        var (ann, ben, cid) = (table[0], table[1], table[2]);
        table.Do(ann, "InGameResetTable");
        ann.Disconnect();

        // 16 is long enough for the loss to be noticed but short of the reaction time of 30.
        table.Host.Engine.RunFor(16, 0.25f);
        Assert.All([ben, cid], peer => Assert.Equal(ann.UserId, peer.Messages("playerDisconnected").Single().GetString("playerId")));
        Assert.Empty(ann.Messages("playerDisconnected"));

        // No fold before the reaction time and its grace have passed since the turn began.
        Assert.Empty(ben.Messages("playerAction"));
        // Brings the total to 36, past the reaction time and its grace, so the fold and the away
        // status must both have come.
        table.Host.Engine.RunFor(20, 0.25f);
        Assert.Equal(["FOLD"], ben.Messages("playerAction").Select(move => move.GetString("playerMove")));
        Assert.Equal(ann.UserId, cid.Messages("playerAwayFromTable").Single().GetString("playerId"));
        Assert.Equal("AWAY_FROM_TABLE", GameData.Player(table.Snapshot(ben), ann.UserId).GetString("connectionStatus"));

        ann.Reconnect();
        table.Host.Engine.RunFor(2, 0.25f);
        table.Do(ann, "ReconnectPlayer", ("PlayerID", ann.UserId));
        var snapshot = table.Snapshot(ann);
        // Nothing sent to Ann during her absence may still await acknowledgement once she has
        // reconnected and resynced.
        Assert.Equal(0, table.Host.Backend.Broker.UnacknowledgedCount(ann.UserId));
        Assert.All(table.Players, peer => Assert.Single(peer.Messages("playerReconnected")));
        Assert.Contains("connectionCheck", ann.MessageTypes());
        Assert.Equal(("PRE_FLOP", ben.UserId), (snapshot.GetString("gameState"), snapshot.GetString("currentPlayerId")));
        // Ann still sees her own two cards although she was folded; the cards of Ben and Cid are
        // withheld from her snapshot.
        Assert.Equal([2, 0, 0], table.Players.Select(peer => GameData.Player(snapshot, peer.UserId).GetObjectList("currentCards")!.Count));
    }

    /// <summary>
    /// A player who asks for the table between hands must get enough to redraw the showdown: board,
    /// last message and paid-out stacks.
    /// </summary>
    [Fact]
    public void A_showdown_snapshot_replays_the_last_showdown_and_names_the_next_dealer()
    {
        using var table = GameFixture.Start(2, GameFixture.Settings());
        var (ann, ben) = (table[0], table[1]);
        table.Do(ann, "InGameResetTable");
        table.Do(ann, "InGameCall", ("AmountToCall", "10"));
        table.Do(ben, "InGameCheck");
        // Heads-up, Ann deals and acts first before the flop, whereas Ben acts first on the flop,
        // turn and river.
        for (var street = 0; street < 3; street++)
        {
            table.Do(ben, "InGameCheck");
            table.Do(ann, "InGameCheck");
        }

        var snapshot = table.Snapshot(ben);
        // Ann dealt this hand, so naming Ben shows that the dealer has already moved on.
        Assert.Equal(("SHOW_DOWN", ben.UserId), (snapshot.GetString("gameState"), snapshot.GetString("dealerPlayerId")));
        Assert.Equal(ben.Messages("showDown").Single().GetString("muckers"), snapshot.GetObject("lastShowDownMessage")!.GetString("muckers"));
        Assert.Equal([3, 1, 1], new[] { "flop", "turn", "river" }.Select(key => snapshot.GetObjectList(key)!.Count));
        // The two stacks hold all 400 chips, so the pot has been paid out by the time of the
        // snapshot.
        Assert.Equal(400, table.Players.Sum(peer => GameData.Chips(snapshot, peer.UserId)));
    }

    /// <summary>
    /// Ann leaves on her own turn, so her fold, her exit and Ben's turn have to reach the others in
    /// that order.
    /// </summary>
    [Fact]
    public void Leaving_during_a_hand_folds_tells_the_others_moves_the_turn_and_bars_a_rejoin()
    {
        using var table = GameFixture.Start(3, GameFixture.Settings());
        var (ann, ben, cid) = (table[0], table[1], table[2]);
        table.Do(ann, "InGameResetTable");

        table.Do(ann, "InGameExitTable");
        // Leaving twice succeeds but adds no messages, as the exact lists below show.
        table.Do(ann, "InGameExitTable");
        Assert.All([ben, cid], peer => Assert.Equal(["tableReset", "playerAction", "playerExitedTable", "nextTurn"], GameFixture.TypesSinceStart(peer)));
        Assert.Equal(ben.UserId, cid.Messages("playerExitedTable").Single().GetString("newCurrentPlayerId"));
        Assert.Equal(["tableReset"], GameFixture.TypesSinceStart(ann));

        ann.SendForTable("CheckIfATableCanBeRejoined", table.Code);
        table.Host.RunUntil(() => ann.LastReply("CheckIfATableCanBeRejoined") is not null);
        Assert.False(ann.LastReply("CheckIfATableCanBeRejoined")!.Data.GetBoolean("tableCanBeRejoined"));
        Assert.True(table.Act(ann, "RejoinCurrentTable").HasErrors);
        // Ben asks the same question as a contrast: the bar applies to the player who left, while
        // the table stays open to him.
        ben.SendForTable("CheckIfATableCanBeRejoined", table.Code);
        table.Host.RunUntil(() => ben.LastReply("CheckIfATableCanBeRejoined") is not null);
        Assert.True(ben.LastReply("CheckIfATableCanBeRejoined")!.Data.GetBoolean("tableCanBeRejoined"));
        Assert.Equal(200, table.Act(ben, "RejoinCurrentTable").Data.GetObject("tableSettings")!.GetLong("startingAmountOfChips"));
    }
}

/*
 * Follows a rebuy or a late join from the request, through the owner's answer, to the stacks and
 * snapshots that result. Most of the rebuy tests first bust a player with a stacked deal, since
 * the outcome must not depend on the seed. The owner in seat 0 is either driven by the test or
 * played by a policy, in which case the test only runs frames until the owner has dealt or
 * answered. Message lists of the separate peers show who was told, and replies show what was
 * refused.
 */
using Tessaro.LocalBackend.Rules.Betting;
using Tessaro.LocalBackend.Rules.Policies;
using Tessaro.LocalBackend.Sessions;
using Tessaro.LocalBackend.Tests.TestSupport;
using Tessaro.Platform.Backend;

namespace Tessaro.LocalBackend.Tests.Game;

/// <summary>Rebuys and late joins: requests reach the owner only, answers reach the requester only or every seat.</summary>
public sealed class RebuyAndJoinTests
{
    // Ann deals: Ben, Cid, Ann, twice round, then the board. Ann's aces take Ben's kings; Cid folds.
    private const string AnnBustsBen = "Kd 2c As Kc 3d Ad 7h 8s 9d Jc 4h";

    /// <summary>
    /// BustBen leaves Ben with no chips, and the same request is then answered both ways: an
    /// acceptance is announced to all three seats, a dismissal to Ben alone.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_busted_player_asks_the_owner_and_hears_the_answer(bool accept)
    {
        using var table = GameFixture.Start(3, GameFixture.Settings(chips: 100, rebuys: true));
        var (ann, ben, cid) = (table[0], table[1], table[2]);
        BustBen(table);

        table.Do(ben, "RequestRebuy");
        Assert.Equal([ben.UserId], ann.Messages("rebuyRequested").Select(message => message.GetString("playerId")));
        Assert.Empty(ben.Messages("rebuyRequested").Concat(cid.Messages("rebuyRequested")));
        // Asking again while the first request is still unanswered is an error.
        Assert.True(table.Act(ben, "RequestRebuy").HasErrors);

        if (accept)
        {
            // StackSize goes as a number, and 300 differs from the starting 100, so the check
            // shows that the owner's figure sets the new stack.
            var request = new EventRequest { EventKey = "AcceptRebuy", Durable = true }
                .SetText("Code", table.Code).SetText("PlayerID", ben.UserId).SetNumber("StackSize", 300).SetText("Version", "1");
            Assert.False(table.Act(ann, request).HasErrors);
            Assert.All(table.Players, peer => Assert.Equal(300, peer.Messages("rebuyAccepted").Single().GetLong("stackSize")));
            Assert.Equal(300, GameData.Chips(table.Snapshot(ben), ben.UserId));
        }
        else
        {
            table.Do(ann, "DismissRebuy", ("PlayerID", ben.UserId));
            Assert.Equal([0, 1, 0], table.Players.Select(peer => peer.Messages("rebuyDismissed").Count));
            Assert.True(GameData.Player(table.Snapshot(ben), ben.UserId).GetBoolean("rebuyRequestRejected"));
        }
    }

    [Fact]
    public void A_house_owner_deals_plays_and_accepts_rebuys_with_the_starting_chips()
    {
        // Seat 0 is Ann, so a policy that goes all in owns the table; Ben and Cid stay under the
        // test's control.
        using var table = GameFixture.Start(
            3, GameFixture.Settings(chips: 100, rebuys: true), house: seat => seat == 0 ? new ScriptedPolicy([PlayerAction.AllIn()]) : null);
        var ben = table[1];
        // The deck must be stacked before more frames run, because Ann deals by herself without an
        // event from the test.
        table.StackNextDeal(AnnBustsBen);
        // A single nextTurn naming Ben means that Ann has already dealt and moved all in, which is
        // the point where BustBen takes over.
        table.Host.RunUntil(() => ben.Messages("nextTurn") is [{ } turn] && turn.GetString("currentPlayerId") == ben.UserId);
        BustBen(table, annPlays: false);

        table.Do(ben, "RequestRebuy");
        table.Host.RunUntil(() => ben.Messages("rebuyAccepted").Count == 1);
        Assert.All(table.Players, peer => Assert.Equal(100, peer.Messages("rebuyAccepted").Single().GetLong("stackSize")));
    }

    /// <summary>
    /// Here Ben is the house player: his policy calls Ann's all-in with kings and loses to her
    /// aces, after which he has to ask for chips unprompted.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_busted_house_player_asks_the_owner_for_a_rebuy_only_where_rebuys_are_allowed(bool rebuys, int requests)
    {
        using var table = GameFixture.Start(
            3, GameFixture.Settings(chips: 100, rebuys: rebuys), house: seat => seat == 1 ? new ScriptedPolicy([PlayerAction.AllIn()]) : null);
        var (ann, ben, cid) = (table[0], table[1], table[2]);
        table.StackNextDeal(AnnBustsBen);
        table.Do(ann, "InGameResetTable");
        table.Do(ann, "InGameAllIn", ("AmountToCall", "20"), ("isForcedAllInByBlinds", "FALSE"));
        // Waits for Ben's policy to act, as Cid's fold is sent only once the turn has reached him.
        table.Host.RunUntil(() => cid.Messages("nextTurn").Any(turn => turn.GetString("currentPlayerId") == cid.UserId));
        table.Do(cid, "InGameFold");

        table.Host.RunUntil(() => ben.Messages("showDown").Count == 1);
        // The extra 60 frames give a request time to appear; without them the case that expects
        // none would pass too early.
        table.Host.Engine.RunFrames(GameFixture.MaxFrames);
        Assert.Equal(requests, ann.Messages("rebuyRequested").Count);
        // Ben's own replies are counted as well, so where rebuys are off he must not have asked at
        // all, rather than asked and been refused.
        Assert.Equal(requests, ben.Replies.Count(reply => reply.Request == "RequestRebuy"));
    }

    /// <summary>
    /// Jo arrives while a hand is running, so he must get a seat and a stack without touching that
    /// hand, and cards only from the next deal.
    /// </summary>
    [Fact]
    public void A_late_joiner_waits_for_the_owner_then_is_seated_on_every_screen_and_dealt_next_hand()
    {
        using var table = GameFixture.Start(2, GameFixture.Settings(chips: 200));
        var (ann, ben) = (table[0], table[1]);
        table.Do(ann, "InGameResetTable");
        var jo = table.Host.Backend.CreatePeer("Jo Late");

        jo.SendForTable("JoinChallengeCodeRequest", table.Code);
        jo.SendForTable("GetLobby", table.Code);
        // Waits for the later of the two requests only; the join reply read next must have arrived
        // by then.
        table.Host.RunUntil(() => jo.LastReply("GetLobby") is not null);
        Assert.False(jo.LastReply("JoinChallengeCodeRequest")!.HasErrors);
        Assert.Equal(
            [ann.UserId, ben.UserId, jo.UserId],
            jo.LastReply("GetLobby")!.Data.GetObject("lobby")!.GetObjectList("playerData")!.Select(player => player.GetString("playerID")));
        Assert.Equal([jo.UserId], ann.Messages("joinRequested").Select(message => message.GetString("playerID")));
        Assert.Empty(ben.Messages("joinRequested"));
        Assert.Equal(TablesNotOwner, table.Act(ben, "AcceptJoin", ("PlayerID", jo.UserId), ("StackSize", "200")).Error);

        // The stack of 250 differs from the starting 200 on purpose: the settings Jo receives
        // still say 200, while his chips in the snapshots are 250.
        table.Do(ann, "AcceptJoin", ("PlayerID", jo.UserId), ("StackSize", "250"));
        Assert.Equal(["joinAccepted", "GetTableDataOnExtraJoin"], jo.MessageTypes());
        Assert.Equal(200, jo.Messages("joinAccepted")[0].GetObject("tableSettings")!.GetLong("startingAmountOfChips"));
        foreach (var peer in new[] { ann, ben, jo })
        {
            var snapshot = peer.Messages("GetTableDataOnExtraJoin").Single().GetObject("tableData")!;
            Assert.Equal([ann.UserId, ben.UserId, jo.UserId], snapshot.GetStringList("playerOrder"));
            Assert.Equal((250L, false), (GameData.Chips(snapshot, jo.UserId), GameData.Player(snapshot, jo.UserId).GetBoolean("isStillInPot")!.Value));
            // Each snapshot is read for its receiver's own cards: Ann and Ben see their two, Jo
            // has none yet.
            Assert.Equal(peer == jo ? 0 : 2, GameData.Player(snapshot, peer.UserId).GetObjectList("currentCards")!.Count);
        }

        // With Jo not in the pot, Ann's fold leaves Ben alone and ends the hand, so Ben can deal
        // the next one.
        table.Do(ann, "InGameFold");
        table.Do(ben, "InGameResetTable");
        Assert.Equal(2, jo.Messages("tableReset").Single().GetObjectList("newCards")!.Count);
    }

    [Fact]
    public void A_dismissed_joiner_alone_hears_of_it_and_may_leave_the_waiting_room()
    {
        using var table = GameFixture.Start(2, GameFixture.Settings());
        var jo = table.Host.Backend.CreatePeer("Jo Late");
        jo.SendForTable("JoinChallengeCodeRequest", table.Code);
        table.Host.RunUntil(() => table[0].Messages("joinRequested").Count == 1);

        table.Do(table[0], "DismissJoin", ("PlayerID", jo.UserId));
        Assert.Equal(["joinDismissed"], jo.MessageTypes());
        Assert.Empty(table[1].Messages("joinDismissed"));
        // The dismissal uses up the request, so the owner can't accept the same joiner afterwards.
        Assert.True(table.Act(table[0], "AcceptJoin", ("PlayerID", jo.UserId), ("StackSize", "200")).HasErrors);
    }

    /// <summary>
    /// Stacks must stay within int.MaxValue, 2,147,483,647. Two starting stacks and 19 rebuys of
    /// 100,000,000 make 2,100,000,000; a twentieth would make 2,200,000,000 and is refused.
    /// </summary>
    [Fact]
    public void Rebuys_of_100000000_are_refused_once_the_table_would_pass_what_a_stack_holds_and_every_stack_stays_whole()
    {
        using var table = GameFixture.Start(2, GameFixture.Settings(chips: 100_000_000, rebuys: true));
        var ann = table[0];
        PeerSession Peer(string? id) => table.Players.Single(peer => peer.UserId == id);
        var rebuys = 0;
        PeerReply? refused = null;
        while (refused is null)
        {
            // The seed decides who wins each hand, so the dealer is looked up every time instead
            // of being assumed.
            table.Do(Peer(table.Game.Table.NextDealerId), "InGameResetTable");
            // Everyone to act goes all in until nobody has the turn, which leaves the hand
            // finished before the stacks are read.
            while (table.Game.Table.CurrentPlayerId is { } current)
            {
                table.Do(Peer(current), "InGameAllIn", ("AmountToCall", "0"), ("isForcedAllInByBlinds", "FALSE"));
            }

            var stacks = table.Players.Select(peer => GameData.Chips(table.Snapshot(peer), peer.UserId)).ToList();
            Assert.All(stacks, stack => Assert.InRange(stack, 0, int.MaxValue));
            // Chips only enter by accepted rebuys: after three of them the stacks must add up to
            // 500,000,000.
            Assert.Equal(100_000_000L * (2 + rebuys), stacks.Sum());
            // A hand may bust nobody, for example when the shorter stack wins; the loop then
            // simply deals again.
            if (table.Players.FirstOrDefault(peer => GameData.Chips(table.Snapshot(peer), peer.UserId) == 0) is { } busted)
            {
                // Ann owns the table, so her own rebuy is accepted directly without a request. Ben
                // has to ask first.
                if (busted != ann)
                {
                    table.Do(busted, "RequestRebuy");
                }

                var answer = table.Act(ann, "AcceptRebuy", ("PlayerID", busted.UserId), ("StackSize", "100000000"));
                (rebuys, refused) = answer.HasErrors ? (rebuys, answer) : (rebuys + 1, null);
            }
        }

        Assert.Equal((19, "TOO_MANY_CHIPS"), (rebuys, refused.Error));
    }

    /// <summary>
    /// Ann's policy checks or calls, so with the same stacked deal she wins Ben's whole stack every
    /// hand. He is granted chips until the next 100,000,000 no longer fits.
    /// </summary>
    [Fact]
    public void A_house_owner_dismisses_a_rebuy_the_table_has_no_room_for()
    {
        // Ann deals every hand: Ben, Ann, Ben, Ann, then the board. Ann's aces beat Ben's king high.
        const string AnnBeatsBen = "7c As 2d Ad Kh Qs 9d 5c 3h";
        using var table = GameFixture.Start(
            2, GameFixture.Settings(chips: 100_000_000, rebuys: true), house: seat => seat == 0 ? new CheckCallPolicy() : null);
        var ben = table[1];
        table.StackNextDeal(AnnBeatsBen);
        // The limit of 30 hands stops the loop if no dismissal ever comes; 20 are expected.
        for (var hand = 0; hand < 30 && ben.Messages("rebuyDismissed").Count == 0; hand++)
        {
            // Taken before the request, so that the wait at the end of the loop can tell a new
            // acceptance from earlier ones.
            var answers = ben.Messages("rebuyAccepted").Count;
            table.Host.RunUntil(() => table.Game.Table.CurrentPlayerId == ben.UserId);
            table.Do(ben, "InGameAllIn", ("AmountToCall", "0"), ("isForcedAllInByBlinds", "FALSE"));
            table.Host.RunUntil(() => !table.Game.Table.IsHandRunning);
            // Stacked before the request, since Ann may deal the next hand as soon as Ben has
            // chips again.
            table.StackNextDeal(AnnBeatsBen);
            table.Do(ben, "RequestRebuy");
            table.Host.RunUntil(() => ben.Messages("rebuyAccepted").Count > answers || ben.Messages("rebuyDismissed").Count > 0);
        }

        Assert.Equal((19, 1), (ben.Messages("rebuyAccepted").Count, ben.Messages("rebuyDismissed").Count));
        // Ann holds everything: 200,000,000 from the start plus 19 rebuys of 100,000,000.
        Assert.Equal(2_100_000_000, GameData.Chips(table.Snapshot(table[0]), table[0].UserId));
    }

    private const string TablesNotOwner = "NOT_OWNER";

    /// <summary>
    /// Plays the AnnBustsBen deal until Ben has nothing left. With annPlays false the caller must
    /// already have stacked the deck and brought the hand to Ben's turn behind Ann's all-in.
    /// </summary>
    private static void BustBen(GameFixture table, bool annPlays = true)
    {
        var (ann, ben, cid) = (table[0], table[1], table[2]);
        if (annPlays)
        {
            table.StackNextDeal(AnnBustsBen);
            table.Do(ann, "InGameResetTable");
            table.Do(ann, "InGameAllIn", ("AmountToCall", "20"), ("isForcedAllInByBlinds", "FALSE"));
        }

        // Ben has posted 10 of his 100 as the small blind, so 90 remain to match Ann's all-in.
        table.Do(ben, "InGameAllIn", ("AmountToCall", "90"), ("isForcedAllInByBlinds", "FALSE"));
        table.Do(cid, "InGameFold");
        Assert.Equal(0, GameData.Chips(table.Snapshot(ben), ben.UserId));
    }
}

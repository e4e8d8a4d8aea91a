/*
 * Sends two scripted hands to one table as client requests, then checks what came out: the pushes
 * that each of the three seats received, the table snapshot and a player info reply. Each hand
 * follows the same path: stack the deck, let the dealer send the reset that deals the cards, then
 * send the moves in turn order. The second hand starts from the stacks the first one leaves, so
 * amounts in it depend on earlier moves. Changing a move, a blind or the 200 starting chips means
 * recalculating the later amounts and both expected message lists.
 */
using Tessaro.Platform.Backend;

namespace Tessaro.LocalBackend.Tests.Game;

/// <summary>
/// A whole three-player game with a stacked deck, per game type: a checked-down hand with a river bet, a muck and a
/// shown muck, then an all-in runout that leaves one player with every chip.
/// </summary>
public sealed class WholeGameSequenceTests
{
    // Hand 1, Ann deals: Ben (small blind) and Cid (big blind) get their cards first. Ben's aces beat Cid's kings.
    private const string FirstDeal = "As Kc 7c Ad Kd 8d 6h 9s Jd Qc 8h";

    // Hand 2, Ben deals: Cid, Ann, Ben. Ben's aces win all three stacks.
    private const string SecondDeal = "Kh Qh Ah Ks Qs As 6c 7d 9c Jd 8s";

    /// <summary>
    /// In a betting round the third action is followed by the next street or the showdown and not
    /// by nextTurn, because it closes the round. A move added to the script needs its own
    /// playerAction and nextTurn here.
    /// </summary>
    private static readonly string[] s_firstHand =
    [
        "tableReset", "playerAction", "nextTurn", "playerAction", "nextTurn", "playerAction",
        "flopDealt", "playerAction", "nextTurn", "playerAction", "nextTurn", "playerAction",
        "turnDealt", "playerAction", "nextTurn", "playerAction", "nextTurn", "playerAction",
        "riverDealt", "playerAction", "nextTurn", "playerAction", "nextTurn", "playerAction",
        "showDown", "showMuckerHand",
    ];

    /// <summary>
    /// Once all three are all in nobody can act, so the remaining streets follow each other with no
    /// nextTurn between them.
    /// </summary>
    private static readonly string[] s_secondHand =
    [
        "tableReset", "playerAction", "nextTurn", "playerAction", "nextTurn", "playerAction",
        "flopDealt", "turnDealt", "riverDealt", "showDown",
    ];

    /// <summary>
    /// The array holds the number of cards turned on flop, turn and river. Game type 1 turns one,
    /// one and three, but every case adds up to the five board cards in the stacked deals.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 3, 1, 1 })]
    [InlineData(1, new[] { 1, 1, 3 })]
    [InlineData(2, new[] { 3, 1, 1 })]
    public void Every_seat_sees_the_whole_game_with_only_its_own_cards(int gameType, int[] streetCards)
    {
        using var table = GameFixture.Start(3, GameFixture.Settings(chips: 200, gameType: gameType));
        var (ann, ben, cid) = (table[0], table[1], table[2]);

        // The deck must be stacked before the reset, because the reset deals the cards: its
        // tableReset push already carries newCards.
        table.StackNextDeal(FirstDeal);
        table.Do(ann, "InGameResetTable");
        table.Do(ann, "InGameCall", ("AmountToCall", "20"));
        table.Do(ben, "InGameCall", ("AmountToCall", "10"));
        table.Do(cid, "InGameCheck");
        // Two rounds of three checks cover flop and turn. The river is played separately because
        // it has the bet.
        for (var street = 0; street < 2; street++)
        {
            table.Do(ben, "InGameCheck");
            table.Do(cid, "InGameCheck");
            table.Do(ann, "InGameCheck");
        }

        // With nothing to call this raise is an opening bet, which the isBet check on moves[9]
        // relies on.
        table.Do(ben, "InGameRaise", ("RaiseAmount", "40"), ("AmountToCall", "0"));
        table.Do(cid, "InGameCall", ("AmountToCall", "40"));
        table.Do(ann, "InGameFold");
        table.Do(cid, "InGameShowMuchersHand");

        // Stacks are now Ann 200 - 20 = 180, Ben 200 - 60 + 140 = 280 and Cid 200 - 60 = 140.
        table.StackNextDeal(SecondDeal);
        table.Do(ben, "InGameResetTable");
        table.Do(ben, "InGameAllIn", ("AmountToCall", "20"), ("isForcedAllInByBlinds", "FALSE"));
        // Ben has put in 280, so Cid owes 280 - 10 = 270 after the small blind and Ann owes 280 -
        // 20 = 260 after the big blind. Neither has that much, so the recorded all-in amounts are
        // what they have left: 130 and 160.
        table.Do(cid, "InGameAllIn", ("AmountToCall", "270"), ("isForcedAllInByBlinds", "FALSE"));
        table.Do(ann, "InGameAllIn", ("AmountToCall", "260"), ("isForcedAllInByBlinds", "FALSE"));

        var own = new Dictionary<string, (string First, string Second)>
        {
            [ann.UserId] = ("7c 8d", "Qh Qs"),
            [ben.UserId] = ("As Ad", "Ah As"),
            [cid.UserId] = ("Kc Kd", "Kh Ks"),
        };
        foreach (var peer in table.Players)
        {
            Assert.Equal([.. s_firstHand, .. s_secondHand], GameFixture.TypesSinceStart(peer));
            var resets = peer.Messages("tableReset");
            Assert.Equal([own[peer.UserId].First, own[peer.UserId].Second], resets.Select(reset => GameData.Cards(reset.GetObjectList("newCards"))));
            var streets = new[] { "flopDealt", "turnDealt", "riverDealt" }.Select(peer.Messages).ToList();
            // messages[0] is the first hand's push for that street, and the street index picks the
            // field that holds its cards.
            Assert.Equal(streetCards, streets.Select((messages, street) => messages[0].GetObjectList(new[] { "flop", "turn", "river" }[street])!.Count));
            // In the first hand Ben, left of the dealer, opens each street. In the all-in hand the
            // player id is empty because no turn follows.
            Assert.All(streets, messages => Assert.Equal((ben.UserId, string.Empty), (messages[0].GetString("currentPlayerId"), messages[1].GetString("currentPlayerId"))));

            var first = peer.Messages("showDown")[0];
            Assert.Equal(cid.UserId, first.GetString("muckers"));
            Assert.Equal([ben.UserId], first.GetObjectList("playersCards")!.Select(hand => hand.GetString("playerID")));
            // Three calls of 20 and two river bets of 40 make 60 + 80 = 140.
            Assert.Equal(140, first.GetObject("prizes")!.GetLong(ben.UserId));
            Assert.Equal("Kc Kd", GameData.Cards(peer.Messages("showMuckerHand")[0].GetObject("muckerData")!.GetObjectList("cards")));

            var last = peer.Messages("showDown")[1];
            // In an all-in showdown all three hands are shown, so nobody is listed as a mucker,
            // unlike in the first hand.
            Assert.Equal(3, last.GetObjectList("playersCards")!.Count);
            Assert.Equal(string.Empty, last.GetString("muckers"));
            // 280 + 140 + 180 = 600. Ben's prize includes the 100 chips of his all-in that Ann's
            // 180 could not match.
            Assert.Equal(600, last.GetObject("prizes")!.GetLong(ben.UserId));
            Assert.Equal(600, GameData.PotSum(last));
            Assert.Equal((ben.UserId, "1", "2"), (last.GetString("tableWinner"), last.GetString("tableWinnerLevelOld"), last.GetString("tableWinnerLevelCur")));
        }

        var moves = ben.Messages("playerAction");
        Assert.Equal(
            ["CALL 20", "CALL 10", "CHECK", "CHECK", "CHECK", "CHECK", "CHECK", "CHECK", "CHECK", "RAISE 40", "CALL 40", "FOLD", "ALL_IN 280", "ALL_IN 130", "ALL_IN 160"],
            moves.Select(move => move.GetString("playerMove") + (move.GetLong("amount") is { } amount ? " " + amount : string.Empty)));
        // Index 9 is the river bet: three moves before the flop and six checks come first.
        Assert.True(moves[9].GetBoolean("isBet"));
        Assert.Equal(["ENDED", "600"], [table.Snapshot(ben).GetString("gameState")!, GameData.Chips(table.Snapshot(ben), ben.UserId).ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        // The game has ended, so even the winner can't deal another hand.
        Assert.True(table.Act(ben, "InGameResetTable").HasErrors);

        ben.Send("GetPlayerInfo");
        table.Host.RunUntil(() => ben.LastReply("GetPlayerInfo") is not null);
        Assert.Equal(1240, ben.LastReply("GetPlayerInfo")!.Data.GetObject("playerInfo")!.GetLong("WORKXP"));
    }
}

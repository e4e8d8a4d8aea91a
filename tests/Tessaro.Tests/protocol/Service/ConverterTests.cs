/*
 * Checks the services that turn backend JSON into model records. Each test parses a text into
 * BackendData, gives it to a service and compares the result, while _reported collects what
 * reaches ExceptionHandler. Missing data has two outcomes: a table snapshot that lacks a required
 * member throws, whereas the readers of pots, showdowns, scores and cards report the failure and
 * return what they have. The counts of reports build up within a test, so the order of calls
 * matters there.
 */
using Corvane.Utilities;
using Tessaro.Platform.Backend;
using Tessaro.Service;
using Tessaro.Tests.TestSupport;

namespace Tessaro.Tests.protocol.Service;

public sealed class ConverterTests : IDisposable
{
    private const string Card = "{\"value\":12,\"name\":\"ACE\",\"suit\":\"SPADES\"}";

    /// <summary>
    /// These members are the same for all four players. The text has no braces and no comma at
    /// either end, so it can be set among other members.
    /// </summary>
    private const string Player = "\"currentChips\":460,\"betInThisRound\":20,\"hasBetInThisRound\":true,\"totalBet\":40,"
        + "\"connectionStatus\":\"CONNECTED\",\"hasActed\":false,\"isDone\":false,\"isStillInGame\":true,\"isStillInPot\":true,"
        + "\"hasRequestedRebuy\":false,\"rebuyRequestRejected\":false,\"lastMove\":\"CALL\"";

    // The snapshot as the backend sends it: c is not in "playerOrder", d has left although listed, b is listed twice.
    private static readonly string s_tableData =
        "{\"gameState\":\"FLOP\",\"smallBlind\":20,\"bigBlind\":40,\"minimumRaise\":40,\"amountToCall\":20,"
        + "\"smallBlindPlayerId\":\"b\",\"bigBlindPlayerId\":\"a\",\"dealerPlayerId\":\"c\",\"currentPlayerId\":\"b\",\"tableOwner\":\"a\","
        + "\"playerOrder\":[\"b\",\"a\",\"d\",\"b\"],"
        + $"\"flop\":[{Card},{Card},{Card}],\"turn\":[],\"river\":[{{\"value\":3,\"suit\":\"HEARTS\"}},{Card}],"
        + "\"pot\":{\"pots\":[{\"bet\":40,\"previousBetAccumulated\":0,\"difference\":40,\"registeredPlayerIds\":[\"a\",\"b\",\"c\"]}]},"
        + "\"playerProfilePictureUploadIDs\":{\"a\":\"up-17\",\"b\":\"\"},"
        + "\"playerData\":{"
        + $"\"a\":{{\"playerID\":\"a\",\"name\":\"Alice Smith\",\"currentCards\":[{Card},{{}}],\"hasExitedTable\":false,{Player}}},"
        + $"\"b\":{{\"playerID\":\"b\",\"name\":\"Bo\",\"hasExitedTable\":false,{Player}}},"
        + $"\"c\":{{\"playerID\":\"c\",\"name\":\"Cy\",\"hasExitedTable\":false,{Player}}},"
        + $"\"d\":{{\"playerID\":\"d\",\"name\":\"Di\",\"hasExitedTable\":true,{Player}}}}}}}";

    private readonly GameTestHost _test = new();
    private readonly List<Exception> _reported = [];

    public ConverterTests() => ExceptionHandler.Instance.exceptionHandler += _reported.Add;

    public void Dispose() => _test.Dispose();

    [Fact]
    public void A_table_snapshot_becomes_records_with_seats_in_play_order_and_without_players_who_left()
    {
        var snapshot = TableService.ConvertDataToTableViewModel(BackendData.FromJson(s_tableData));

        // d is dropped because hasExitedTable is true, although the play order lists it; c stays
        // although the play order does not.
        Assert.Equal(["a", "b", "c"], snapshot.PlayerData.Select(p => p.PlayerID));
        // Order is the player's first place in playerOrder, counted from one: a gets 2, and b gets
        // 1 although it is listed again in fourth place. A player not listed gets int.MinValue.
        Assert.Equal([2, 1, int.MinValue], snapshot.PlayerData.Select(p => p.Order));
        // An empty upload ID stays empty, while c, which has no entry, gets null.
        Assert.Equal(["up-17", "", null], snapshot.PlayerData.Select(p => p.ProfilePictureUploadID));
        var alice = snapshot.PlayerData[0];
        Assert.Equal(("Alice Smith", 460, 20, 40, true, "CALL"), (alice.PlayerName, alice.CurrentChips, alice.BetInThisRound, alice.TotalBet, alice.HasBetInThisRound, alice.LastMove));
        Assert.Equal(12, alice.CurrentCards[0]!.Value);
        // The empty card object becomes null but keeps its place in the hand.
        Assert.Null(alice.CurrentCards[1]);
        // b has no currentCards member at all, which gives an empty list and no report.
        Assert.Empty(snapshot.PlayerData[1].CurrentCards);
        Assert.Equal((20, 40, 40, 20, "FLOP", "c", "b"), (snapshot.SmallBlind, snapshot.BigBlind, snapshot.MinimumRaise, snapshot.AmountToCall, snapshot.GameState, snapshot.DealerPlayerId, snapshot.CurrentPlayerId));
        Assert.Equal(3, snapshot.Flop.Count);
        // An empty turn array means no card yet. The river array holds two cards, and the first is
        // taken.
        Assert.Null(snapshot.Turn);
        Assert.Equal((3, "HEARTS"), (snapshot.River!.Value, snapshot.River.Suit));
        // One level of 40 with three registered players gives 40 × 3 = 120.
        Assert.Equal(120, snapshot.Pot.SumOfPot());
        // The order list is passed on as sent, with the departed d and the second b.
        Assert.Equal(["b", "a", "d", "b"], snapshot.PlayerOrder);
        Assert.Empty(_reported);
    }

    [Theory]
    [InlineData("\"playerOrder\":", "\"playerOrderX\":")]
    [InlineData("\"pot\":", "\"potX\":")]
    [InlineData("\"minimumRaise\":", "\"minimumRaiseX\":")]
    [InlineData("\"playerProfilePictureUploadIDs\":", "\"picturesX\":")]
    [InlineData("\"playerData\":", "\"playersX\":")]
    [InlineData("\"hasActed\":", "\"hasActedX\":")]
    public void A_snapshot_missing_a_required_member_fails_as_a_whole(string member, string renamed)
    {
        // Renaming the member makes it absent while the JSON stays valid. "hasActed" sits in the
        // shared player text, so that row removes it from all four players.
        var data = BackendData.FromJson(s_tableData.Replace(member, renamed, StringComparison.Ordinal));

        Assert.Throws<KeyNotFoundException>(() => TableService.ConvertDataToTableViewModel(data));
    }

    [Theory]
    [InlineData("{\"bigBlind\":100}", "smallBlind,20|bigBlind,100|startingAmountOfChips,500|allowRebuys,0|increasingBlinds,0|reactionTime,20|gametype,0|limit,0")]
    [InlineData("{\"allowRebuys\":2,\"increasingBlinds\":1,\"reactionTime\":0}", "smallBlind,20|bigBlind,40|startingAmountOfChips,500|allowRebuys,0|increasingBlinds,1|reactionTime,0|gametype,0|limit,0")]
    [InlineData("{\"smallBlind\":5,\"bigBlind\":10,\"startingAmountOfChips\":900,\"allowRebuys\":1,\"increasingBlinds\":1,\"reactionTime\":15,\"limit\":2,\"gametype\":1}", "smallBlind,5|bigBlind,10|startingAmountOfChips,900|allowRebuys,1|increasingBlinds,1|reactionTime,15|gametype,1|limit,2")]
    public void Settings_take_the_readers_own_defaults_for_absent_members(string json, string expected)
    {
        // In the first row the reaction time of 20 is the reader's default, as a plain new
        // TableSettings has 0; in the second an explicit 0 is kept. Only 1 counts as true there,
        // so allowRebuys 2 is written as 0.
        Assert.Equal(expected, TableSettingsService.ConvertDataToTableSettings(BackendData.FromJson(json)).ToString());
    }

    [Fact]
    public void Pot_levels_before_a_level_missing_its_difference_stay_and_the_failure_is_reported_once()
    {
        // The second of three levels lacks its difference. One level and one report show that
        // reading stops there: going on to the third would add another level or another report.
        var levels = BackendData.FromJson(
            "{\"pots\":[{\"bet\":10,\"previousBetAccumulated\":0,\"difference\":10,\"registeredPlayerIds\":[\"a\"]},"
            + "{\"bet\":30,\"previousBetAccumulated\":10},{\"bet\":50,\"previousBetAccumulated\":30,\"difference\":20}]}").GetObjectList("pots");

        var pot = PotService.ConvertDataListToPot(levels);

        Assert.Single(pot.Pots);
        Assert.Single(_reported);
        // A null list gives an empty pot and a second report.
        Assert.Empty(PotService.ConvertDataListToPot(null).Pots);
        Assert.Equal(2, _reported.Count);
    }

    [Fact]
    public void Showdown_readers_report_what_is_missing_and_return_what_they_built()
    {
        // Player b has no cards and the winner's hand value has no "hand" member, yet the three
        // reads below make one report between them.
        var showDown = BackendData.FromJson(
            $"{{\"playersCards\":[{{\"playerID\":\"a\",\"cards\":[{Card}]}},{{\"playerID\":\"b\"}}],"
            + "\"sortedWinners\":[{\"playerId\":\"a\",\"handValue\":{\"fullHand\":[]}}],"
            + "\"prizes\":{\"a\":150,\"b\":0}}");

        var hands = PlayerHandService.ConvertDataListToPlayerHandList(showDown.GetObjectList("playersCards"));
        var winner = Assert.Single(PlayerHandValueService.ConvertDataListToPlayerHandValueList(showDown.GetObjectList("sortedWinners")));
        var prizes = PrizeService.ConvertDataToPrizes(showDown.GetObject("prizes"));

        // The missing cards of b become an empty list, so Count can be read for both hands.
        Assert.Equal([1, 0], hands.Select(h => h.Cards!.Count));
        // The absent hand is read as 0, and the empty fullHand array as null.
        Assert.Equal(("a", 0, null), (winner.PlayerId, winner.HandValue.Hand, winner.HandValue.FullHand));
        Assert.Equal(new Dictionary<string, int> { ["a"] = 150, ["b"] = 0 }, prizes.PrizesMap);
        Assert.Single(_reported);
        Assert.Empty(PlayerHandService.ConvertDataListToPlayerHandList(null));
        // A null hand gives a record whose Cards stay null, unlike a hand object that merely lacks
        // the member.
        Assert.Null(PlayerHandService.ConvertDataToPlayerHand(null).Cards);
        Assert.Empty(PrizeService.ConvertDataToPrizes(null).PrizesMap);
        // The three null inputs take the count from 1 to 4.
        Assert.Equal(4, _reported.Count);
    }

    [Fact]
    public void Leaderboard_rows_keep_their_places_an_empty_row_is_none_and_a_row_without_rank_is_reported()
    {
        var rows = BackendData.FromJson(
            "{\"rows\":[{\"userId\":\"a\",\"userName\":\"Alice\",\"profileUploadID\":\"up-17\",\"SCORE\":3200,\"rank\":1},{},"
            + "{\"userId\":\"b\",\"SCORE\":10}]}").GetObjectList("rows");

        var scores = ScoreService.ConvertDataListToScoreModels(rows);

        Assert.Equal((3200, 1, "up-17"), (scores[0]!.Score, scores[0]!.Rank, scores[0]!.ProfileUploadID));
        // The empty row keeps its index as null, so b is still found at 2.
        Assert.Null(scores[1]);
        // The score of 10 survives the missing rank, which stays at 0 and causes the one report.
        Assert.Equal(("b", 10, 0), (scores[2]!.UserID, scores[2]!.Score, scores[2]!.Rank));
        Assert.Single(_reported);
        Assert.Empty(ScoreService.ConvertDataListToScoreModels(null));
    }

    /// <summary>
    /// The first text picks the reader in the test's switch. For the player, each Replace also
    /// takes out one comma so that the JSON stays valid, and hasExitedTable is added because the
    /// shared text leaves it out.
    /// </summary>
    public static TheoryData<string, string> AbsentTexts => new()
    {
        // record, the object it is read from; every text member of the record is absent from it
        { "card", "{\"value\":3}" },
        { "player", "{" + Player.Replace("\"connectionStatus\":\"CONNECTED\",", "", StringComparison.Ordinal).Replace(",\"lastMove\":\"CALL\"", "", StringComparison.Ordinal) + ",\"hasExitedTable\":false}" },
        { "hand", "{\"cards\":[]}" },
        { "winner", "{\"handValue\":{\"hand\":2}}" },
        { "score", "{\"SCORE\":10,\"rank\":2}" },
    };

    [Theory]
    [MemberData(nameof(AbsentTexts))]
    public void An_absent_text_member_is_read_as_none_not_as_an_empty_text(string record, string json)
    {
        var data = BackendData.FromJson(json);

        // The texts "no card" and "no row" are there to fail the null check below, so a reader
        // that returns no record at all cannot pass as one whose text members are null.
        string?[] texts = record switch
        {
            "card" => CardService.ConvertDataToCard(data) is { } card ? [card.CardName, card.Suit] : ["no card"],
            "player" => Texts(TableService.ConvertDataToPlayerData(data, new BackendData())),
            "hand" => [PlayerHandService.ConvertDataToPlayerHand(data).PlayerId, PlayerHandService.ConvertDataToPlayerHand(null).PlayerId],
            "winner" => [PlayerHandValueService.ConvertDataToPlayerHandValue(data).PlayerId],
            _ => ScoreService.ConvertDataToScoreModel(data) is { } row ? [row.UserID, row.UserName, row.ProfileUploadID] : ["no row"],
        };

        Assert.All(texts, Assert.Null);

        // The upload ID is null here because the second argument, where the picture IDs are looked
        // up, is an empty object.
        static string?[] Texts(Tessaro.Model.PlayerData player) =>
            [player.PlayerID, player.PlayerName, player.LastMove, player.ConnectionStatus, player.ProfilePictureUploadID];
    }

    [Fact]
    public void Cards_keep_an_empty_object_as_none_and_a_card_without_value_is_reported_with_value_zero()
    {
        var cards = CardService.ConvertDataListToCards(BackendData.FromJson($"{{\"l\":[{Card},{{}},{{\"suit\":\"HEARTS\"}}]}}").GetObjectList("l"));

        Assert.Equal(12, cards[0]!.Value);
        Assert.Null(cards[1]);
        // The suit is null although the JSON gives HEARTS: the missing value ends the reading of
        // that card before its texts are taken, and the card stays in the list with value 0.
        Assert.Equal((0, null, null), (cards[2]!.Value, cards[2]!.CardName, cards[2]!.Suit));
        Assert.Single(_reported);
        Assert.Empty(CardService.ConvertDataListToCards(null));
    }
}

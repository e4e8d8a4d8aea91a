/*
 * Checks the behaviour of the model records themselves: pot sums, collections made on first read,
 * the text form of table settings and deep copies. The tests fill the records by hand instead of
 * reading them from backend data. The pot test also opens a host and listens on ExceptionHandler,
 * to count what summing reports.
 */
using Corvane.Utilities;
using Tessaro.Model;
using Tessaro.Tests.TestSupport;

namespace Tessaro.Tests.protocol.Model;

public sealed class RecordTests
{
    [Fact]
    public void Pots_sum_each_share_times_its_players_and_a_level_without_players_counts_as_none_reported_once()
    {
        using var test = new GameTestHost();
        var reported = new List<Exception>();
        ExceptionHandler.Instance.exceptionHandler += reported.Add;
        var pot = new Pot();
        Assert.Equal(0, pot.SumOfPot());

        pot.Pots.Add(new PotEntry { Difference = 10, RegisterPlayerIds = ["a", "b", "c"] });
        pot.Pots.Add(new PotEntry { Difference = 25, RegisterPlayerIds = ["a", "b"] });
        // 10 for each of three players plus 25 for each of two: 30 + 50 = 80.
        Assert.Equal(80, pot.SumOfPot());

        // The levels of 99 and 7 have no player list and add nothing, while 5 for one player lifts
        // 80 to 85. One such level stands first and the other before a valid one, so summing has
        // to go on past both, with a single report for the two.
        pot.Pots.Insert(0, new PotEntry { Difference = 99 });
        pot.Pots.Add(new PotEntry { Difference = 7 });
        pot.Pots.Add(new PotEntry { Difference = 5, RegisterPlayerIds = ["a"] });
        Assert.Equal(85, pot.SumOfPot());
        Assert.Single(reported);
    }

    [Fact]
    public void Collections_marked_so_are_made_on_first_read_and_the_others_stay_none()
    {
        Assert.Empty(new Pot().Pots);
        Assert.Empty(new Table().Players);
        Assert.Empty(new PlayerData().CurrentCards);
        Assert.Empty(new Prizes().PrizesMap);
        // These three must stay null, so that a list never set can be told from an empty one.
        Assert.Null(new PlayerHand().Cards);
        Assert.Null(new PotEntry().RegisterPlayerIds);
        Assert.Null(new HandValue().FullHand);
        Assert.NotNull(new Table().ClientPlayer);
    }

    [Theory]
    [InlineData(true, true, "smallBlind,20|bigBlind,40|startingAmountOfChips,500|allowRebuys,1|increasingBlinds,1|reactionTime,0|gametype,0|limit,0")]
    [InlineData(false, true, "smallBlind,20|bigBlind,40|startingAmountOfChips,500|allowRebuys,0|increasingBlinds,1|reactionTime,0|gametype,0|limit,0")]
    public void Settings_text_writes_booleans_as_one_and_zero(bool rebuys, bool increasing, string expected)
    {
        var settings = new TableSettings { AllowRebuys = rebuys, IncreasingBlinds = increasing };

        // The rows set only the two booleans, so the text also fixes the record's other defaults,
        // such as a reaction time of 0, and the order of the fields.
        Assert.Equal(expected, settings.ToString());
    }

    [Fact]
    public void A_deep_copy_of_a_player_carries_new_cards_with_equal_values()
    {
        var player = new PlayerData { PlayerID = "p1", CurrentCards = [new Card { Value = 12, Suit = "SPADES" }] };

        var copy = ObjectUtils.Clone(player)!;

        // A shallow copy would pass the value comparison below but fail here, because both players
        // would hold the same card object.
        Assert.NotSame(player.CurrentCards[0], copy.CurrentCards[0]);
        Assert.Equal((12, "SPADES"), (copy.CurrentCards[0]!.Value, copy.CurrentCards[0]!.Suit));
    }
}

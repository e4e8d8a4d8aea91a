/*
 * Builds backend JSON by hand for tests that need a table in the middle of a hand. A test
 * describes the players as SnapshotSeat records, or takes the ready set from Three, and Json turns
 * them into one object with players, order and pot. ShowDown gives a message that can be passed to
 * Json as the last showdown. Text is inserted without escaping, so ids and states must not contain
 * quotes, and fragments such as the flop must already be valid JSON.
 */
using System.Globalization;
using System.Text;

namespace Tessaro.Tests.table.Controller;

/// <summary>One player of a table snapshot: cards as "14H 13S" (value and suit letter), bet of the round, rebuy flags.</summary>
internal sealed record SnapshotSeat(string Id, int Chips, int Order, string Cards = "", bool InPot = true, int Bet = -1, bool Requested = false, bool Refused = false);

/// <summary>The JSON of a backend data object with a small "tableData" snapshot, as the table-data reply and a late join bring it.</summary>
internal static class TableSnapshot
{
    /// <summary>
    /// Has to be a constant because it serves as the default value of a parameter of Json.
    /// </summary>
    public const string Flop = "[{\"suit\":\"Hearts\",\"value\":2},{\"suit\":\"Spades\",\"value\":7},{\"suit\":\"Clubs\",\"value\":9}]";

    /// <summary>
    /// Keyed by the upper-case last character of a card; any other letter throws when the card is
    /// written.
    /// </summary>
    private static readonly Dictionary<char, string> s_suits = new() { ['H'] = "Hearts", ['S'] = "Spades", ['C'] = "Clubs", ['D'] = "Diamonds" };

    /// <summary>Three players, "me" with two aces in the pot, at the flop; ann deals, bo acts.</summary>
    public static SnapshotSeat[] Three(int myChips = 400, string myCards = "14H 14S", bool inPot = true) =>
        [new("me", myChips, 1, myCards, inPot), new("ann", 300, 2), new("bo", 200, 3)];

    /// <summary>
    /// Blinds are fixed at 40 and 20, and turn and river are always empty, so only states up to the
    /// flop are described with their cards.
    /// </summary>
    public static string Json(
        string state,
        IEnumerable<SnapshotSeat> seats,
        string dealer = "ann",
        string current = "bo",
        int potPerPlayer = 40,
        int amountToCall = 0,
        int minimumRaise = 40,
        string flop = Flop,
        string? lastShowDown = null,
        string? owner = null)
    {
        // Copied to a list because the seats are walked several times below, and a lazy sequence
        // would be run again each time.
        var list = seats.ToList();
        var players = new StringBuilder();
        foreach (var seat in list)
        {
            // The comma goes before each player but the first. A bet of -1 means no bet yet and is
            // written as 0 with hasBetInThisRound false, while a bet of 0 is written as 0 with the
            // flag true.
            players.Append(players.Length == 0 ? string.Empty : ",").Append(CultureInfo.InvariantCulture, $"\"{seat.Id}\":{{\"playerID\":\"{seat.Id}\",\"name\":\"{seat.Id}\",")
                .Append(CultureInfo.InvariantCulture, $"\"currentChips\":{seat.Chips},\"betInThisRound\":{Math.Max(seat.Bet, 0)},\"hasBetInThisRound\":{Bool(seat.Bet >= 0)},\"totalBet\":{Math.Max(seat.Bet, 0)},")
                .Append(CultureInfo.InvariantCulture, $"\"currentCards\":{Cards(seat.Cards)},\"hasActed\":false,\"hasExitedTable\":false,\"isDone\":false,\"isStillInGame\":true,")
                .Append(CultureInfo.InvariantCulture, $"\"isStillInPot\":{Bool(seat.InPot)},\"hasRequestedRebuy\":{Bool(seat.Requested)},\"rebuyRequestRejected\":{Bool(seat.Refused)},\"connectionStatus\":\"CONNECTED\"}}");
        }

        // The playing order follows the Order numbers, whereas playerData keeps the order in which
        // the seats were passed.
        var order = string.Join(",", list.OrderBy(static seat => seat.Order).Select(static seat => "\"" + seat.Id + "\""));
        var ids = "\"" + string.Join("\",\"", list.Select(static seat => seat.Id)) + "\"";
        // One pot in which each seat is registered, including those with InPot false; zero or less
        // per player leaves the list of pots empty.
        var pot = potPerPlayer > 0 ? $"{{\"bet\":{potPerPlayer},\"previousBetAccumulated\":0,\"difference\":{potPerPlayer},\"registeredPlayerIds\":[{ids}]}}" : string.Empty;
        // The showdown is inserted as raw JSON, while the owner below is put in quotes. When null,
        // either property is left out altogether instead of being written as null.
        var showDown = lastShowDown is null ? string.Empty : ",\"lastShowDownMessage\":" + lastShowDown;
        var tableOwner = owner is null ? string.Empty : ",\"tableOwner\":\"" + owner + "\"";
        return "{\"tableData\":{\"bigBlind\":40,\"smallBlind\":20,\"dealerPlayerId\":\"" + dealer + "\",\"currentPlayerId\":\"" + current + "\","
            + "\"flop\":" + flop + ",\"turn\":[],\"river\":[],\"gameState\":\"" + state + "\",\"minimumRaise\":" + minimumRaise.ToString(CultureInfo.InvariantCulture)
            + ",\"amountToCall\":" + amountToCall.ToString(CultureInfo.InvariantCulture) + ",\"playerOrder\":[" + order + "],\"pot\":{\"pots\":[" + pot + "]},"
            + "\"playerData\":{" + players + "},\"playerProfilePictureUploadIDs\":{}" + showDown + tableOwner + "}}";
    }

    /// <summary>A showdown that ann wins with a pair, nobody mucking.</summary>
    public static string ShowDown() =>
        "{\"playersCards\":[{\"playerID\":\"ann\",\"cards\":[{\"suit\":\"Spades\",\"value\":13},{\"suit\":\"Spades\",\"value\":3}]}],"
        + "\"sortedWinners\":[{\"playerId\":\"ann\",\"handValue\":{\"hand\":2,\"fullHand\":[]}}],\"pot\":{\"pots\":[]},\"prizes\":{\"ann\":120},"
        + "\"nextDealerPlayerId\":\"bo\",\"muckers\":\"\",\"tableWinner\":\"\",\"tableWinnerLevelOld\":\"1\",\"tableWinnerLevelCur\":\"\"}";

    /// <summary>
    /// JSON needs lower-case words, and formatting a C# bool would give "True" or "False".
    /// </summary>
    private static string Bool(bool value) => value ? "true" : "false";

    /// <summary>
    /// Splits at spaces, then takes the last character as suit and the rest as value: "14H" becomes
    /// suit Hearts with value 14. An empty string gives an empty array.
    /// </summary>
    private static string Cards(string cards) =>
        "[" + string.Join(",", cards.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(static card => $"{{\"suit\":\"{s_suits[card[^1]]}\",\"value\":{card[..^1]}}}")) + "]";
}

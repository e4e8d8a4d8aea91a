/*
 * Times repeated calls of the controller's resync on one bench table that lives through all
 * rounds, so later rounds start from the state earlier ones left. The snapshot text is built and
 * parsed once, before the loop, which keeps JSON parsing out of the figures. Each round times a
 * resync with one frame, then steps further frames off the clock. The median time and the final
 * seat count together decide the result.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Tessaro.Bench;
using Tessaro.Controller;
using Tessaro.Platform.Backend;
using Tessaro.SceneBuilders.Kit;
using Tessaro.SceneBuilders.Table;

namespace Tessaro.Table.Bench;

/// <summary>
/// A twelve-seat table rebuilt from a snapshot at the flop with the client to act: the resync and the frame it runs
/// in, timed together, must fit one frame at 60 per second. The seats' own fill a few frames later is not timed.
/// </summary>
internal static class ResyncBenchmark
{
    /// <summary>
    /// Rounds run first and thrown away, so that first-call costs such as JIT compilation stay out
    /// of the figures.
    /// </summary>
    private const int WarmUp = 30;
    private const int Measured = 300;
    private const int FramesBetween = 6;
    /// <summary>
    /// One frame at 60 per second in microseconds, about 16,667.
    /// </summary>
    private const double FrameBudgetMicroseconds = 1_000_000.0 / 60;

    public static bool Run()
    {
        const float dt = 1f / 60f;
        using var table = new BenchTable();
        var controller = TableController.Instance;
        controller.TablePlayerViewModelTemplate = SeatTemplate.Create(ScreenShape.Normal);
        controller.ClientIsPlayingAtTable = true;
        // Must match the snapshot's currentPlayerId and the one player given cards there.
        controller.Table.ClientPlayer.PlayerID = "p5";
        var snapshot = BackendData.FromJson(Snapshot());
        var micros = new Rounds(higherIsBetter: false);
        for (var round = 0; round < WarmUp + Measured; round++)
        {
            var started = Stopwatch.GetTimestamp();
            controller.ResyncTable(snapshot);
            table.Frame(dt);
            var elapsed = Stopwatch.GetElapsedTime(started);
            // Rounds 0 to 29 are dropped and 30 to 329 recorded, which gives 300 figures.
            if (round >= WarmUp)
            {
                micros.Add(elapsed.TotalMicroseconds);
            }

            // Lets the seats' fill run before the next resync starts, and after the last round
            // before the seats are counted.
            for (var i = 0; i < FramesBetween; i++)
            {
                table.Frame(dt);
            }
        }

        // The count keeps a resync that is quick only because it seated too few players from
        // passing.
        var seated = controller.Table.Players.Count;
        var passed = micros.Median <= FrameBudgetMicroseconds && seated == BenchTable.Seats;
        Console.WriteLine(
            $"resync of {BenchTable.Seats} seats with its frame: us {micros.Describe("F0")}, {seated} seated after the fill "
            + $"[{(passed ? "ok" : "OVER BUDGET")}]");
        GC.KeepAlive(table.Checksum);
        return passed;
    }

    /// <summary>Twelve players at the flop, "p5" the client with two cards and the one to act, 40 from each in the pot.</summary>
    private static string Snapshot()
    {
        var players = new StringBuilder();
        var ids = new List<string>();
        for (var i = 0; i < BenchTable.Seats; i++)
        {
            var id = "p" + i.ToString(CultureInfo.InvariantCulture);
            ids.Add("\"" + id + "\"");
            var cards = id == "p5" ? "[{\"suit\":\"HEARTS\",\"value\":12},{\"suit\":\"SPADES\",\"value\":12}]" : "[]";
            // The comma goes before every player but the first. Chips run from 960 for p0 down to
            // 949 for p11.
            players.Append(i == 0 ? string.Empty : ",").Append(CultureInfo.InvariantCulture, $"\"{id}\":{{\"playerID\":\"{id}\",\"name\":\"Player {i}\",\"currentChips\":{960 - i},")
                .Append(CultureInfo.InvariantCulture, $"\"betInThisRound\":0,\"hasBetInThisRound\":false,\"totalBet\":40,\"currentCards\":{cards},\"hasActed\":false,")
                .Append("\"hasExitedTable\":false,\"isDone\":false,\"isStillInGame\":true,\"isStillInPot\":true,\"hasRequestedRebuy\":false,")
                .Append("\"rebuyRequestRejected\":false,\"connectionStatus\":\"CONNECTED\"}");
        }

        // The quoted ids, p0 to p11, serve both as the seating order and as the pot's registered
        // players.
        var order = string.Join(",", ids);
        return "{\"tableData\":{\"bigBlind\":40,\"smallBlind\":20,\"dealerPlayerId\":\"p0\",\"currentPlayerId\":\"p5\","
            + "\"flop\":[{\"suit\":\"HEARTS\",\"value\":2},{\"suit\":\"CLUBS\",\"value\":7},{\"suit\":\"SPADES\",\"value\":9}],\"turn\":[],\"river\":[],"
            + "\"gameState\":\"FLOP\",\"minimumRaise\":40,\"amountToCall\":0,\"playerOrder\":[" + order + "],"
            + "\"pot\":{\"pots\":[{\"bet\":40,\"previousBetAccumulated\":0,\"difference\":40,\"registeredPlayerIds\":[" + order + "]}]},"
            + "\"playerData\":{" + players + "},\"playerProfilePictureUploadIDs\":{}}}";
    }
}

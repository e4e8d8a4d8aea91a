using System.Diagnostics;
using Tessaro.Bench;
using Tessaro.Engine.Hosting;
using Tessaro.LocalBackend.Rules.Policies;
using Tessaro.LocalBackend.Sessions;
using Tessaro.Platform.Backend;

namespace Tessaro.LocalBackend.Bench;

/// <summary>
/// The same seeded six-player game of 1,000 hands, played through the host: six peers driven as house players on a
/// headless engine host with zero pacing, every move an event request, every announcement a per-recipient push with
/// its envelope, acknowledged by each peer. Deep stacks keep all six in the game. Like house players in a long game,
/// the peers keep no history.
/// </summary>
internal static class HostedGameBench
{
    private const string Settings = "smallBlind,10|bigBlind,20|startingAmountOfChips,1000000|allowRebuys,0|increasingBlinds,0|reactionTime,0|gametype,0|limit,0";

    /// <summary>
    /// Plays a short first game, whose time includes compiling the message path, and a full game while the runtime
    /// finishes recompiling its hot methods (profiled, then optimised); then the measured games.
    /// </summary>
    public static void Run(int firstHands, int hands, int rounds)
    {
        var first = Play(firstHands);
        Console.WriteLine($"first {first.Describe(firstHands)} (code not yet compiled)");
        Console.WriteLine($"settling {Play(hands).Describe(hands)}");
        var milliseconds = new Rounds(higherIsBetter: false);
        for (var round = 1; round <= rounds; round++)
        {
            var game = Play(hands);
            milliseconds.Add(game.Elapsed.TotalMilliseconds);
            Console.WriteLine($"round {round}: {game.Describe(hands)}");
        }

        Console.WriteLine($"6-player game of {hands} hands through the host, ms: {milliseconds.Describe("F1")}");
    }

    private static Game Play(int hands)
    {
        var folder = Path.Combine(Path.GetTempPath(), "tessaro-game-bench", Guid.NewGuid().ToString("N"));
        try
        {
            using var engine = EngineHost.CreateHeadless();
            using var backend = LocalBackendHost.Create(new LocalBackendOptions { DataFolder = folder, PacingScale = 0, RandomSeed = 42 });
            var peers = Enumerable.Range(0, 6).Select(i => backend.PlayAsHouse(backend.CreatePeer($"House {i}"), new CheckCallPolicy())).ToList();
            peers.ForEach(peer => peer.KeepsHistory = false);
            var code = Seat(engine, peers);
            var dealt = 0;
            peers[0].Received += message => dealt += message.GetString(MessageEnvelope.MessageType) == "tableReset" ? 1 : 0;
            var pausedBefore = GC.GetTotalPauseDuration();
            var allocatedBefore = GC.GetTotalAllocatedBytes();
            var watch = Stopwatch.StartNew();
            var frames = 0;
            peers[0].Send("StartChallenge", ("Code", code), ("TableSettings", Settings), ("Version", PeerSession.Version));
            while (dealt <= hands)
            {
                engine.Step();
                frames++;
            }

            watch.Stop();
            return new Game(
                watch.Elapsed,
                frames,
                peers.Sum(peer => peer.RepliesReceived),
                peers.Sum(peer => peer.MessagesReceived),
                GC.GetTotalAllocatedBytes() - allocatedBefore,
                GC.GetTotalPauseDuration() - pausedBefore);
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    private static string Seat(EngineHost engine, List<PeerSession> peers)
    {
        peers[0].CreateTable();
        engine.RunUntil(() => peers[0].CreatedTableCode is not null, 10);
        var code = peers[0].CreatedTableCode!;
        foreach (var peer in peers.Skip(1))
        {
            peer.Send("JoinChallengeCodeRequest", ("Code", code), ("Version", PeerSession.Version));
        }

        engine.RunUntil(() => peers.Skip(1).All(peer => peer.LastReply("JoinChallengeCodeRequest") is not null), 10);
        return code;
    }

    /// <summary>One played game; messages are counted once per recipient and "MessageUUID", duplicates left out.</summary>
    private readonly record struct Game(TimeSpan Elapsed, int Frames, int Requests, int Messages, long Allocated, TimeSpan Paused)
    {
        public string Describe(int hands) =>
            $"game: {hands} hands, {Frames} frames, {Requests} requests, {Messages} pushed messages in {Elapsed.TotalMilliseconds:F1} ms"
            + $" ({Allocated / (1024 * 1024)} MB allocated, {Paused.TotalMilliseconds:F0} ms paused for garbage collection)";
    }
}

using System.Diagnostics;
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

    public static TimeSpan Run(int hands)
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
            var paused = GC.GetTotalPauseDuration() - pausedBefore;
            var allocated = GC.GetTotalAllocatedBytes() - allocatedBefore;
            var pushes = peers.Sum(peer => peer.MessagesReceived);
            var requests = peers.Sum(peer => peer.RepliesReceived);
            Console.WriteLine(
                $"6-player game through the host: {hands} hands, {frames} frames, {requests} requests, {pushes} pushed messages in {watch.Elapsed.TotalMilliseconds:F1} ms"
                + $" ({allocated / (1024 * 1024)} MB allocated, {paused.TotalMilliseconds:F0} ms paused for garbage collection)");
            return watch.Elapsed;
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
}

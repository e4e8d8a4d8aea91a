using System.Diagnostics;
using System.Globalization;
using Tessaro.Bench;
using Tessaro.Engine.Hosting;
using Tessaro.LocalBackend;
using Tessaro.Platform.Backend;

namespace Tessaro.Backend.Bench;

/// <summary>
/// Game messages per second to one session, in the steady state of a running client: the broker builds each game
/// message with its envelope, tracks it as unacknowledged and delivers it to the app's client through the main-thread
/// queue (drained every 1,000 messages, as frames would); the handler renders the message's JSON text and acknowledges
/// it, which answers with a "messageRemoved" push that is rendered too. The game messages are the figure and the
/// target; every push the handler received, removals included, is reported beside them. Arguments: game messages per
/// round (default 200,000), rounds (default 5).
/// </summary>
internal static class BrokerBenchmark
{
    private const double Target = 100_000;
    private const int PerFrame = 1000;
    private const string Code = "4821";

    public static int Run(string[] args)
    {
        var count = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 200_000;
        var rounds = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 5;
        var folder = Path.Combine(Path.GetTempPath(), "tessaro-backend-bench", Guid.NewGuid().ToString("N"));
        try
        {
            using var engine = EngineHost.CreateHeadless();
            using var backend = LocalBackendHost.Create(new LocalBackendOptions { DataFolder = folder, PasswordIterations = 1000, PacingScale = 0 });
            var recipient = SignIn(engine, backend);
            var delivered = 0L;
            var jsonCharacters = 0L;
            backend.Client.SetMessageHandler(message =>
            {
                delivered++;
                jsonCharacters += message.Data.ToJson().Length;
                if (message.Data.GetString(MessageEnvelope.MessageType) != "messageRemoved")
                {
                    backend.Broker.Confirm(recipient, Code, message.Data.GetString(MessageEnvelope.MessageUuid)!);
                }
            });

            Measure(engine, backend, recipient, count / 10);
            var gameMessages = new Rounds(higherIsBetter: true);
            var pushes = new Rounds(higherIsBetter: true);
            for (var round = 1; round <= rounds; round++)
            {
                var before = delivered;
                var seconds = Measure(engine, backend, recipient, count);
                gameMessages.Add(count / seconds);
                pushes.Add((delivered - before) / seconds);
                Console.WriteLine(string.Create(
                    CultureInfo.InvariantCulture,
                    $"round {round}: {count / seconds:N0} game messages/s, each acknowledged ({(delivered - before) / seconds:N0} pushes/s received, removals included)"));
            }

            Console.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"game messages/s: {gameMessages.Describe("N0")} (target {Target:N0} at best); pushes/s received: {pushes.Describe("N0")}; {jsonCharacters:N0} JSON characters rendered"));
            return gameMessages.Best >= Target ? 0 : 1;
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    private static string SignIn(EngineHost engine, LocalBackendHost backend)
    {
        string? userId = null;
        backend.Client.Send(
            new RegistrationRequest { DisplayName = "Bench", UserName = "bench@example.com", Password = "bench-password" },
            response => userId = response.UserId,
            response => throw new InvalidOperationException(response.ToJson()));
        engine.RunUntil(() => userId is not null, 10);
        return userId!;
    }

    // A "nextTurn"-sized message per iteration; returns the seconds taken until every message reached the handler.
    private static double Measure(EngineHost engine, LocalBackendHost backend, string recipient, int count)
    {
        var stopwatch = Stopwatch.StartNew();
        for (var i = 0; i < count; i++)
        {
            backend.Broker.Push(recipient, Code, "nextTurn", new BackendData()
                .Set("currentPlayerId", recipient)
                .Set("amountToCall", 40)
                .Set("minimumRaise", 40));
            if (i % PerFrame == PerFrame - 1)
            {
                engine.MainThreadQueue.Drain();
            }
        }

        // Acknowledgements made in the last drain push their removals for the next one.
        engine.MainThreadQueue.Drain();
        engine.MainThreadQueue.Drain();
        stopwatch.Stop();
        return stopwatch.Elapsed.TotalSeconds;
    }
}

using System.Diagnostics;
using Tessaro.Bench;
using Tessaro.Platform.Backend;
using Tessaro.Service;

namespace Tessaro.Protocol.Bench;

/// <summary>
/// Pushed messages through the executor's acknowledgement, buffering and ordering, with the handlers and the
/// acknowledgement's sending stubbed: a fifth of the deliveries are duplicates, and deliveries are shuffled within
/// windows of 8. The first fifth of the stream warms the buffers up and is not measured. Messages are counted once,
/// when they run; deliveries, duplicates included, beside them.
/// </summary>
internal static class ExecutorBenchmark
{
    private const int Contexts = 50;
    private const int Rounds = 5;
    private const double RequiredDeliveriesPerSecond = 1_000_000;

    public static bool Run(int messages)
    {
        var deliveries = DeliveryStream.Create(messages, Contexts, new Random(11));
        var warmUp = deliveries.Length / 5;
        var messageRates = new Rounds(higherIsBetter: true);
        var deliveryRates = new Rounds(higherIsBetter: true);
        long allocated = 0;
        for (var round = 0; round < Rounds; round++)
        {
            var host = new StubHost(messages);
            var executor = new PushedMessageExecutor(host);
            for (var i = 0; i < warmUp; i++)
            {
                executor.Receive(deliveries[i]);
            }

            // The previous round's id tables (tens of megabytes) are garbage now. A collection of them running while
            // this round is measured retires the thread's allocation buffer, which counts as kilobytes allocated.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            var executedBefore = host.Executed;
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var started = Stopwatch.GetTimestamp();
            for (var i = warmUp; i < deliveries.Length; i++)
            {
                executor.Receive(deliveries[i]);
            }

            var elapsed = Stopwatch.GetElapsedTime(started);
            allocated = Math.Max(allocated, GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);
            messageRates.Add((host.Executed - executedBefore) / elapsed.TotalSeconds);
            deliveryRates.Add((deliveries.Length - warmUp) / elapsed.TotalSeconds);
            if (host.Executed != messages || host.Acknowledged != messages)
            {
                Console.WriteLine($"round {round}: ran {host.Executed} and acknowledged {host.Acknowledged} of {messages} messages [WRONG]");
                return false;
            }
        }

        var verdict = deliveryRates.Best >= RequiredDeliveriesPerSecond && allocated == 0 ? "ok" : "OVER BUDGET";
        Console.WriteLine($"executor ({messages} messages in {deliveries.Length} deliveries, {Contexts} contexts):");
        Console.WriteLine($"  messages run per second: {messageRates.Describe("N0")}");
        Console.WriteLine(
            $"  deliveries per second: {deliveryRates.Describe("N0")} (budget {RequiredDeliveriesPerSecond:N0} at best); "
            + $"{allocated} bytes allocated while measured [{verdict}]");
        return verdict == "ok";
    }

    /// <summary>Id sets sized up front, an acknowledgement that only counts, handlers that only count.</summary>
    private sealed class StubHost(int messages) : IMessageExecutorHost
    {
        public int Acknowledged { get; private set; }

        public int Executed { get; private set; }

        public bool IsDropping => false;

        public HashSet<string> MessagesReceived { get; } = new(messages, StringComparer.Ordinal);

        public Dictionary<string, long> ScriptMessageUUIDsFired { get; } = new(messages, StringComparer.Ordinal);

        public long NowTicks => Executed;

        public void Acknowledge(string messageUuid) => Acknowledged++;

        public void Execute(ScriptMessage message) => Executed++;

        public void Report(Exception failure) => throw new InvalidOperationException("The benchmark's messages are well formed.", failure);
    }
}

/*
 * Puts the pushed message executor under disorder: 50 contexts of 2,000 messages, delivered with
 * repeats and out of order. Generate builds the correct sequence, Deliver spoils its order and
 * adds copies, and RecordingHost notes what the executor runs and acknowledges. Both steps draw
 * from one seeded Random, so the run is repeatable as long as the order of the draws stays the
 * same.
 */
using Tessaro.Platform.Backend;
using Tessaro.Service;

namespace Tessaro.Tests.protocol.Service;

public sealed class PushedMessageExecutorChaosTests
{
    private const int Contexts = 50;
    private const int MessagesPerContext = 2_000;

    [Fact]
    public void Messages_delivered_twice_out_of_order_and_sent_again_run_exactly_once_each_in_order_per_context()
    {
        var random = new Random(7);
        var generated = Generate(random);
        var host = new RecordingHost();
        var executor = new PushedMessageExecutor(host);

        foreach (var message in Deliver(generated, random))
        {
            executor.Receive(message);
        }

        for (var context = 0; context < Contexts; context++)
        {
            var name = ContextName(context);
            // The generated list is the reference: filtered by context, it gives the order in
            // which that context's ids must have run, each once.
            Assert.Equal(generated.Where(m => Context(m) == name).Select(Id), host.Ran[name]);
        }

        Assert.Equal(Contexts * MessagesPerContext, host.Acknowledged.Count);
        // Together with the total above, this shows that each message was acknowledged once,
        // although roughly a quarter as many extra copies were delivered.
        Assert.Equal(host.Acknowledged.Count, host.Acknowledged.Distinct().Count());
    }

    /// <summary>Every context's messages in order, in runs of 20 to 60 places that each end their context; contexts interleaved.</summary>
    private static List<ScriptMessage> Generate(Random random)
    {
        var streams = new List<Queue<ScriptMessage>>();
        for (var context = 0; context < Contexts; context++)
        {
            var stream = new Queue<ScriptMessage>();
            var place = 1;
            var runLength = random.Next(20, 61);
            for (var i = 0; i < MessagesPerContext; i++)
            {
                // The stream's last message always ends its run, so the final run may be shorter
                // than 20. Otherwise the context would be left open.
                var isLast = place == runLength || i == MessagesPerContext - 1;
                // Places restart at 1 after each run while the id keeps counting. With a run of
                // 20, message 19 has place 20 and ends the context, and message 20 has place 1
                // again under the same name.
                stream.Enqueue(Message(ContextName(context), place, isLast, $"{context}-{i}"));
                (place, runLength) = isLast ? (1, random.Next(20, 61)) : (place + 1, runLength);
            }

            streams.Add(stream);
        }

        var generated = new List<ScriptMessage>(Contexts * MessagesPerContext);
        while (streams.Count > 0)
        {
            var pick = random.Next(streams.Count);
            // Only the head of a queue is taken, so mixing the contexts never changes the order
            // within one. Empty queues are removed below, so this cannot dequeue from nothing.
            generated.Add(streams[pick].Dequeue());
            if (streams[pick].Count == 0)
            {
                streams.RemoveAt(pick);
            }
        }

        return generated;
    }

    /// <summary>A fifth delivered twice within a few places, one in twenty sent again well after its run, all shuffled in windows of 8.</summary>
    private static List<ScriptMessage> Deliver(List<ScriptMessage> generated, Random random)
    {
        // Keys are positions in the delivery order. Copies may land on a position already in use
        // or past the end of the generated list, hence a list per slot.
        var slots = new SortedDictionary<int, List<ScriptMessage>>();
        void At(int slot, ScriptMessage message)
        {
            if (!slots.TryGetValue(slot, out var list))
            {
                slots[slot] = list = [];
            }

            list.Add(message);
        }

        for (var i = 0; i < generated.Count; i++)
        {
            At(i, generated[i]);
            if (random.NextDouble() < 0.2)
            {
                At(i + random.Next(1, 9), generated[i]);
            }

            if (random.NextDouble() < 0.05)
            {
                // The upper bound is exclusive, so the copy comes 20 to 100 positions later,
                // counted in the interleaved list and not within its own context.
                At(i + random.Next(20, 101), generated[i]);
            }
        }

        var deliveries = slots.Values.SelectMany(list => list).ToArray();
        for (var start = 0; start < deliveries.Length; start += 8)
        {
            // Shuffles in place through the span, so a message moves at most seven positions. The
            // minimum covers a last window shorter than eight.
            random.Shuffle(deliveries.AsSpan(start, Math.Min(8, deliveries.Length - start)));
        }

        return [.. deliveries];
    }

    private static ScriptMessage Message(string context, int place, bool isLast, string id) => new(new BackendData()
        .Set(MessageEnvelope.ExecutionContext, context)
        .Set(MessageEnvelope.ExecutionOrder, place)
        .Set(MessageEnvelope.IsLastInContext, isLast)
        .Set(MessageEnvelope.MessageUuid, id)
        .Set(MessageEnvelope.MessageType, "step"));

    private static string ContextName(int context) => $"table-{context}";

    private static string Context(ScriptMessage message) => message.Data.GetString(MessageEnvelope.ExecutionContext)!;

    private static string Id(ScriptMessage message) => message.Data.GetString(MessageEnvelope.MessageUuid)!;

    private sealed class RecordingHost : IMessageExecutorHost
    {
        public Dictionary<string, List<string>> Ran { get; } = [];

        public List<string> Acknowledged { get; } = [];

        public bool IsDropping => false;

        public HashSet<string> MessagesReceived { get; } = [];

        public Dictionary<string, long> ScriptMessageUUIDsFired { get; } = [];

        public long NowTicks => 0;

        public void Acknowledge(string messageUuid) => Acknowledged.Add(messageUuid);

        public void Execute(ScriptMessage message)
        {
            if (!Ran.TryGetValue(Context(message), out var list))
            {
                Ran[Context(message)] = list = [];
            }

            list.Add(Id(message));
        }

        /// <summary>
        /// A reported failure becomes an exception here, with the cause kept inside, instead of
        /// being lost.
        /// </summary>
        public void Report(Exception failure) => throw new InvalidOperationException("Nothing should fail here.", failure);
    }
}

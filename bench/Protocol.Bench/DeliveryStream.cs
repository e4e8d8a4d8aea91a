/*
 * Creates a repeatable stream when given a seeded random source: messages numbered within their
 * context, some of them delivered twice, and all slightly out of order. Create first lays the
 * messages out in order, slipping in each duplicate when its place comes, and then shuffles within
 * fixed windows. A receiver therefore has to reorder by execution order and drop repeats by
 * message id.
 */
using Tessaro.Platform.Backend;

namespace Tessaro.Protocol.Bench;

/// <summary>Builds the pushed messages of the benchmark, ready to deliver, before anything is measured.</summary>
internal static class DeliveryStream
{
    private const double DuplicateShare = 0.2;
    /// <summary>
    /// Serves both as the furthest delay drawn for a duplicate and as the size of a shuffled block.
    /// </summary>
    private const int Window = 8;

    /// <summary>
    /// <paramref name="messages"/> messages spread over the contexts in runs of 20 to 60 places, plus duplicates
    /// (the same object delivered again a few places later) making a fifth of all deliveries, shuffled in windows.
    /// </summary>
    public static ScriptMessage[] Create(int messages, int contexts, Random random)
    {
        var places = new int[contexts];
        var runLengths = new int[contexts];
        Array.Fill(places, 1);
        for (var c = 0; c < contexts; c++)
        {
            // The upper bound is exclusive, so a run has 20 to 60 places.
            runLengths[c] = random.Next(20, 61);
        }

        // Room for the expected total, 1,258 for 1,000 messages. The number of duplicates is
        // random, so the list may still grow.
        var deliveries = new List<ScriptMessage>((int)(messages / (1 - DuplicateShare)) + Window);
        var pendingDuplicates = new List<(int Due, ScriptMessage Message)>();
        for (var i = 0; i < messages; i++)
        {
            var context = random.Next(contexts);
            // The last place closes the run; the context then starts again at 1 with a new length.
            // Runs still open when the messages run out have no closing message.
            var isLast = places[context] == runLengths[context];
            var message = new ScriptMessage(new BackendData()
                .Set(MessageEnvelope.ExecutionContext, $"table-{context}")
                .Set(MessageEnvelope.ExecutionOrder, places[context])
                .Set(MessageEnvelope.IsLastInContext, isLast)
                .Set(MessageEnvelope.MessageUuid, $"m-{i}")
                .Set(MessageEnvelope.MessageType, "step"));
            places[context] = isLast ? 1 : places[context] + 1;
            if (isLast)
            {
                runLengths[context] = random.Next(20, 61);
            }

            deliveries.Add(message);
            // Turns a share of all deliveries into a chance per message: 0.2 / 0.8 = 0.25, so
            // 1,000 messages bring about 250 duplicates, a fifth of 1,250.
            if (random.NextDouble() < DuplicateShare / (1 - DuplicateShare))
            {
                pendingDuplicates.Add((deliveries.Count + random.Next(1, Window + 1), message));
            }

            // Goes backwards because removing an entry shifts those after it. Each duplicate added
            // also raises the count, which can make an earlier entry due in the same pass.
            for (var d = pendingDuplicates.Count - 1; d >= 0; d--)
            {
                if (pendingDuplicates[d].Due <= deliveries.Count)
                {
                    deliveries.Add(pendingDuplicates[d].Message);
                    pendingDuplicates.RemoveAt(d);
                }
            }
        }

        // Duplicates not yet due go at the end, so none that was drawn is lost.
        deliveries.AddRange(pendingDuplicates.Select(pending => pending.Message));
        var stream = deliveries.ToArray();
        for (var start = 0; start < stream.Length; start += Window)
        {
            // Nothing leaves its block, so a delivery moves at most seven places; the last block
            // may be shorter.
            random.Shuffle(stream.AsSpan(start, Math.Min(Window, stream.Length - start)));
        }

        return stream;
    }
}

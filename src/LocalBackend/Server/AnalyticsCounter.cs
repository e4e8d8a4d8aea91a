/*
 * Keeps in-memory tallies per case-sensitive key: Record rejects an empty key or raises the tally
 * that Count reads.
 */
using Tessaro.Platform.Backend;

namespace Tessaro.LocalBackend.Server;

/// <summary>Counts analytics records by key; a timed measurement counts once, when it starts.</summary>
internal sealed class AnalyticsCounter
{
    private readonly Dictionary<string, int> _counts = new(StringComparer.Ordinal);

    public BackendData Record(AnalyticsRequest request)
    {
        if (string.IsNullOrEmpty(request.Key))
        {
            return EventReply.Error(EventErrors.InvalidAttribute);
        }

        // A request with neither flag counts too; only End without Start adds nothing, yet still
        // gets Ok.
        if (request.Start || !request.End)
        {
            _counts[request.Key] = Count(request.Key) + 1;
        }

        return EventReply.Ok();
    }

    public int Count(string key) => _counts.GetValueOrDefault(key);
}

using Tessaro.Engine.Logging;
using Tessaro.Platform;
using Tessaro.Platform.Backend;

namespace Tessaro.Messenger;

/// <summary>Sends analytics records, each reply noted in the local log with the record's key.</summary>
public static class AnalyticsRecorder
{
    /// <summary>A record with its start and end marks both set.</summary>
    public static void Record(string key) => Send(BackendRequestFactory.CreateRecordAnalyticInstance(key, []));

    /// <summary>The start (or, with false, the end) of a timed record.</summary>
    public static void RecordDuration(string key, bool isStart) =>
        Send(BackendRequestFactory.CreateRecordDurationAnalyticInstance(key, isStart, !isStart, []));

    private static void Send(AnalyticsRequest request) =>
        PlatformServices.Current.Backend.Send(
            request,
            reply => Log.Info((reply is { HasErrors: false } ? "Analytic Recorded - Key:" : "Failed Recording Analytic - Key:") + request.Key));
}

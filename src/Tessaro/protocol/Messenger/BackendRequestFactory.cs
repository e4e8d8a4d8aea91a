using Tessaro.Engine.Hosting;
using Tessaro.Platform.Backend;

namespace Tessaro.Messenger;

/// <summary>The one place event and analytics requests are made; callers send them themselves.</summary>
public static class BackendRequestFactory
{
    /// <summary>True for the first waiting room of the app run, which clears it.</summary>
    public static bool IsNewbie
    {
        get => EngineHost.Current.PerHost<NewbieFlag>().Value;
        set => EngineHost.Current.PerHost<NewbieFlag>().Value = value;
    }

    /// <summary>A new durable event request with no key and no attributes.</summary>
    public static EventRequest CreateEventInstance() => new() { Durable = true };

    public static AnalyticsRequest CreateRecordAnalyticInstance(string shortCode, (string Key, string Value)[] datas) =>
        CreateRecordDurationAnalyticInstance(shortCode, isStart: true, isEnd: true, datas);

    /// <summary>A timed measurement opens with start true and end false and closes with start false and end true.</summary>
    public static AnalyticsRequest CreateRecordDurationAnalyticInstance(string shortCode, bool isStart, bool isEnd, (string Key, string Value)[] datas)
    {
        var data = new BackendData();
        foreach (var (key, value) in datas)
        {
            data.Set(key, value);
        }

        return new AnalyticsRequest { Key = shortCode, Start = isStart, End = isEnd, Data = data };
    }

    private sealed class NewbieFlag
    {
        public bool Value { get; set; } = true;
    }
}

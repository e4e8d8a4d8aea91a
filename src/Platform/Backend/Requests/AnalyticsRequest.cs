namespace Tessaro.Platform.Backend;

/// <summary>
/// An analytics record by key. A plain count has both flags set; a timed measurement is opened with
/// <see cref="Start"/> alone and closed with <see cref="End"/> alone.
/// </summary>
public sealed class AnalyticsRequest : BackendRequest
{
    public string Key { get; set; } = string.Empty;

    public bool Start { get; set; }

    public bool End { get; set; }

    /// <summary>Text values by key.</summary>
    public BackendData Data { get; set; } = new();

    public override AnalyticsRequest Copy() => new()
    {
        Durable = Durable,
        Key = Key,
        Start = Start,
        End = End,
        Data = Data.Clone(),
    };
}

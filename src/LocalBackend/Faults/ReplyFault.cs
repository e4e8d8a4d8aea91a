using Tessaro.Platform.Backend;

namespace Tessaro.LocalBackend.Faults;

/// <summary>A fault for the next replies to one event key: error data instead of the handler's answer, or a delay.</summary>
internal sealed class ReplyFault(string eventKey, int count, BackendData? errors, TimeSpan delay) : IFault
{
    public string EventKey { get; } = eventKey;

    /// <summary>The error data to answer with; none for a delay only (the handler still runs).</summary>
    public BackendData? Errors { get; } = errors;

    public TimeSpan Delay { get; } = delay;

    public int Remaining { get; set; } = count;
}

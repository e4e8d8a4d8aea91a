namespace Tessaro.LocalBackend.Faults;

/// <summary>A fault waiting for the next pushes that match it; it wears off after <see cref="Remaining"/> of them.</summary>
internal sealed class PushFault(PushFaultKind kind, int count, string? recipientUserId, string? messageType, TimeSpan delay) : IFault
{
    public PushFaultKind Kind { get; } = kind;

    public TimeSpan Delay { get; } = delay;

    public int Remaining { get; set; } = count;

    /// <summary>True for a push to <paramref name="recipient"/> of <paramref name="type"/> while the fault lasts; filters left empty match all.</summary>
    public bool Matches(string recipient, string type) =>
        Remaining > 0 && (recipientUserId is null || recipientUserId == recipient) && (messageType is null || messageType == type);
}

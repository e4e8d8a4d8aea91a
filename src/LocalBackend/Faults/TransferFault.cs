namespace Tessaro.LocalBackend.Faults;

/// <summary>A fault waiting for the next transfers of one download; it wears off after <see cref="Remaining"/> of them.</summary>
internal sealed class TransferFault(string shortCode, TransferFaultKind kind, int count) : IFault
{
    public string ShortCode { get; } = shortCode;

    public TransferFaultKind Kind { get; } = kind;

    public int Remaining { get; set; } = count;
}

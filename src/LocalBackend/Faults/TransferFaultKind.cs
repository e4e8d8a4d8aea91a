namespace Tessaro.LocalBackend.Faults;

/// <summary>What a fault does to a download's transfer.</summary>
internal enum TransferFaultKind
{
    /// <summary>Answered with a server error and no body.</summary>
    Fail,

    /// <summary>The whole length announced, half the bytes sent, then the connection closes.</summary>
    CutOff,
}

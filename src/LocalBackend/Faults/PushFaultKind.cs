namespace Tessaro.LocalBackend.Faults;

/// <summary>What a fault does to a pushed message.</summary>
internal enum PushFaultKind
{
    /// <summary>Never delivered; it stays unacknowledged, so "GetMessages" can bring it later.</summary>
    Drop,

    /// <summary>Delivered twice.</summary>
    Duplicate,

    /// <summary>Held back and delivered right after the next message to the same recipient.</summary>
    Reorder,

    /// <summary>Delivered after a delay.</summary>
    Delay,
}

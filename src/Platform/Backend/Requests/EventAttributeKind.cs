namespace Tessaro.Platform.Backend;

/// <summary>The JSON type an event attribute is sent as.</summary>
public enum EventAttributeKind
{
    Text,
    Number,
    /// <summary>A nested backend data object.</summary>
    Data,
}

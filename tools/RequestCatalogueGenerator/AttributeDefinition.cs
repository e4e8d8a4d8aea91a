namespace Tessaro.Tools.RequestCatalogueGenerator;

/// <summary>One attribute: its name, the C# type its setter takes and the base's adder that sends it.</summary>
internal sealed record AttributeDefinition(string Name, string ValueType, string Adder)
{
    public static AttributeDefinition Read(string text) => text switch
    {
        _ when text.EndsWith(" (number)", StringComparison.Ordinal) => new(text[..^" (number)".Length], "long", "Number"),
        _ when text.EndsWith(" (data object)", StringComparison.Ordinal) => new(text[..^" (data object)".Length], "BackendData", "Data"),
        _ when text.Contains(' ', StringComparison.Ordinal) => throw new FormatException($"Unknown attribute mark: {text}"),
        _ => new(text, "string", "Text"),
    };
}

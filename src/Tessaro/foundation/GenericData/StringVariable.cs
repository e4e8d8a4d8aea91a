namespace Corvane.GenericData;

/// <summary>A named text asset (scene data), such as the name of an animation flag.</summary>
public sealed class StringVariable(string name, string value = "")
{
    /// <summary>The asset's own name.</summary>
    public string Name { get; } = name;

    /// <summary>The text, or the asset's name when the text is empty.</summary>
    public string Value => string.IsNullOrEmpty(value) ? Name : value;
}

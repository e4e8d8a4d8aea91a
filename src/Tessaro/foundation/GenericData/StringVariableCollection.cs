namespace Corvane.GenericData;

/// <summary>A list of text assets (scene data).</summary>
public sealed class StringVariableCollection
{
    public IReadOnlyList<StringVariable> StringVariables { get; set; } = [];
}

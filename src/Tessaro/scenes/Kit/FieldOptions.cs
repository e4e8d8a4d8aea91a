namespace Tessaro.SceneBuilders.Kit;

/// <summary>A text field's caption above it, its hint inside it, and the error lines that may show below it.</summary>
public sealed record FieldOptions(string Caption, string Hint)
{
    public bool Masked { get; init; }

    /// <summary>The most characters the field takes; 0 for no limit.</summary>
    public int CharacterLimit { get; init; }

    /// <summary>The error lines below the field, hidden at rest, by object name; they share one line.</summary>
    public IReadOnlyList<FieldError> Errors { get; init; } = [];

    public float Width { get; init; } = Metrics.ContentWidth;
}

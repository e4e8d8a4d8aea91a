namespace Tessaro.SceneBuilders.Kit;

/// <summary>What a kit button says and how it looks; the kind gives the height and the default tone.</summary>
public sealed record ButtonOptions(string Caption)
{
    public ButtonKind Kind { get; init; } = ButtonKind.Primary;

    /// <summary>The face colour; by default gold for primary, neutral for secondary and raised for quiet buttons.</summary>
    public ButtonTone? Tone { get; init; }

    public float Width { get; init; } = Metrics.ContentWidth;
}

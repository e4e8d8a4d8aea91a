namespace Tessaro.SceneBuilders.Kit;

/// <summary>A slider's range and starting value, in whole units.</summary>
public sealed record SliderOptions
{
    public float Min { get; init; }

    public float Max { get; init; } = 100f;

    public float Value { get; init; }

    public float Width { get; init; } = 560f;
}

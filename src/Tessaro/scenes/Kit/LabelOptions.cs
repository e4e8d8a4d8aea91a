using Tessaro.Engine;
using Tessaro.Engine.UI;

namespace Tessaro.SceneBuilders.Kit;

/// <summary>How a label looks: its step on the type scale, with the scale's colour and weight unless given.</summary>
public sealed record LabelOptions
{
    public TextRole Role { get; init; } = TextRole.Body;

    /// <summary>A size above the scale's, for display type such as the game's name; never below it.</summary>
    public float? Size { get; init; }

    public Color? Ink { get; init; }

    public bool? Bold { get; init; }

    public Alignment Alignment { get; init; } = Alignment.MiddleCenter;

    /// <summary>What the text does with what does not fit its rect; names end with "…" (<see cref="TextOverflow.Ellipsis"/>).</summary>
    public TextOverflow Overflow { get; init; }
}

using Tessaro.Engine.UI;

namespace Tessaro.SceneBuilders.Kit;

/// <summary>What a kit slider gives its controller: the slider and the amount shown in its bubble.</summary>
public sealed record SliderParts(Slider Slider, Text Amount);

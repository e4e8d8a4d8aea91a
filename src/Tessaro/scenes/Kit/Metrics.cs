namespace Tessaro.SceneBuilders.Kit;

/// <summary>The kit's sizes in logical units on the 1080-wide screen.</summary>
public static class Metrics
{
    /// <summary>The width of a column of controls: the screen less a margin of 100 on each side.</summary>
    public const float ContentWidth = 880f;

    public const float PrimaryHeight = 120f;
    public const float SecondaryHeight = 96f;
    public const float FieldHeight = 110f;
    public const float ButtonRadius = 28f;
    public const float FieldRadius = 20f;
    public const float PanelRadius = 36f;
    public const float PanelPadding = 48f;

    /// <summary>How far a held button sinks.</summary>
    public const float PressedDrop = 4f;

    /// <summary>How much of the way to white a face goes under the desktop pointer.</summary>
    public const float HoverLighten = 0.12f;
}

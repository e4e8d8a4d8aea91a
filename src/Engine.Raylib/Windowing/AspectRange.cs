namespace Tessaro.Engine.Raylib.Windowing;

/// <summary>The phone shapes the canvas follows, as height / width; a window outside them is letterboxed.</summary>
public readonly record struct AspectRange(double Min, double Max)
{
    /// <summary>From the normal phone (16:9, 540 × 960) to the tall one (19.5:9, 540 × 1170).</summary>
    public static AspectRange Phones { get; } = new(16.0 / 9.0, 19.5 / 9.0);

    /// <summary>The nearest shape in range.</summary>
    public double Clamp(double aspect) => Math.Clamp(aspect, Min, Max);
}

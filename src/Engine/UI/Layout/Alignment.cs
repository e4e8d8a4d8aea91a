namespace Tessaro.Engine.UI;

/// <summary>Where content sits inside a rect: text in its label, children in a layout strip.</summary>
public enum Alignment
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

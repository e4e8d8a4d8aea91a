namespace Tessaro.MenuManagement;

/// <summary>The screen edge a sliding menu's panel comes in from and goes out to; with none it never moves.</summary>
public enum Sides
{
    Left,
    Right,
    Top,
    Bottom,
    None,
}

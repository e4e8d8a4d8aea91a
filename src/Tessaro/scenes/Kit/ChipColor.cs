namespace Tessaro.SceneBuilders.Kit;

/// <summary>The five chip colours, lowest value first.</summary>
public enum ChipColor
{
    White,
    Red,
    Green,
    Blue,
    Black,
}

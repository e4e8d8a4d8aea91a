namespace Tessaro.SceneBuilders.Kit;

/// <summary>The face colour of a button, with the caption colour that reads on it.</summary>
public enum ButtonTone
{
    Gold,
    Neutral,
    Raised,
    Light,
    Positive,
    Negative,
}

namespace Tessaro.SceneBuilders.Kit;

/// <summary>The three kinds of buttons; every button of a kind has the same height.</summary>
public enum ButtonKind
{
    /// <summary>The main action of a screen: 120 high, gold unless toned otherwise.</summary>
    Primary,

    /// <summary>A further action: 96 high, neutral unless toned otherwise.</summary>
    Secondary,

    /// <summary>A safe or minor action: 96 high, on the raised panel colour.</summary>
    Quiet,
}

namespace Tessaro.Engine.UI;

/// <summary>How far a scroll view's content may go past its ends.</summary>
public enum ScrollMovement
{
    /// <summary>Anywhere.</summary>
    Unrestricted,

    /// <summary>Past the ends while dragged, with growing resistance, then back when released.</summary>
    Elastic,

    /// <summary>Never past the ends.</summary>
    Clamped,
}

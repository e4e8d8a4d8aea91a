namespace Tessaro.Engine.Tweening;

/// <summary>How a tween's progress maps to its value; tweens are linear unless told otherwise.</summary>
public enum Ease
{
    Linear,

    /// <summary>1 − (1 − p)³: fast start, gentle stop, as the menu slides use.</summary>
    OutCubic,

    /// <summary>sin(p·π/2).</summary>
    OutSine,

    /// <summary>(1 − cos(p·π)) / 2.</summary>
    InOutSine,

    /// <summary>p²(3 − 2p).</summary>
    SmoothStep,
}

namespace Tessaro.Engine.Tweening;

/// <summary>Which position a move tween drives.</summary>
internal enum MoveSpace
{
    World,
    Local,

    /// <summary>World y only.</summary>
    WorldY,

    /// <summary>The y of a UI rect's anchored position only.</summary>
    AnchoredY,
}

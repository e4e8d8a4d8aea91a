using System.Numerics;

namespace Tessaro.Engine.UI;

/// <summary>An alignment as fractions of the free space: x 0 = left, 1 = right; y 0 = bottom, 1 = top.</summary>
public static class AlignmentFractions
{
    public static Vector2 Of(Alignment alignment)
    {
        var index = (int)alignment;
        return new Vector2((index % 3) * 0.5f, 1f - ((index / 3) * 0.5f));
    }
}

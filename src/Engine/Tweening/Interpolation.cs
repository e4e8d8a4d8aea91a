using System.Numerics;

namespace Tessaro.Engine.Tweening;

/// <summary>Unclamped linear blends that land exactly on the end value at 1, so finished motions leave no residue.</summary>
internal static class Interpolation
{
    public static float Lerp(float from, float to, float t) => t == 1f ? to : from + ((to - from) * t);

    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) => t == 1f ? to : from + ((to - from) * t);

    public static Color Lerp(Color from, Color to, float t) => t == 1f
        ? to
        : new Color(Lerp(from.R, to.R, t), Lerp(from.G, to.G, t), Lerp(from.B, to.B, t), Lerp(from.A, to.A, t));
}

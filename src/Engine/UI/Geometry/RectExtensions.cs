using System.Numerics;

namespace Tessaro.Engine.UI;

/// <summary>Vector views of a <see cref="Rect"/> used by the UI geometry.</summary>
internal static class RectExtensions
{
    public static Vector2 Position(this Rect rect) => new(rect.X, rect.Y);

    public static Vector2 Size(this Rect rect) => new(rect.Width, rect.Height);

    /// <summary>The overlap of two rects; an empty rect at the nearer edge when they do not meet.</summary>
    public static Rect Intersect(this Rect a, Rect b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        var xMax = MathF.Min(a.XMax, b.XMax);
        var yMax = MathF.Min(a.YMax, b.YMax);
        return new Rect(x, y, MathF.Max(0f, xMax - x), MathF.Max(0f, yMax - y));
    }
}

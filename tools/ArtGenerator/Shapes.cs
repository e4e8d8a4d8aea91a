namespace Tessaro.Tools.ArtGenerator;

/// <summary>Signed distances in pixels, negative inside, for the shapes the cards are made of.</summary>
internal static class Shapes
{
    /// <summary>A rectangle from (left, top) to (right, bottom) with rounded corners.</summary>
    public static Func<float, float, float> RoundedRect(float left, float top, float right, float bottom, float radius)
    {
        var centreX = (left + right) / 2f;
        var centreY = (top + bottom) / 2f;
        var halfWidth = ((right - left) / 2f) - radius;
        var halfHeight = ((bottom - top) / 2f) - radius;
        return (x, y) =>
        {
            var dx = MathF.Abs(x - centreX) - halfWidth;
            var dy = MathF.Abs(y - centreY) - halfHeight;
            var outside = MathF.Sqrt((MathF.Max(dx, 0f) * MathF.Max(dx, 0f)) + (MathF.Max(dy, 0f) * MathF.Max(dy, 0f)));
            return outside + MathF.Min(MathF.Max(dx, dy), 0f) - radius;
        };
    }

    public static Func<float, float, float> Circle(float centreX, float centreY, float radius) =>
        (x, y) => MathF.Sqrt(((x - centreX) * (x - centreX)) + ((y - centreY) * (y - centreY))) - radius;

    /// <summary>The outline of a shape as a line of the given width centred on its edge.</summary>
    public static Func<float, float, float> Outline(Func<float, float, float> shape, float width) =>
        (x, y) => MathF.Abs(shape(x, y)) - (width / 2f);

    /// <summary>The outline of a shape drawn just inside its edge.</summary>
    public static Func<float, float, float> InnerOutline(Func<float, float, float> shape, float width) =>
        (x, y) => MathF.Abs(shape(x, y) + (width / 2f)) - (width / 2f);
}

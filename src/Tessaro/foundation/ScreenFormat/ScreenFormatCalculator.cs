using System.Numerics;

namespace Corvane.Utilities.ScreenFormat;

/// <summary>Screen-shape arithmetic: the reduced aspect ratio of a screen and the tall-screen rule.</summary>
public static class ScreenFormatCalculator
{
    /// <summary>Height / width above which a screen gets the tall layout variant.</summary>
    private const double TallRatio = 2.0;

    /// <summary>
    /// (first ÷ g, second ÷ g) with g their greatest common divisor: for (width, height) the reduced aspect ratio.
    /// Two zeros have no divisor and give (0, 0).
    /// </summary>
    public static Vector2 calculateFormat(int first, int second)
    {
        var divisor = calculateGreatestCommonDivisor(first, second);
        return divisor == 0 ? Vector2.Zero : new Vector2((float)first / divisor, (float)second / divisor);
    }

    /// <summary>Euclid's algorithm.</summary>
    public static int calculateGreatestCommonDivisor(int a, int b)
    {
        while (b != 0)
        {
            (a, b) = (b, a % b);
        }

        return a;
    }

    /// <summary>
    /// Whether a screen of this pixel size takes the tall variant: height ÷ width of its format above 2.0. A window
    /// with no width or height (minimised) counts as a normal screen.
    /// </summary>
    internal static bool IsTallScreen(int pixelWidth, int pixelHeight)
    {
        if (pixelWidth <= 0 || pixelHeight <= 0)
        {
            return false;
        }

        var format = calculateFormat(pixelWidth, pixelHeight);
        return (double)format.Y / format.X > TallRatio;
    }
}

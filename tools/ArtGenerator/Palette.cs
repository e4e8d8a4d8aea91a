/*
 * Builds engine colours from packed 0xRRGGBB numbers and blends them channel by channel.
 */
using Tessaro.Engine;

namespace Tessaro.Tools.ArtGenerator;

/// <summary>Colours written as the design notes write them.</summary>
internal static class Palette
{
    /// <summary>
    /// The byte casts drop the higher bits: 0xD9483B gives D9, 48, 3B.
    /// </summary>
    public static Color Hex(int rgb, float alpha = 1f) =>
        Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb).WithAlpha(alpha);

    /// <summary>
    /// Alpha blends too; t is not clamped.
    /// </summary>
    public static Color Mix(Color from, Color to, float t) => new(
        from.R + ((to.R - from.R) * t),
        from.G + ((to.G - from.G) * t),
        from.B + ((to.B - from.B) * t),
        from.A + ((to.A - from.A) * t));
}

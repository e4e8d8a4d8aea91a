using Tessaro.Engine;

namespace Tessaro.SceneBuilders;

/// <summary>The colours of the game's look, shared by every scene builder.</summary>
public static class Palette
{
    public static readonly Color Felt = Hex(0x0F5B3A);
    public static readonly Color FeltLight = Hex(0x1C7A4E);
    public static readonly Color Navy = Hex(0x0E1A2B);
    public static readonly Color Panel = Hex(0x16263D);
    public static readonly Color RaisedPanel = Hex(0x1E3350);
    public static readonly Color Accent = Hex(0xE8B94A);
    public static readonly Color AccentPressed = Hex(0xC99A2E);
    public static readonly Color Positive = Hex(0x2EAD6B);
    public static readonly Color Negative = Hex(0xD9483B);
    public static readonly Color Neutral = Hex(0x2B4466);
    public static readonly Color Text = Hex(0xF4F1E8);
    public static readonly Color TextSecondary = Hex(0xA9B4C2);
    public static readonly Color TextDisabled = Hex(0x6E7B8C);
    public static readonly Color CardFace = Hex(0xFFFFFF);
    public static readonly Color SuitRed = Hex(0xC8102E);
    public static readonly Color SuitBlack = Hex(0x111111);

    /// <summary>Black at 55 %, behind modal panels.</summary>
    public static readonly Color Backdrop = new(0f, 0f, 0f, 0.55f);

    /// <summary>The colour moved the given share of the way to white, alpha kept.</summary>
    public static Color Lighten(Color color, float share) => Mix(color, Color.White.WithAlpha(color.A), share);

    /// <summary>The colour the given share of the way from <paramref name="a"/> to <paramref name="b"/>, alpha included.</summary>
    public static Color Mix(Color a, Color b, float t) =>
        new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));

    private static Color Hex(int rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}

using System.Globalization;

namespace Tessaro.Engine;

/// <summary>Colours written as HTML hex text: "#RRGGBB" (opaque) or "#RRGGBBAA".</summary>
public static class HtmlColor
{
    /// <summary>False, with <paramref name="color"/> left at its default, for any other text.</summary>
    public static bool TryParse(string? text, out Color color)
    {
        color = default;
        if (text is not { Length: 7 or 9 } || text[0] != '#'
            || !uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
        {
            return false;
        }

        if (text.Length == 7)
        {
            value = (value << 8) | 0xFF;
        }

        color = Color.FromBytes((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
        return true;
    }
}

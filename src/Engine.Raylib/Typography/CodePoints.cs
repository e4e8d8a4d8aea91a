namespace Tessaro.Engine.Raylib.Typography;

/// <summary>
/// The characters the bundled font is loaded with up front: Latin, Greek and Cyrillic letters for names,
/// typographic punctuation, arrows, a few maths signs, stars, pointing hands, the card suits and the replacement
/// character. Other characters are loaded when a text first needs them.
/// </summary>
internal static class CodePoints
{
    private static readonly (int First, int Last)[] s_ranges =
    [
        (0x0020, 0x007E),
        (0x00A1, 0x017F),
        (0x0391, 0x03A1),
        (0x03A3, 0x03C9),
        (0x0400, 0x045F),
        (0x2010, 0x2027),
        (0x2030, 0x203A),
        (0x20AC, 0x20AC),
        (0x2190, 0x2193),
        (0x2212, 0x2212),
        (0x2260, 0x2260),
        (0x2264, 0x2265),
        (0x2605, 0x2606),
        (0x261E, 0x261F),
        (0x2660, 0x2667),
        (0x2713, 0x2717),
        (0xFFFD, 0xFFFD),
    ];

    /// <summary>Every loaded code point, ascending.</summary>
    public static int[] All { get; } = Build();

    /// <summary>A character drawn instead of one Raylib draws badly (no-break spaces), or -1.</summary>
    public static int StandIn(int codePoint) => codePoint switch
    {
        // Raylib gives blank glyphs other than the space no width, so no-break spaces draw as spaces.
        0x00A0 or 0x202F => ' ',
        _ => -1,
    };

    /// <summary>
    /// Characters that only steer how others are shown (joiners, variation selectors, zero-width spaces): they take
    /// no room and draw nothing.
    /// </summary>
    public static bool IsInvisible(int codePoint) => codePoint is (>= 0x200B and <= 0x200F) or 0x2060 or 0xFEFF or (>= 0xFE00 and <= 0xFE0F);

    private static int[] Build()
    {
        var list = new List<int>();
        foreach (var (first, last) in s_ranges)
        {
            for (var c = first; c <= last; c++)
            {
                list.Add(c);
            }
        }

        return [.. list];
    }
}

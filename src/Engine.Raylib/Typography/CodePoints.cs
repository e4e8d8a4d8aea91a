namespace Tessaro.Engine.Raylib.Typography;

/// <summary>
/// The characters the bundled font is loaded with: Latin, Greek and Cyrillic letters for names, typographic
/// punctuation, arrows, a few maths signs, stars, pointing hands and the card suits. Characters outside the set
/// draw as a close stand-in where there is one, else as nothing.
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
    ];

    /// <summary>Every loaded code point, ascending.</summary>
    public static int[] All { get; } = Build();

    /// <summary>A loaded stand-in for a character the font lacks (emoji hands become the font's own hands), or -1.</summary>
    public static int StandIn(int codePoint) => codePoint switch
    {
        // Raylib gives blank glyphs other than the space no width, so no-break spaces draw as spaces.
        0x00A0 or 0x202F => ' ',
        0x1F449 => 0x261E,
        0x1F447 => 0x261F,
        _ => -1,
    };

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

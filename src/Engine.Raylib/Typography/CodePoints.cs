namespace Tessaro.Engine.Raylib.Typography;

/// <summary>
/// Which characters an atlas rasterises together. Printable ASCII is loaded up front; any other character brings
/// its whole block along the first time a text needs it (Latin accents, Greek, Cyrillic, typographic punctuation,
/// arrows, maths signs, stars, pointing hands, the card suits, ticks and crosses), so a name in another script costs
/// one more build, not one per letter, while an atlas holds only the blocks its texts use.
/// </summary>
internal static class CodePoints
{
    /// <summary>The printable ASCII characters, loaded with every atlas.</summary>
    public static (int First, int Last) Basic { get; } = (0x0020, 0x007E);

    private static readonly (int First, int Last)[] s_blocks =
    [
        (0x00A1, 0x00FF),
        (0x0100, 0x017F),
        (0x0391, 0x03A1),
        (0x03A3, 0x03C9),
        (0x0400, 0x045F),
        (0x2010, 0x2027),
        (0x2030, 0x203A),
        (0x2190, 0x2193),
        (0x2212, 0x2212),
        (0x2260, 0x2265),
        (0x2605, 0x2606),
        (0x261E, 0x261F),
        (0x2660, 0x2667),
        (0x2713, 0x2717),
    ];

    /// <summary>The characters loaded together with <paramref name="codePoint"/>: its block, or itself alone when it lies in none.</summary>
    public static (int First, int Last) BlockOf(int codePoint)
    {
        if (codePoint >= Basic.First && codePoint <= Basic.Last)
        {
            return Basic;
        }

        foreach (var block in s_blocks)
        {
            if (codePoint >= block.First && codePoint <= block.Last)
            {
                return block;
            }
        }

        return (codePoint, codePoint);
    }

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
}

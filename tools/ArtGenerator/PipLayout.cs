namespace Tessaro.Tools.ArtGenerator;

/// <summary>
/// Where the suit pips of the number cards sit, as on a classic deck: three columns and up to four rows, fractions
/// of the pip field. Pips below the middle are drawn upside down.
/// </summary>
internal static class PipLayout
{
    private const float Left = 0f;
    private const float Middle = 0.5f;
    private const float Right = 1f;
    private const float Row1 = 1f / 3f;
    private const float Row2 = 2f / 3f;

    /// <summary>The pips of a card with 2 to 10 pips as (column, row) fractions.</summary>
    public static IReadOnlyList<(float Column, float Row)> For(int pips) => pips switch
    {
        2 => [(Middle, 0f), (Middle, 1f)],
        3 => [(Middle, 0f), (Middle, 0.5f), (Middle, 1f)],
        4 => Corners,
        5 => [.. Corners, (Middle, 0.5f)],
        6 => Sixes,
        7 => [.. Sixes, (Middle, 0.25f)],
        8 => [.. Sixes, (Middle, 0.25f), (Middle, 0.75f)],
        9 => [.. Nines, (Middle, 0.5f)],
        10 => [.. Nines, (Middle, Row1 / 2f), (Middle, 1f - (Row1 / 2f))],
        _ => throw new ArgumentOutOfRangeException(nameof(pips), pips, "Number cards have 2 to 10 pips."),
    };

    private static (float, float)[] Corners => [(Left, 0f), (Right, 0f), (Left, 1f), (Right, 1f)];

    private static (float, float)[] Sixes => [.. Corners, (Left, 0.5f), (Right, 0.5f)];

    private static (float, float)[] Nines => [.. Corners, (Left, Row1), (Right, Row1), (Left, Row2), (Right, Row2)];
}

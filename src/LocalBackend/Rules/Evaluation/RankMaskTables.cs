using System.Numerics;

namespace Tessaro.LocalBackend.Rules.Evaluation;

/// <summary>
/// Tables over 13-bit rank masks (bit r set = rank r present), built once at start-up.
/// </summary>
internal static class RankMaskTables
{
    public const int MaskCount = 1 << 13;

    /// <summary>Per card index: its bit in a 64-bit word holding one 16-bit rank mask per suit.</summary>
    public static readonly ulong[] CardBits = BuildCardBits();

    /// <summary>The mask reduced to its highest 2, 3 or 5 ranks.</summary>
    public static readonly ushort[] Top2 = BuildTop(2);
    public static readonly ushort[] Top3 = BuildTop(3);
    public static readonly ushort[] Top5 = BuildTop(5);

    /// <summary>
    /// Per mask: 1 + the top rank of the best straight in it, 0 for none. The low straight is
    /// ace, then the four lowest ranks of the deck.
    /// </summary>
    public static byte[] BuildStraightTops(int lowestRank)
    {
        var tops = new byte[MaskCount];
        int wheel = (1 << 12) | (0xF << lowestRank);
        for (int mask = 0; mask < MaskCount; mask++)
        {
            for (int top = 12; top >= lowestRank + 4; top--)
            {
                int window = 0x1F << (top - 4);
                if ((mask & window) == window)
                {
                    tops[mask] = (byte)(top + 1);
                    break;
                }
            }

            if (tops[mask] == 0 && (mask & wheel) == wheel)
            {
                tops[mask] = (byte)(lowestRank + 3 + 1);
            }
        }

        return tops;
    }

    private static ulong[] BuildCardBits()
    {
        var bits = new ulong[52];
        for (int index = 0; index < 52; index++)
        {
            bits[index] = 1UL << (((index & 3) << 4) + (index >> 2));
        }

        return bits;
    }

    private static ushort[] BuildTop(int keep)
    {
        var table = new ushort[MaskCount];
        for (int mask = 0; mask < MaskCount; mask++)
        {
            int reduced = mask;
            while (BitOperations.PopCount((uint)reduced) > keep)
            {
                reduced &= reduced - 1;
            }

            table[mask] = (ushort)reduced;
        }

        return table;
    }
}

namespace Tessaro.LocalBackend.Accounts;

/// <summary>The experience at which each level begins; the client draws its level bar from the same table.</summary>
internal static class Levels
{
    private static readonly long[] s_starts =
    [
        0, 1000, 3000, 6000, 10000, 15000, 21000, 28000, 36000, 45000, 55000, 65000, 75000, 85000, 100000, 120000, 140000,
        160000, 185000, 210000, 260000, 335000, 435000, 560000, 710000, 900000, 1100000, 1350000, 1650000, 2000000, 2500000,
        3000000, 3750000, 4750000, 6000000, 7500000, 9500000, 12000000, 15000000, 20000000,
    ];

    /// <summary>Level 1 from 0 experience; level i + 1 from the i-th start.</summary>
    public static long ForExperience(long experience)
    {
        var level = 0;
        while (level < s_starts.Length && s_starts[level] <= experience)
        {
            level++;
        }

        return Math.Max(1, level);
    }
}

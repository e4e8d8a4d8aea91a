/*
 * Carries a row's values unchecked; texts stay null and numbers 0 until something sets them.
 */
namespace Tessaro.Model;

/// <summary>One leaderboard row.</summary>
[Serializable]
public sealed class ScoreModel
{
    public string? UserID { get; set; }

    public int Score { get; set; }

    public string? UserName { get; set; }

    public int Rank { get; set; }

    public string? ProfileUploadID { get; set; }
}

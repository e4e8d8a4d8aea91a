using System.Globalization;
using System.Numerics;
using Corvane.Backend.Uploaders;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Textures;
using Tessaro.Engine.UI;
using Tessaro.Model;
using Tessaro.ViewModel;

namespace Tessaro.MenuManagement;

/// <summary>One row of the leaderboard: the place, the picture, the first name, the level and the experience.</summary>
public sealed class ScoreBoardItemController : Component
{
    /// <summary>The width of one digit of the experience label, which the caption beside it keeps clear of.</summary>
    public const float DigitWidth = 25.875f;

    public const float CaptionGap = 15f;

    /// <summary>The experience at which each level begins, level 1 at entry 0.</summary>
    private static readonly int[] s_levelThresholds =
    [
        0, 1000, 3000, 6000, 10000, 15000, 21000, 28000, 36000, 45000, 55000, 65000, 75000, 85000, 100000, 120000,
        140000, 160000, 185000, 210000, 260000, 335000, 435000, 560000, 710000, 900000, 1100000, 1350000, 1650000,
        2000000, 2500000, 3000000, 3750000, 4750000, 6000000, 7500000, 9500000, 12000000, 15000000, 20000000,
    ];

    public Text? RankText { get; set; }

    public Text? NameText { get; set; }

    public Text? LevelText { get; set; }

    public Text? ExpText { get; set; }

    /// <summary>The fixed caption beside the experience (scene data).</summary>
    public Text? XpCaptionText { get; set; }

    /// <summary>The rank-change arrows (scene data).</summary>
    public SceneObject? XpUp { get; set; }

    public SceneObject? XpDown { get; set; }

    public Image? ProfilePicture { get; set; }

    /// <summary>Shown when the picture cannot be fetched (scene data).</summary>
    public Texture? ProfileTexture { get; set; }

    public ScoreModel? ScoreModel { get; private set; }

    /// <summary>The level of an experience total: 1 below 1000 (and below 0), 40 from 20000000 on.</summary>
    public static int GetLevelFromXp(int xp) => 1 + s_levelThresholds.Skip(1).Count(threshold => threshold <= xp);

    /// <summary>Shows <paramref name="newModel"/> at place <paramref name="newRank"/>; a rank change of 1 or −1 shows its arrow.</summary>
    public void UpdateUserScore(ScoreModel newModel, int newRank, int rankUp)
    {
        ScoreModel = newModel;
        RankText?.Value = newRank.ToString(CultureInfo.InvariantCulture) + ".";
        NameText?.Value = LobbyPlayer.FirstWord(newModel.UserName ?? string.Empty);
        LevelText?.Value = "lvl " + GetLevelFromXp(newModel.Score).ToString(CultureInfo.InvariantCulture);
        var experience = newModel.Score.ToString(CultureInfo.InvariantCulture);
        ExpText?.Value = experience;
        if (XpCaptionText?.Transform is UiRect caption)
        {
            caption.AnchoredPosition = new Vector2((-experience.Length * DigitWidth) - CaptionGap, caption.AnchoredPosition.Y);
        }

        XpUp?.SetActive(rankUp == 1);
        XpDown?.SetActive(rankUp == -1);
        if (!string.IsNullOrEmpty(newModel.ProfileUploadID) && ProfilePicture is { } picture)
        {
            ImageUploader.Instance.DownloadUploadedImage(newModel.ProfileUploadID, picture, ProfileTexture, null);
        }
    }
}

using System.Globalization;
using Corvane.Backend.Uploaders;
using Corvane.Utilities;
using Tessaro.Engine.Logging;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Textures;
using Tessaro.Engine.UI;
using Tessaro.Model;

namespace Tessaro.Controller;

/// <summary>The overlay naming a table winner with the picture and level; the table flow itself never shows it.</summary>
public sealed partial class TableController
{
    /// <summary>The table-winner overlay (scene data); hidden at every new hand.</summary>
    public SceneObject? OverLayWinner { get; set; }

    public Text? TextWinnerName { get; set; }

    public Text? TextWinnerLevel { get; set; }

    /// <summary>Shown while the winner's level went up (scene data).</summary>
    public SceneObject? WinnerLevelUpArrow { get; set; }

#pragma warning disable IDE1006 // scene settings, named as the table's scene sets them
    public Image? winnerProfilePictureImage { get; set; }

    /// <summary>Shown in place of the winner's picture while it comes down or when there is none (scene data).</summary>
    public Texture? winnerProfileFallbackTexture { get; set; }
#pragma warning restore IDE1006

    /// <summary>Fills the overlay with the winner's name, picture and level; the arrow shows only for a level gained.</summary>
    public void UpdateWinnerProfile(PlayerData winnerData, bool isLevelUpdated) => CatchAll.Run(() =>
    {
        TextWinnerName!.Value = winnerData.PlayerName ?? string.Empty;
        ImageUploader.Instance.DownloadUploadedImage(winnerData.ProfilePictureUploadID ?? string.Empty, winnerProfilePictureImage!, winnerProfileFallbackTexture, null);
        TextWinnerLevel!.Value = string.Format(CultureInfo.InvariantCulture, "LVL {0}", winnerData.ExperienceLevel);
        WinnerLevelUpArrow!.SetActive(isLevelUpdated);
    });

    public void CloseWinnerOverlay()
    {
        Log.Info("CloseWinnerOverlay");
        OverLayWinner?.SetActive(false);
    }
}

using System.Globalization;
using Tessaro.Engine.Logging;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Textures;
using Tessaro.Engine.UI;

namespace Tessaro.MenuManagement;

/// <summary>The level-up notice: the new level and, when one unlocks at exactly that level, the new card back.</summary>
public sealed class LevelUpOverlay : Component
{
    /// <summary>The new level (scene data).</summary>
    public Text? TextLevel { get; set; }

    /// <summary>The card back that unlocked (scene data).</summary>
    public Image? UnlockedBack { get; set; }

    public void OnLevelUp(long nLvlUp, bool isArrivedNew, Sprite? unlockedBack)
    {
        TextLevel!.Value = nLvlUp.ToString(CultureInfo.InvariantCulture);
        var show = isArrivedNew && unlockedBack is not null;
        UnlockedBack!.Owner.SetActive(show);
        if (show)
        {
            UnlockedBack.Sprite = unlockedBack;
        }
    }

    public void OnBackToMainMenu()
    {
        Log.Info("OnBackToMainMenu");
        Owner.SetActive(false);
    }
}

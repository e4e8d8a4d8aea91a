using System.Globalization;
using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;

namespace Tessaro.MenuManagement;

/// <summary>The notice of a locked style: the level it needs, twice, and a close button.</summary>
public abstract class LockedStyleNotice : Component
{
    /// <summary>"LEVEL n" (scene data).</summary>
    public Text? LblTargetLvl { get; set; }

    /// <summary>"level n" (scene data).</summary>
    public Text? LblTargetLvl2 { get; set; }

    public void UpdateLevelNumber(int nLevel)
    {
        var level = nLevel.ToString(CultureInfo.InvariantCulture);
        LblTargetLvl!.Value = "LEVEL " + level;
        LblTargetLvl2!.Value = "level " + level;
    }

    public void OnCloseOverlay() => Owner.SetActive(false);
}

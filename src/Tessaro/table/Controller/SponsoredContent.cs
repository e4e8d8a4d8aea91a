using Tessaro.Engine.Preferences;
using Tessaro.Engine.Textures;
using Tessaro.MenuManagement;

namespace Tessaro.Controller;

/// <summary>
/// Whether the views show sponsor pictures, and which: each view has one entry of the table's sponsor list for
/// the brand "ZANTOVA" and one for any other brand.
/// </summary>
public static class SponsoredContent
{
    public const string ZantovaBrand = "ZANTOVA";

    /// <summary>The stored flag is above 0.</summary>
    public static bool IsOn => Prefs.GetInt(nameof(PreferenceKeys.NEED_TO_SHOW_ADS)) > 0;

    /// <summary>
    /// The picture of the stored brand: the entry for "ZANTOVA" (case counts), else the other one; none when the
    /// table's sponsor list has no such entry, and the view keeps its own look.
    /// </summary>
    public static Sprite? Picture(int zantovaEntry, int otherEntry)
    {
        var pictures = TableController.Instance.ListAdsTextures;
        var entry = Prefs.GetString(nameof(PreferenceKeys.ADS_BRAND)) == ZantovaBrand ? zantovaEntry : otherEntry;
        return entry >= 0 && entry < pictures.Count ? pictures[entry] : null;
    }
}

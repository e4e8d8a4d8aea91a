using Corvane.MenuManagement;
using Tessaro.Engine.Preferences;

namespace Tessaro.MenuManagement;

/// <summary>The legal notice gates the first lobby visit on a device that has not accepted it.</summary>
public sealed partial class LobbyMainMenu
{
    private static void OpenLegalNoticeUnlessAccepted()
    {
        if (!string.Equals(Prefs.GetString(nameof(PreferenceKeys.POLICY_ACCEPTED_LOCALLY)).ToUpperInvariant(), "TRUE", StringComparison.Ordinal))
        {
            ViewSelector.Instance.SelectMenu<LegalNoticeMenu>()?.Open(hideCurrentOpenMenus: false, disappearAgain: false);
        }
    }
}

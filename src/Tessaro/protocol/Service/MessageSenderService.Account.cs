using Corvane.MenuManagement;
using Corvane.Utilities;
using Tessaro.Engine.Application;
using Tessaro.Engine.Preferences;
using Tessaro.MenuManagement;

namespace Tessaro.Service;

/// <summary>The account's events: the policy acceptance and the app-version check.</summary>
public sealed partial class MessageSenderService
{
    /// <summary>Tells the backend once that this device accepted the legal notice; afterwards nothing is sent.</summary>
    public void PolicyAccepted(string fullName, string email) => CatchAll.Run(() =>
    {
        if (!IsTrue(PreferenceKeys.POLICY_ACCEPTED_LOCALLY) || Upper(PreferenceKeys.POLICY_ACCEPTED_SENT_TO_SERVER) != "FALSE")
        {
            return;
        }

        Send(
            "PolicyAccepted",
            request => request
                .SetText("FullName", fullName)
                .SetText("Email", email)
                .SetText("Version", App.Version),
            onSuccess: _ => PreferencesUtil.SetString(nameof(PreferenceKeys.POLICY_ACCEPTED_SENT_TO_SERVER), "TRUE"),
            errorName: "policyAccepted");
    });

    /// <summary>Asks whether this app version is still accepted; a "no" opens the update prompt over the open menus.</summary>
    public void ValidateCurrentAppVersion() => CatchAll.Run(() =>
        Send(
            "ValidateCurrentAppVersion",
            request => request.SetText("Version", App.Version),
            onSuccess: reply =>
            {
                var versionOk = reply.ScriptData!.GetBoolean("currentVersionOk")
                    ?? throw new InvalidOperationException("ValidateCurrentAppVersion reply without \"currentVersionOk\"");
                if (!versionOk)
                {
                    ViewSelector.Instance.SelectMenu<UpdateAppMenu>()!.Open(hideCurrentOpenMenus: false, disappearAgain: false);
                }
            }));

    private static bool IsTrue(PreferenceKeys key) => Upper(key) == "TRUE";

    private static string Upper(PreferenceKeys key) => Prefs.GetString(key.ToString()).ToUpperInvariant();
}

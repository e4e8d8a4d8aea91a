using Corvane.Utilities;
using Tessaro.Engine.Preferences;
using Tessaro.Platform;

namespace Tessaro.Vibrate;

/// <summary>The player's vibration setting; it gates only the plain vibration at the start of the client's turn.</summary>
public static class VibrationUtil
{
    private const string On = "ON";
    private const string Off = "OFF";

    private static string Key => nameof(PreferenceKeys.VIBRATE);

    public static void Vibrate()
    {
        if (IsVibrateOn())
        {
            PlatformServices.Current.Haptics.Vibrate();
        }
    }

    /// <summary>A missing or empty setting counts as on.</summary>
    public static bool IsVibrateOn()
    {
        var stored = Prefs.GetString(Key);
        return stored.Length == 0 || string.Equals(stored, On, StringComparison.OrdinalIgnoreCase);
    }

    public static void EnableVibrate() => PreferencesUtil.SetString(Key, On);

    public static void DisableVibrate() => PreferencesUtil.SetString(Key, Off);
}

using Tessaro.Engine.Preferences;

namespace Corvane.Utilities;

/// <summary>Preference writes that save the store at once, so a crash right after keeps them.</summary>
public static class PreferencesUtil
{
    public static void SetString(string key, string value)
    {
        Prefs.SetString(key, value);
        Prefs.Save();
    }

    public static void SetInt(string key, int value)
    {
        Prefs.SetInt(key, value);
        Prefs.Save();
    }

    public static void SetFloat(string key, float value)
    {
        Prefs.SetFloat(key, value);
        Prefs.Save();
    }

    public static void DeleteKey(string key)
    {
        Prefs.DeleteKey(key);
        Prefs.Save();
    }

    public static void DeleteAll()
    {
        Prefs.DeleteAll();
        Prefs.Save();
    }
}

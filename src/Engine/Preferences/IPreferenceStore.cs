namespace Tessaro.Engine.Preferences;

/// <summary>
/// Text, int and float values by key. A write is visible to reads at once; it reaches lasting storage only with
/// <see cref="Save"/>. Reading a key stored with another type gives the default.
/// </summary>
public interface IPreferenceStore
{
    string GetString(string key, string defaultValue = "");

    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    void SetString(string key, string value);

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    /// <summary>Whether the key holds a value of any type.</summary>
    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Makes every value written so far survive the end of the process, however it ends.</summary>
    void Save();
}

using System.Globalization;
using Tessaro.Platform.Backend;

namespace Tessaro.LocalBackend.Tables;

/// <summary>
/// Reads the settings text of "StartChallenge" ("smallBlind,20|bigBlind,40|…") into the "tableSettings" object,
/// which always holds all eight keys as integers. Keys left out take a new table's values; unknown keys are ignored.
/// </summary>
internal static class TableSettingsText
{
    /// <summary>The largest value any key may take, so that twelve full stacks still fit the table's chip counts.</summary>
    public const long MaxValue = 100_000_000;

    private static readonly (string Key, long Default)[] s_keys =
    [
        ("smallBlind", 20), ("bigBlind", 40), ("startingAmountOfChips", 500), ("allowRebuys", 1),
        ("increasingBlinds", 1), ("reactionTime", 0), ("gametype", 0), ("limit", 0),
    ];

    /// <summary>The settings object; none when a value is not an integer or the values make no table.</summary>
    public static BackendData? Parse(string? text)
    {
        var values = s_keys.ToDictionary(entry => entry.Key, entry => entry.Default, StringComparer.Ordinal);
        foreach (var pair in (text ?? string.Empty).Split('|', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = pair.Split(',');
            if (parts.Length != 2 || !long.TryParse(parts[1].Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
            {
                return null;
            }

            if (values.ContainsKey(parts[0].Trim()))
            {
                values[parts[0].Trim()] = value;
            }
        }

        if (values["smallBlind"] <= 0 || values["bigBlind"] < values["smallBlind"] || values["startingAmountOfChips"] <= 0
            || values.Values.Any(value => value is < 0 or > MaxValue))
        {
            return null;
        }

        var settings = new BackendData();
        foreach (var (key, _) in s_keys)
        {
            settings.Set(key, values[key]);
        }

        return settings;
    }
}

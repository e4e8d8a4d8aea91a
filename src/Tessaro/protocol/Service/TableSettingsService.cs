using Tessaro.Model;
using Tessaro.Platform.Backend;

namespace Tessaro.Service;

/// <summary>Reads an incoming "tableSettings" object. Absent members take the reader's own defaults, not the record's.</summary>
public static class TableSettingsService
{
    /// <summary>Fails on an absent object; booleans are true only for the integer 1.</summary>
    public static TableSettings ConvertDataToTableSettings(BackendData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return new TableSettings
        {
            BigBlind = data.GetInt("bigBlind") ?? 40,
            SmallBlind = data.GetInt("smallBlind") ?? 20,
            StartingAmountOfChips = data.GetInt("startingAmountOfChips") ?? 500,
            AllowRebuys = data.GetInt("allowRebuys") == 1,
            IncreasingBlinds = data.GetInt("increasingBlinds") == 1,
            ReactionTime = data.GetInt("reactionTime") ?? 20,
            Limits = data.GetInt("limit") ?? 0,
            GameTypes = data.GetInt("gametype") ?? 0,
        };
    }
}

namespace Tessaro.Model;

/// <summary>The settings of a table; a new record holds the defaults.</summary>
[Serializable]
public sealed class TableSettings
{
    public int SmallBlind { get; set; } = 20;

    public int BigBlind { get; set; } = 40;

    public int StartingAmountOfChips { get; set; } = 500;

    public int ReactionTime { get; set; }

    /// <summary>0 texas, 1 reverse, 2 short deck.</summary>
    public int GameTypes { get; set; }

    /// <summary>0 no limit, 1 pot limit, 2 half-pot limit.</summary>
    public int Limits { get; set; }

    public bool AllowRebuys { get; set; } = true;

    public bool IncreasingBlinds { get; set; } = true;

    /// <summary>The text form the backend reads, with the booleans as 1 and 0.</summary>
    public override string ToString() => string.Create(
        System.Globalization.CultureInfo.InvariantCulture,
        $"smallBlind,{SmallBlind}|bigBlind,{BigBlind}|startingAmountOfChips,{StartingAmountOfChips}|allowRebuys,{(AllowRebuys ? 1 : 0)}|increasingBlinds,{(IncreasingBlinds ? 1 : 0)}|reactionTime,{ReactionTime}|gametype,{GameTypes}|limit,{Limits}");
}

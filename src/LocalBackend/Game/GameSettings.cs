using Tessaro.LocalBackend.Rules;
using Tessaro.LocalBackend.Rules.Betting;
using Tessaro.Platform.Backend;

namespace Tessaro.LocalBackend.Game;

/// <summary>A running table's settings, read from the "tableSettings" object the game started with.</summary>
internal sealed record GameSettings(
    int SmallBlind,
    int BigBlind,
    int StartingChips,
    bool AllowRebuys,
    bool IncreasingBlinds,
    int ReactionTime,
    GameType GameType,
    LimitMode Limit,
    BackendData Object)
{
    /// <summary>Reaction times of 0 and of 40 or more mean no limit.</summary>
    public const int UnlimitedReactionTime = 40;

    public bool HasReactionLimit => ReactionTime is > 0 and < UnlimitedReactionTime;

    public TableRules Rules => new(SmallBlind, BigBlind, AllowRebuys, IncreasingBlinds, GameType, Limit);

    /// <summary>The settings object always holds all eight keys as integers within bounds (see the settings text reader).</summary>
    public static GameSettings From(BackendData settings)
    {
        int Read(string key) => (int)(settings.GetLong(key) ?? 0);
        return new GameSettings(
            Read("smallBlind"),
            Read("bigBlind"),
            Read("startingAmountOfChips"),
            Read("allowRebuys") == 1,
            Read("increasingBlinds") == 1,
            Read("reactionTime"),
            Read("gametype") switch
            {
                1 => GameType.Reverse,
                2 => GameType.ShortDeck,
                _ => GameType.Texas,
            },
            Read("limit") switch
            {
                1 => LimitMode.PotLimit,
                2 => LimitMode.HalfPotLimit,
                _ => LimitMode.NoLimit,
            },
            settings);
    }
}

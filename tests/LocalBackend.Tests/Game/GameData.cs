using Tessaro.Platform.Backend;

namespace Tessaro.LocalBackend.Tests.Game;

/// <summary>Reads of the game's records as the client reads them.</summary>
internal static class GameData
{
    /// <summary>Cards in the short form ("As Kd").</summary>
    public static string Cards(IReadOnlyList<BackendData>? cards) =>
        string.Join(" ", (cards ?? []).Select(card => "23456789TJQKA"[(int)card.GetLong("value")!] + card.GetString("suit")![..1].ToLowerInvariant()));

    /// <summary>The client's pot sum: Σ difference × registered players.</summary>
    public static long PotSum(BackendData? message) =>
        message?.GetObject("pot")?.GetObjectList("pots")?.Sum(level => level.GetLong("difference")!.Value * level.GetStringList("registeredPlayerIds")!.Count) ?? 0;

    public static long Chips(BackendData snapshot, string playerId) => snapshot.GetObject("playerData")!.GetObject(playerId)!.GetLong("currentChips")!.Value;

    public static BackendData Player(BackendData snapshot, string playerId) => snapshot.GetObject("playerData")!.GetObject(playerId)!;
}

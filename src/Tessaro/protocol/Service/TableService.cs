/*
 * Builds a table snapshot from nested backend data and gives its players their seating order.
 * ConvertDataToTableViewModel reads the table's own members and hands "playerData" to the player
 * readers, which drop those who left. The players come back marked Unordered, and only then are
 * they matched by id against "playerOrder" to get places counted from 1. Cards and pot levels are
 * converted by CardService and PotService.
 */
using Tessaro.Model;
using Tessaro.Platform.Backend;
using Tessaro.ViewModel;

namespace Tessaro.Service;

/// <summary>
/// Reads the table snapshot and its players. These readers do not catch: a snapshot with a required member missing
/// is lost as a whole, and the caller reports the failure.
/// </summary>
public static class TableService
{
    /// <summary>The order of a player whom "playerOrder" does not name; such a player sorts first.</summary>
    public const int Unordered = int.MinValue;

    public static TableViewModel ConvertDataToTableViewModel(BackendData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        // The "pot" object is required, but PotService reports a bad or absent level list itself,
        // so such a snapshot is still returned, with the levels read before the failure.
        var snapshot = new TableViewModel
        {
            BigBlind = data.RequireInt("bigBlind"),
            BigBlindPlayerId = data.GetString("bigBlindPlayerId"),
            CurrentPlayerId = data.GetString("currentPlayerId"),
            DealerPlayerId = data.GetString("dealerPlayerId"),
            Flop = CardService.ConvertDataListToCards(data.GetObjectList("flop")),
            PlayerData = ConvertDataToPlayerDataList(data.RequireObject("playerData"), data.GetObject("playerProfilePictureUploadIDs")),
            PlayerOrder = ConvertDataToPlayerOrderList(data.RequireStringList("playerOrder")),
            Pot = PotService.ConvertDataListToPot(data.RequireObject("pot").GetObjectList("pots")),
            River = FirstCard(data.GetObjectList("river")),
            SmallBlind = data.RequireInt("smallBlind"),
            SmallBlindPlayerId = data.GetString("smallBlindPlayerId"),
            TableOwner = data.GetString("tableOwner"),
            Turn = FirstCard(data.GetObjectList("turn")),
            GameState = data.GetString("gameState"),
            MinimumRaise = data.RequireInt("minimumRaise"),
            AmountToCall = data.RequireInt("amountToCall"),
        };

        // A player named twice keeps his first place.
        for (var place = 0; place < snapshot.PlayerOrder.Count; place++)
        {
            // With the order a, b, a, the first two places give a 1 and b 2; at the third, a no
            // longer holds Unordered and is left alone.
            foreach (var player in snapshot.PlayerData)
            {
                if (player.PlayerID == snapshot.PlayerOrder[place] && player.Order == Unordered)
                {
                    // Places count the names in "playerOrder", not the players kept: if b has
                    // left, the order a, b, c gives a 1 and c 3. The numbers sort correctly but
                    // can have gaps.
                    player.Order = place + 1;
                }
            }
        }

        return snapshot;
    }

    /// <summary>The players of the "playerData" object in member order, without those who left the table.</summary>
    public static List<PlayerData> ConvertDataToPlayerDataList(BackendData data, BackendData? profilePictureUploadIds)
    {
        ArgumentNullException.ThrowIfNull(data);
        var players = new List<PlayerData>();
        foreach (var name in data.MemberNames)
        {
            // The player is read in full before the exit check, so a required member missing from
            // someone who has left still fails the whole snapshot.
            var player = ConvertDataToPlayerData(data.RequireObject(name), profilePictureUploadIds);
            if (!player.HasExitedTable)
            {
                players.Add(player);
            }
        }

        return players;
    }

    /// <summary>One player, with the picture upload id from the separate id map and the order not yet known.</summary>
    public static PlayerData ConvertDataToPlayerData(BackendData data, BackendData? profilePictureUploadIds)
    {
        ArgumentNullException.ThrowIfNull(data);
        var player = new PlayerData
        {
            BetInThisRound = data.RequireInt("betInThisRound"),
            HasBetInThisRound = data.RequireBoolean("hasBetInThisRound"),
            TotalBet = data.RequireInt("totalBet"),
            CurrentChips = data.RequireInt("currentChips"),
            CurrentCards = CardService.ConvertDataListToCards(data.GetObjectList("currentCards")),
            ConnectionStatus = data.GetString("connectionStatus"),
            HasActed = data.RequireBoolean("hasActed"),
            HasExitedTable = data.RequireBoolean("hasExitedTable"),
            IsDone = data.RequireBoolean("isDone"),
            IsStillInGame = data.RequireBoolean("isStillInGame"),
            IsStillInPot = data.RequireBoolean("isStillInPot"),
            HasRequestedRebuy = data.RequireBoolean("hasRequestedRebuy"),
            RebuyRequestRejected = data.RequireBoolean("rebuyRequestRejected"),
            LastMove = data.GetString("lastMove"),
            PlayerName = data.GetString("name"),
            PlayerID = data.GetString("playerID"),
        };
        // The parameter is nullable, yet an absent map fails here. The check runs once per player,
        // so a snapshot with no players passes without the map.
        var uploadIds = profilePictureUploadIds
            ?? throw new KeyNotFoundException("The backend data has no object \"playerProfilePictureUploadIDs\".");
        // The map is keyed by player id, so a player without an id gets no picture and no lookup
        // is made.
        player.ProfilePictureUploadID = player.PlayerID is null ? null : uploadIds.GetString(player.PlayerID);
        // The place loop only fills orders that still equal Unordered, so this mark must be set
        // before it runs.
        player.Order = Unordered;
        return player;
    }

    public static List<string> ConvertDataToPlayerOrderList(IReadOnlyList<string> data)
    {
        ArgumentNullException.ThrowIfNull(data);
        // Copies the names into a new list, so later changes to the snapshot's order don't touch
        // the backend's list.
        return [.. data];
    }

    /// <summary>
    /// Turn and river arrive as lists but are kept as one card. An absent or empty list gives null,
    /// and cards after the first are ignored.
    /// </summary>
    private static Card? FirstCard(IReadOnlyList<BackendData>? cards) =>
        cards is { Count: > 0 } ? CardService.ConvertDataToCard(cards[0]) : null;
}

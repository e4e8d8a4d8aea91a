using System.Numerics;
using Corvane.Utilities;
using Tessaro.Controller;
using Tessaro.Engine.Logging;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Routines;
using Tessaro.Engine.Timing;
using Tessaro.Engine.UI;
using Tessaro.ViewModel;

namespace Tessaro.MenuManagement.PartialMenu;

/// <summary>
/// The horizontal strip of seats and the table's directory of seat views by player id. It scrolls the strip so that
/// the seat of interest comes to the middle of the screen.
/// </summary>
public sealed class TablePlayerPoolPartialMenu : TessaroPartialMenuBase<TablePlayerPoolPartialMenu>
{
    private const float ScrollSpeed = 10f;
    private const float SnapDistance = 5f;

    /// <summary>Every seated player's seat view by player id; the first seat added for an id stays.</summary>
    public Dictionary<string, TablePlayerViewModel> Players { get => field ??= new Dictionary<string, TablePlayerViewModel>(StringComparer.Ordinal); }

    /// <summary>The width of one seat, set at each seating; the scroll measures the seat itself.</summary>
    public float ElementWidth { get; set; }

    /// <summary>The strip's content, which holds the seats side by side and which the scroll moves (scene data).</summary>
    public UiRect? TablePlayerLayoutGroup { get; set; }

    /// <summary>The running scroll, if any.</summary>
    public Routine? currentRoutine { get; private set; }

    public void AddTablePlayer(TablePlayerViewModel tablePlayer) => CatchAll.Run(() =>
        Players.TryAdd(tablePlayer.PlayerData.PlayerID ?? string.Empty, tablePlayer));

    public TablePlayerViewModel? GetPlayerById(string playerID) =>
        CatchAll.Run(() => Players.GetValueOrDefault(playerID), null);

    /// <summary>Destroys the seat of the id and puts the strip back to its start; false for an id without a seat.</summary>
    public bool RemoveTablePlayer(string playerID) => CatchAll.Run(() =>
    {
        if (!Players.TryGetValue(playerID, out var seat))
        {
            return false;
        }

        Destroy(seat.Owner);
        ResetContent();
        Players.Remove(playerID);
        return true;
    }, false);

    public void RemoveTablePlayers() => CatchAll.Run(() =>
    {
        foreach (var seat in Players.Values)
        {
            Destroy(seat.Owner);
        }

        ResetContent();
        Players.Clear();
    });

    /// <summary>Centres the seat of the player among the seats still in play; a hidden seat or an unknown id does nothing.</summary>
    public void ScrollToPlayer(string playerId, float waitTime) => CatchAll.Run(() =>
    {
        if (string.IsNullOrEmpty(playerId) || !Players.TryGetValue(playerId, out var seat) || TablePlayerLayoutGroup is not { } content)
        {
            return;
        }

        var order = seat.PlayerData.Order;
        var orders = new List<int>();
        foreach (var candidate in Players.Values)
        {
            if (InPlay(candidate))
            {
                orders.Add(candidate.PlayerData.Order);
            }
        }

        orders.Sort();
        var rank = orders.LastIndexOf(order);
        var x = calculateFocusPositionForPlayer(rank >= 0 ? rank : order - 1, orders.Count, seat.Transform is UiRect rect ? rect.Width : 0f);
        if (!seat.Owner.TreeActive)
        {
            return;
        }

        StopCurrentRoutine();
        currentRoutine = StartRoutine(scrollToPlayerRoutine(x, content.LocalPosition.Y, waitTime));
    });

    /// <summary>The content's x that centres the seat of rank <paramref name="playerOrder"/>; the strip's ends stop short by 40 and 20 units.</summary>
    public static float calculateFocusPositionForPlayer(int playerOrder, int totalPlayers, float elementWidth)
    {
        var half = totalPlayers / 2;
        var w = elementWidth;
        var odd = totalPlayers % 2 == 1;
        if (totalPlayers == 1)
        {
            return 0f;
        }

        if (playerOrder == 0)
        {
            return odd ? ((w - 40f) * half) - (w / 2f) : ((w - 40f) * (half - 1)) - 20f;
        }

        if (playerOrder == totalPlayers - 1)
        {
            return odd ? (w / 2f) - ((w - 40f) * half) : 20f - ((w - 40f) * (half - 1));
        }

        return odd ? (half - playerOrder) * w : ((half - playerOrder) * w) - (w / 2f);
    }

    public void StopCurrentRoutine() => CatchAll.Run(() =>
    {
        StopRoutine(currentRoutine);
        currentRoutine = null;
    });

    public void DisableAllPlayersAsHighlighted() => CatchAll.Run(() =>
    {
        foreach (var seat in Players.Values)
        {
            seat.DisableHighlightAsCurrentPlayer();
        }
    });

    public void ResetAllPlayersBets() => CatchAll.Run(() =>
    {
        foreach (var seat in Players.Values)
        {
            seat.ChangeChipsOnTableOrRewardText(string.Empty);
            seat.PlayerData.BetInThisRound = 0;
            seat.PlayerData.TotalBet = 0;
        }
    });

    /// <summary>Shows again every seat that has chips, then applies the two-player rule.</summary>
    public void ShowAllPlayers()
    {
        Log.Info("TablePlayerPoolPartialMenu -- ShowAllPlayers");
        foreach (var seat in Players.Values)
        {
            if (seat.PlayerData.CurrentChips > 0)
            {
                seat.Owner.SetActive(true);
            }
        }

        LeaveOnlyMeInTwoPlayers();
    }

    /// <summary>With exactly two players left in the hand, the client's own seat leaves the strip to the other one.</summary>
    public void LeaveOnlyMeInTwoPlayers()
    {
        Log.Info("TablePlayerPoolPartialMenu -- LeaveOnlyMeInTwoPlayers");
        var inGame = 0;
        TablePlayerViewModel? client = null;
        var clientId = TableController.Instance.Table.ClientPlayer.PlayerID;
        foreach (var seat in Players.Values)
        {
            if (InPlay(seat) && seat.PlayerData.IsStillInGame)
            {
                inGame++;
                client = seat.PlayerData.PlayerID == clientId ? seat : client;
            }
        }

        if (inGame == 2)
        {
            client?.Owner.SetActive(false);
        }
    }

    public int GetNumberOfPlayingPlayers()
    {
        var playing = 0;
        foreach (var seat in Players.Values)
        {
            playing += InPlay(seat) ? 1 : 0;
        }

        return playing;
    }

    private static bool InPlay(TablePlayerViewModel seat) => !seat.HasFolded && !seat.HasBusted;

    private void ResetContent() => TablePlayerLayoutGroup?.LocalPosition = Vector3.Zero;

    private IEnumerator<Wait?> scrollToPlayerRoutine(float newPositionX, float newPositionY, float waitTime)
    {
        var content = TablePlayerLayoutGroup!;
        var target = new Vector3(newPositionX, newPositionY, 0f);
        if (content.LocalPosition.X == newPositionX)
        {
            content.LocalPosition = target;
            yield break;
        }

        yield return Wait.Seconds(waitTime);
        while (MathF.Abs(content.LocalPosition.X - newPositionX) > SnapDistance)
        {
            var position = Vector3.Lerp(content.LocalPosition, target, Math.Min(1f, Time.DeltaTime * ScrollSpeed));
            content.LocalPosition = position with { Z = 0f };
            yield return null;
        }

        content.LocalPosition = target;
    }
}

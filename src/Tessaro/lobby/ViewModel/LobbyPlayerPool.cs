using System.Numerics;
using Corvane.MenuManagement;
using Corvane.SFX;
using Corvane.Utilities;
using Tessaro.Controller;
using Tessaro.Engine.Objects;
using Tessaro.MenuManagement;
using Tessaro.Model;

namespace Tessaro.ViewModel;

/// <summary>
/// The waiting room's seats on a circle around the game code. Seat 0 sits straight above the centre and the others
/// follow clockwise. The owner taps seats to fix the order in which the players sit at the table.
/// </summary>
public sealed class LobbyPlayerPool : SceneSingleton<LobbyPlayerPool>
{
    /// <summary>The order of a seat the owner took out of the hand-made order; such seats sort last.</summary>
    public const int Unplaced = int.MaxValue;

    private const float FullTurn = 6.2831855f;

    private int _selectedPlayers;

    /// <summary>Radius of the circle in the container's units (scene data).</summary>
    public float Distance { get; set; } = 300f;

    /// <summary>The seats in layout order: index 0 sits at the top.</summary>
    public List<LobbyPlayer> Players
    {
        get => field ??= [];
        private set;
    }

    /// <summary>The container the seats are placed in, set by the waiting room menu.</summary>
    public Transform? View { get; set; }

    /// <summary>Join sounds, one picked at random per added seat (scene data, optional).</summary>
    public RandomizedAudioDataCollection? PlayerJoinedRandomizedAudioDataCollection { get; set; }

    /// <summary>The sound of a tap that changes the order (scene data, required).</summary>
    public AudioData? PlayerOrderChangedAudioData { get; set; }

    /// <summary>How many seats the owner has placed by hand.</summary>
    public int SelectedPlayers => _selectedPlayers;

    /// <summary>Appends the seat at the last place of the circle, without sorting, and lays the circle out again.</summary>
    public void AddPlayer(LobbyPlayer player) => CatchAll.Run(() =>
    {
        ArgumentNullException.ThrowIfNull(player);
        PlayerJoinedRandomizedAudioDataCollection?.Play();
        Players.Add(player);
        if (View is { } view)
        {
            player.Transform.SetParent(view, keepWorldPosition: false);
            player.Transform.LocalScale = Vector3.One;
        }

        applyPositions(calculatePositions(Players.Count));
    });

    /// <summary>
    /// Removes the player's seat, moves the seats ordered above it one place down, drops the player from the lobby and
    /// lays the circle out again without sorting and without sending the order.
    /// </summary>
    public void RemovePlayer(PlayerData player) => CatchAll.Run(() =>
    {
        ArgumentNullException.ThrowIfNull(player);
        if (player.PlayerID is not { } playerId || Players.Find(seat => seat.PlayerData.PlayerID == playerId) is not { } seat)
        {
            return;
        }

        if (seat.IsOrderSetManually)
        {
            _selectedPlayers--;
        }

        updateOtherPlayersPosition(seat, seat.PlayerData.Order, -1);

        Players.Remove(seat);
        LobbyController.Instance.Lobby.Players.Remove(playerId);
        Destroy(seat.Owner);
        applyPositions(calculatePositions(Players.Count));
        if (LobbyController.Instance.ClientIsLobbyOwner)
        {
            ViewSelector.Instance.SelectMenu<LobbyPlayerMenu>()?.EnableOrDisableLaunchButton();
        }
    });

    /// <summary>Removes every seat and forgets the hand-made order.</summary>
    public void ClearPlayerPool() => CatchAll.Run(() =>
    {
        foreach (var seat in Players.ToArray())
        {
            RemovePlayer(seat.PlayerData);
        }

        _selectedPlayers = 0;
    });

    /// <summary>Sorts the seats by order; seats of equal order keep their places. Then lays the circle out again.</summary>
    public void RepositionLobbyPlayers() => CatchAll.Run(() =>
    {
        Players = [.. Players.OrderBy(seat => seat.PlayerData.Order)];
        applyPositions(calculatePositions(Players.Count));
    });

    /// <summary>
    /// The owner's tap on a seat: an unplaced seat takes the next hand-made number, a placed one leaves the hand-made
    /// order, and the seats after it move to close or open the gap. The new order is sent at once. Anyone else's tap
    /// is ignored without a sound.
    /// </summary>
    public void SelectPlayer(SceneObject lobbyPlayer) => CatchAll.Run(() =>
    {
        ArgumentNullException.ThrowIfNull(lobbyPlayer);
        if (!LobbyController.Instance.ClientIsLobbyOwner)
        {
            return;
        }

        var seat = lobbyPlayer.Get<LobbyPlayer>() ?? throw new InvalidOperationException($"'{lobbyPlayer.Name}' is not a waiting-room seat.");
        PlayerOrderChangedAudioData!.Play();
        if (seat.IsOrderSetManually)
        {
            seat.IsOrderSetManually = false;
            _selectedPlayers--;
            var order = seat.PlayerData.Order;
            seat.OnNewOrder(Unplaced);
            seat.DisableHighlight();
            updateOtherPlayersPosition(seat, order, -1);
        }
        else
        {
            seat.IsOrderSetManually = true;
            _selectedPlayers++;
            seat.OnNewOrder(_selectedPlayers);
            seat.EnableOrderSetHighlight();
            updateOtherPlayersPosition(seat, _selectedPlayers, +1);
        }

        LobbyController.Instance.OrderPlayers();
        RepositionLobbyPlayers();
    });

#pragma warning disable IDE1006 // named as the seat circle's steps are known
    /// <summary>The n places of the circle, seat 0 on top and clockwise; none for n below 1.</summary>
    public Vector2[] calculatePositions(int n)
    {
        if (n < 1)
        {
            return [];
        }

        var positions = new Vector2[n];
        for (var i = 0; i < n; i++)
        {
            var angle = i * FullTurn / n;
            positions[i] = new Vector2(MathF.Sin(angle) * Distance, MathF.Cos(angle) * Distance);
        }

        return positions;
    }

    /// <summary>Puts seat i at place i.</summary>
    public void applyPositions(Vector2[] positions)
    {
        ArgumentNullException.ThrowIfNull(positions);
        for (var i = 0; i < Players.Count && i < positions.Length; i++)
        {
            Players[i].Transform.LocalPosition = new Vector3(positions[i], 0f);
        }
    }

    /// <summary>Every other seat ordered at or above <paramref name="order"/>, and not unplaced, moves by the increment.</summary>
    public void updateOtherPlayersPosition(LobbyPlayer currentPlayer, int order, int incrementOrder)
    {
        ArgumentNullException.ThrowIfNull(currentPlayer);
        foreach (var seat in Players)
        {
            var other = seat.PlayerData;
            if (other.PlayerID != currentPlayer.PlayerData.PlayerID && other.Order >= order && other.Order != Unplaced)
            {
                seat.OnNewOrder(other.Order + incrementOrder);
            }
        }
    }
#pragma warning restore IDE1006
}

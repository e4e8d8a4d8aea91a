using System.Numerics;
using Corvane.Utilities;
using Tessaro.Engine.Objects;

namespace Tessaro.ViewModel;

/// <summary>The waiting room's seats in layout order.</summary>
public sealed class LobbyPlayerPool : SceneSingleton<LobbyPlayerPool>
{
    public List<LobbyPlayer> Players
    {
        get => field ??= [];
        private set;
    }

    /// <summary>The container the seats are placed in, set by the waiting room menu.</summary>
    public Transform? View { get; set; }

    /// <summary>Appends the seat and places it in the container at scale 1.</summary>
    public void AddPlayer(LobbyPlayer player) => CatchAll.Run(() =>
    {
        ArgumentNullException.ThrowIfNull(player);
        Players.Add(player);
        if (View is { } view)
        {
            player.Transform.SetParent(view, keepWorldPosition: false);
            player.Transform.LocalScale = Vector3.One;
        }
    });

    /// <summary>Sorts the seats by order; seats of equal order keep their places.</summary>
    public void RepositionLobbyPlayers() => CatchAll.Run(() => Players = [.. Players.OrderBy(seat => seat.PlayerData.Order)]);
}

using Tessaro.Engine.Objects;
using Tessaro.Model;

namespace Tessaro.ViewModel;

/// <summary>One seat in the waiting room.</summary>
public sealed class LobbyPlayer : Component
{
    /// <summary>The seat's player; an empty record is made on first read.</summary>
    public PlayerData PlayerData
    {
        get => field ??= new PlayerData();
        set;
    }
}

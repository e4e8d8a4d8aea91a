namespace Tessaro.Model;

/// <summary>The waiting room's players by id.</summary>
[Serializable]
public sealed class Lobby
{
    public Dictionary<string, PlayerData> Players
    {
        get => field ??= [];
        set;
    }
}

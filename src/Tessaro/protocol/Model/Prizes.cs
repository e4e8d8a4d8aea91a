namespace Tessaro.Model;

/// <summary>The chips each player won at a showdown.</summary>
[Serializable]
public sealed class Prizes
{
    public Dictionary<string, int> PrizesMap
    {
        get => field ??= [];
        set;
    }
}

namespace Tessaro.Model;

/// <summary>One entry of the showdown's winner list, best first.</summary>
[Serializable]
public sealed class PlayerHandValue
{
    public string? PlayerId { get; set; }

    public HandValue HandValue
    {
        get => field ??= new HandValue();
        set;
    }
}

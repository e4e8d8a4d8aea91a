namespace Tessaro.Model;

/// <summary>One player's shown cards at a showdown or a shown muck.</summary>
[Serializable]
public sealed class PlayerHand
{
    public string? PlayerId { get; set; }

    public List<Card?>? Cards { get; set; }
}

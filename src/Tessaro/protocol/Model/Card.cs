namespace Tessaro.Model;

/// <summary>One playing card as the backend sends it; two cards are the same card when value and suit match.</summary>
[Serializable]
public sealed class Card
{
    public string? CardName { get; set; }

    /// <summary>The rank index; the face picture's number is one more.</summary>
    public int Value { get; set; }

    public string? Suit { get; set; }
}

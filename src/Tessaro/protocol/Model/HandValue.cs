namespace Tessaro.Model;

/// <summary>A winner's evaluated hand: the category 1 (high card) to 9 (straight flush) and its cards.</summary>
[Serializable]
public sealed class HandValue
{
    public int Hand { get; set; }

    public List<Card?>? SortedNonKickers { get; set; }

    public List<Card?>? SortedKickers { get; set; }

    public List<Card?>? FullHand { get; set; }
}

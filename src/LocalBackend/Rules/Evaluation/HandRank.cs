namespace Tessaro.LocalBackend.Rules.Evaluation;

/// <summary>
/// A comparable hand value: higher beats lower, equal ties. The category (the client's hand-name
/// index 0..8 for the game type) sits in the top bits, then the ranks that break ties.
/// </summary>
public readonly record struct HandRank(int Value) : IComparable<HandRank>
{
    internal const int CategoryShift = 24;

    /// <summary>The client's hand-name index for the game type that produced this rank (0 high card … 8 straight flush).</summary>
    public int Category => Value >> CategoryShift;

    public int CompareTo(HandRank other) => Value.CompareTo(other.Value);

    public static bool operator <(HandRank left, HandRank right) => left.Value < right.Value;

    public static bool operator >(HandRank left, HandRank right) => left.Value > right.Value;

    public static bool operator <=(HandRank left, HandRank right) => left.Value <= right.Value;

    public static bool operator >=(HandRank left, HandRank right) => left.Value >= right.Value;
}

namespace Tessaro.Controller;

/// <summary>Whether the board has shown the running street's cards, which the table's overlays read.</summary>
public sealed partial class TableController
{
#pragma warning disable CA1051, CA1707, IDE1006 // a public field, named as the overlays read it
    /// <summary>Cleared when a street starts; set by the board when that street's cards are all shown.</summary>
    public bool _isDealingCardFinished;
#pragma warning restore CA1051, CA1707, IDE1006
}

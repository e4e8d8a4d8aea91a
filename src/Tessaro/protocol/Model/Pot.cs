namespace Tessaro.Model;

/// <summary>The pots of a hand, main pot first.</summary>
[Serializable]
public sealed class Pot
{
    public List<PotEntry> Pots
    {
        get => field ??= [];
        set;
    }

    /// <summary>The total of all pots; an entry without its players is reported and the sum so far returned.</summary>
    public int SumOfPot()
    {
        var sum = 0;
        try
        {
            foreach (var entry in Pots)
            {
                sum += entry.Difference * entry.RegisterPlayerIds!.Count;
            }
        }
        catch (Exception exception)
        {
            Corvane.Utilities.ExceptionHandler.Instance.HandleException(exception);
        }

        return sum;
    }
}

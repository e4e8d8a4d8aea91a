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

    /// <summary>
    /// The total of all pots. An entry without its players counts as none; it is reported once and the sum goes on,
    /// so one broken level cannot hide the pots after it.
    /// </summary>
    public int SumOfPot()
    {
        var sum = 0;
        var reported = false;
        foreach (var entry in Pots)
        {
            if (entry.RegisterPlayerIds is { } players)
            {
                sum += entry.Difference * players.Count;
            }
            else if (!reported)
            {
                reported = true;
                Corvane.Utilities.ExceptionHandler.Instance.HandleException(
                    new InvalidOperationException($"Pot level {entry.Bet} has no registered players."));
            }
        }

        return sum;
    }
}

namespace Tessaro.Model;

/// <summary>One pot level: the bet that caps it, the level covered before it, the share per player and who may win it.</summary>
[Serializable]
public sealed class PotEntry
{
    public int Bet { get; set; }

    public int PreviousBetAccumulated { get; set; }

    /// <summary>This pot's share per contributing player.</summary>
    public int Difference { get; set; }

    public List<string>? RegisterPlayerIds { get; set; }
}

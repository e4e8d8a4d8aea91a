namespace Tessaro.Platform.Backend;

/// <summary>Creates a multiplayer game (a challenge); a successful reply's script data names the new game.</summary>
public sealed class CreateChallengeRequest : BackendRequest
{
    /// <summary>The number of currencies a challenge can wager in (currencies 1 to 6).</summary>
    public const int CurrencyCount = 6;

    public string AccessType { get; set; } = string.Empty;

    public bool AutoStartJoinedChallengeOnMaxPlayers { get; set; }

    public string ChallengeMessage { get; set; } = string.Empty;

    public string ChallengeShortCode { get; set; } = string.Empty;

    /// <summary>The wager in each currency; index 0 is currency 1.</summary>
    public long[] CurrencyWagers { get; } = new long[CurrencyCount];

    public DateTime EndTime { get; set; }

    public DateTime ExpiryTime { get; set; }

    public int MaxAttempts { get; set; }

    public int MaxPlayers { get; set; }

    public int MinPlayers { get; set; }

    public bool Silent { get; set; }

    public BackendData? ScriptData { get; set; }

    public override CreateChallengeRequest Copy()
    {
        var copy = new CreateChallengeRequest
        {
            Durable = Durable,
            AccessType = AccessType,
            AutoStartJoinedChallengeOnMaxPlayers = AutoStartJoinedChallengeOnMaxPlayers,
            ChallengeMessage = ChallengeMessage,
            ChallengeShortCode = ChallengeShortCode,
            EndTime = EndTime,
            ExpiryTime = ExpiryTime,
            MaxAttempts = MaxAttempts,
            MaxPlayers = MaxPlayers,
            MinPlayers = MinPlayers,
            Silent = Silent,
            ScriptData = ScriptData?.Clone(),
        };
        CurrencyWagers.CopyTo(copy.CurrencyWagers, 0);
        return copy;
    }
}

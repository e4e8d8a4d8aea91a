namespace Tessaro.LocalBackend.Game;

/// <summary>
/// The gaps the backend leaves so the client's animations can play (before the host's pacing scale): a runout's
/// streets, house players' moves and deals, and the late joiner's first snapshot.
/// </summary>
internal static class GamePacing
{
    /// <summary>Between street messages (and after the deal) while nobody can act; the client's street routine needs 3 s.</summary>
    public static readonly TimeSpan RunoutStreet = TimeSpan.FromSeconds(4);

    /// <summary>From a runout's river to its showdown, so the river routine does not overwrite the showdown.</summary>
    public static readonly TimeSpan RunoutShowdown = TimeSpan.FromSeconds(2);

    public static readonly TimeSpan HouseActAfterTurn = TimeSpan.FromSeconds(1.5);

    public static readonly TimeSpan HouseActAfterDeal = TimeSpan.FromSeconds(2);

    public static readonly TimeSpan HouseActAfterStreet = TimeSpan.FromSeconds(4);

    public static readonly TimeSpan HouseDealAfterShowdown = TimeSpan.FromSeconds(8);

    public static readonly TimeSpan HouseDealAfterHandOver = TimeSpan.FromSeconds(4);

    /// <summary>After the game start, a passed button, a rebuy or a restart.</summary>
    public static readonly TimeSpan HouseDealAfterStart = TimeSpan.FromSeconds(3);

    /// <summary>How long a house owner looks at a rebuy or join request before accepting it.</summary>
    public static readonly TimeSpan HouseAnswer = TimeSpan.FromSeconds(1.5);

    /// <summary>From "joinAccepted" to the snapshot that seats the joiner; the joiner's table entry must be done.</summary>
    public static readonly TimeSpan JoinSnapshot = TimeSpan.FromSeconds(1);
}

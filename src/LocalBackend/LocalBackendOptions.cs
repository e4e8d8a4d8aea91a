namespace Tessaro.LocalBackend;

/// <summary>How a <see cref="LocalBackendHost"/> starts: where it keeps its data, how many house players it seats, and its settings.</summary>
public sealed record LocalBackendOptions
{
    /// <summary>The app's data folder; the backend's database lives here.</summary>
    public required string DataFolder { get; init; }

    /// <summary>House players that join each table the app's user creates (0 for none).</summary>
    public int HousePlayers { get; init; }

    /// <summary>One more house player asks to join each such table once its first hand has ended (needs house players).</summary>
    public bool LateHousePlayer { get; init; }

    /// <summary>
    /// PBKDF2-HMAC-SHA256 iterations for new password hashes. Each hash is stored with its count; one made with fewer is
    /// made again with this count at its next successful sign-in. Tests lower it to stay fast.
    /// </summary>
    public int PasswordIterations { get; init; } = 600_000;

    /// <summary>Consecutive failed sign-ins that lock an account.</summary>
    public int LockAfterFailedLogins { get; init; } = 5;

    /// <summary>How long a locked account stays locked.</summary>
    public TimeSpan LockDuration { get; init; } = TimeSpan.FromMinutes(15);

    /// <summary>How long a password-reset token stays valid.</summary>
    public TimeSpan ResetTokenLifetime { get; init; } = TimeSpan.FromHours(1);

    /// <summary>The text the client sends in place of a password (recovery) or a user name (reset) to take the recovery path.</summary>
    public string RecoveryMarker { get; init; } = "Recoverymk.";

    /// <summary>
    /// The key that Facebook stand-in tokens are signed with (see <see cref="Platform.Facebook.FacebookStandInToken"/>); none
    /// refuses every Facebook connect. There is deliberately no built-in key.
    /// </summary>
    public string? FacebookTokenKey { get; init; }

    /// <summary>The lowest app version the backend accepts; none accepts every version.</summary>
    public string? MinimumAppVersion { get; init; }

    /// <summary>A folder of downloadable files, each named by its short code plus an extension ("CHIPS_PACK.zip"); none for no files.</summary>
    public string? DownloadsFolder { get; init; }

    /// <summary>Unacknowledged messages younger than this are not re-delivered by "GetMessages".</summary>
    public TimeSpan RedeliveryGrace { get; init; } = TimeSpan.FromSeconds(3);

    /// <summary>Scales every pacing gap between the backend's own steps; 0 runs them at the next pump (tests).</summary>
    public double PacingScale { get; init; } = 1.0;

    /// <summary>The pause between house players joining a table, before <see cref="PacingScale"/>.</summary>
    public TimeSpan HouseJoinGap { get; init; } = TimeSpan.FromSeconds(1.5);

    /// <summary>Seeds table codes and other backend choices, so runs repeat; none seeds from the system.</summary>
    public int? RandomSeed { get; init; }

    /// <summary>How long a seated player may go unseen before his seat is disconnected (real time).</summary>
    public TimeSpan PresenceTimeout { get; init; } = TimeSpan.FromSeconds(15);

    /// <summary>What a disconnected player's timed turn waits beyond the reaction time before he is folded (real time).</summary>
    public TimeSpan FoldGrace { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>What a disconnected player's turn waits before he is folded at a table without a reaction time (real time).</summary>
    public TimeSpan UntimedFold { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>How long an absent next dealer keeps the button before it is handed on (real time).</summary>
    public TimeSpan DealerTimeout { get; init; } = TimeSpan.FromSeconds(15);

    /// <summary>
    /// How long the development switch keeps the app's client away after it reports the internet back (real time):
    /// longer than the client watchdog's 5 s between two network checks, so its reconnecting notice always shows.
    /// </summary>
    public TimeSpan SwitchReconnectDelay { get; init; } = TimeSpan.FromSeconds(6);

    /// <summary>The application id the voice channels admit; any other is refused. None admits no one.</summary>
    public string VoiceAppId { get; init; } = string.Empty;

    /// <summary>Whether one house player at a started game turns voice chat on and speaks a clip (off by default).</summary>
    public bool HouseVoice { get; init; }

    /// <summary>The most requests one pump handles; the rest wait for the next frame.</summary>
    public int MaxRequestsPerPump { get; init; } = 1000;
}

namespace Tessaro.Platform.Backend;

/// <summary>The player reached a new high score on a leaderboard.</summary>
public sealed class NewHighScoreMessage(string? leaderboardName, BackendData data, string? messageId = null)
    : PushedMessage(data, messageId)
{
    public string? LeaderboardName { get; } = leaderboardName;

    protected override void AddMembers(BackendData message) => message.Set("leaderboardName", LeaderboardName);
}

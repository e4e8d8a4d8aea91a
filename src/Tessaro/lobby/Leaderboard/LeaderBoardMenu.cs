using Tessaro.Engine.Objects;
using Tessaro.Model;

namespace Tessaro.MenuManagement;

/// <summary>The leaderboard page of the lobby's main screen, as far as the scores reply reaches it: the rows of each board.</summary>
public sealed class LeaderBoardMenu : Component
{
    /// <summary>The friends' board of the last reply that brought one.</summary>
    public IReadOnlyList<ScoreModel?> FriendsScores { get; private set; } = [];

    /// <summary>The global board of the last reply that brought one.</summary>
    public IReadOnlyList<ScoreModel?> GlobalScores { get; private set; } = [];

    public void OnInitializeFriendsLeaderBoard(List<ScoreModel?> scores) => FriendsScores = scores ?? [];

    public void OnInitializeGlobalLeaderBoard(List<ScoreModel?> scores) => GlobalScores = scores ?? [];
}

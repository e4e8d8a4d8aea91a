using Tessaro.LocalBackend.Hosting;
using Tessaro.LocalBackend.Tables;

namespace Tessaro.LocalBackend.Game;

/// <summary>What the running game keeps of one seated player beside the rules' own state.</summary>
internal sealed class GameSeat(TableMember member, long startLevel)
{
    public TableMember Member { get; } = member;

    public string UserId => Member.UserId;

    /// <summary>The player's level when it sat down, for the table winner's "tableWinnerLevelOld".</summary>
    public long StartLevel { get; } = startLevel;

    /// <summary>One of the <see cref="ConnectionStatus"/> texts.</summary>
    public string Status { get; private set; } = ConnectionStatus.Connected;

    /// <summary>Real seconds at which <see cref="Status"/> last changed (or the player sat down).</summary>
    public double StatusSince { get; private set; } = BackendScheduler.Now;

    public bool HasExited { get; set; }

    public bool HasRequestedRebuy { get; set; }

    public bool RebuyRequestRejected { get; set; }

    /// <summary>This hand's blind put the player all in: the blind and what was posted, until its client's forced all in is answered.</summary>
    public (int Blind, int Posted)? ForcedBlind { get; set; }

    /// <summary>Experience earned at this table and not yet added to the account.</summary>
    public long UnsavedExperience { get; set; }

    public bool IsAway => Status is ConnectionStatus.Disconnected or ConnectionStatus.AwayFromTable;

    /// <summary>Sets the status; false when it already was that.</summary>
    public bool ChangeStatus(string status)
    {
        if (Status == status)
        {
            return false;
        }

        Status = status;
        StatusSince = BackendScheduler.Now;
        return true;
    }
}

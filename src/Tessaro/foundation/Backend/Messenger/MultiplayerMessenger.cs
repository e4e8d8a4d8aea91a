using Corvane.Utilities;

namespace Corvane.Backend.Messenger;

/// <summary>
/// The scene component through which the game asks the backend for multiplayer games (challenges). The hooks do
/// nothing here; the game's messenger overrides the ones it uses, and callers go through <c>Instance</c>.
/// </summary>
public class MultiplayerMessenger : SceneSingleton<MultiplayerMessenger>
{
    public virtual void AcceptChallengeRequest()
    {
    }

    public virtual void CreateChallengeRequest()
    {
    }

    public virtual void ChatOnChallengeRequest()
    {
    }

    public virtual void DeclineChallengeRequest()
    {
    }

    public virtual void FindChallengeRequest()
    {
    }

    public virtual void FindMatchRequest()
    {
    }

    public virtual void FindPendingMatchesRequest()
    {
    }

    public virtual void GetChallengeRequest()
    {
    }

    public virtual void JoinChallengeRequest()
    {
    }

    public virtual void JoinPendingMatchRequest()
    {
    }

    public virtual void ListChallengeRequest()
    {
    }

    public virtual void ListChallengeTypeRequest()
    {
    }

    public virtual void MatchDetailsRequest()
    {
    }

    public virtual void MatchmakingRequest()
    {
    }

    public virtual void WithdrawChallengeRequest()
    {
    }
}

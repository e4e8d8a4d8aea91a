using Tessaro.LocalBackend.Rules.Betting;

namespace Tessaro.LocalBackend.Rules.Policies;

/// <summary>How a house player decides its move; pure, from the view of its turn.</summary>
public interface IHousePolicy
{
    PlayerAction Decide(TurnView turn);
}

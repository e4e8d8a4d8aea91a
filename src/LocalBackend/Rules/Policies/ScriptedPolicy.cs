using Tessaro.LocalBackend.Rules.Betting;

namespace Tessaro.LocalBackend.Rules.Policies;

/// <summary>Plays the given moves in order, one per turn, whatever the table shows; for tests.</summary>
public sealed class ScriptedPolicy(IEnumerable<PlayerAction> moves) : IHousePolicy
{
    private readonly Queue<PlayerAction> _moves = new(moves);

    public int Remaining => _moves.Count;

    /// <exception cref="InvalidOperationException">The script has no move left.</exception>
    public PlayerAction Decide(TurnView turn) =>
        _moves.TryDequeue(out PlayerAction move) ? move : throw new InvalidOperationException($"The script for {turn.PlayerId} has no move left.");
}

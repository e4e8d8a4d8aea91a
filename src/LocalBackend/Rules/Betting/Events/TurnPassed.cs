namespace Tessaro.LocalBackend.Rules.Betting.Events;

/// <summary>The betting round goes on with this player, who must add <see cref="AmountToCall"/> to call (not capped at its stack).</summary>
public sealed record TurnPassed(string CurrentPlayerId, int AmountToCall, int MinimumRaise) : TableEvent;

namespace Tessaro.LocalBackend.Rules.Betting.Events;

/// <summary>A blind was posted; <see cref="Amount"/> is below the blind when it put the player all in.</summary>
public sealed record BlindPosted(string PlayerId, BlindKind Kind, int Blind, int Amount, bool IsAllIn, IReadOnlyList<PotLevel> Pot) : TableEvent;

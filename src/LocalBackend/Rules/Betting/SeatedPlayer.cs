/*
 * Pairs a player id with a chip count, immutable unlike Seat.
 */
namespace Tessaro.LocalBackend.Rules.Betting;

public sealed record SeatedPlayer(string Id, int Chips);

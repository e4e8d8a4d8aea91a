/*
 * Ties an evaluated hand to the id of its player.
 */
using Tessaro.LocalBackend.Rules.Evaluation;

namespace Tessaro.LocalBackend.Rules.Betting;

public sealed record RankedHand(string PlayerId, EvaluatedHand Hand);

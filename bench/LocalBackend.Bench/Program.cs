/*
 * Raises the thread's priority first, so other threads disturb the timings less, then runs the
 * benchmarks in turn.
 */
using Tessaro.LocalBackend.Bench;
using Tessaro.LocalBackend.Rules;

Thread.CurrentThread.Priority = ThreadPriority.Highest;
EvaluatorBench.Run(GameType.Texas, rounds: 40);
EvaluatorBench.Run(GameType.ShortDeck, rounds: 40);
GameBench.Run(hands: 1000, rounds: 5);
HostedGameBench.Run(firstHands: 200, hands: 1000, rounds: 3);

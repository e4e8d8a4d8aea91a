using Tessaro.LocalBackend.Bench;
using Tessaro.LocalBackend.Rules;

Thread.CurrentThread.Priority = ThreadPriority.Highest;
EvaluatorBench.Run(GameType.Texas, rounds: 40);
EvaluatorBench.Run(GameType.ShortDeck, rounds: 40);
GameBench.Run(hands: 1000);

// The first hosted games in a process also pay for compiling the message path, and the runtime goes on recompiling
// its hot methods (profiled, then optimised) for about a second of play after that: the measured game comes after
// a short game and a full one, once the code has settled.
HostedGameBench.Run(hands: 200);
HostedGameBench.Run(hands: 1000);
HostedGameBench.Run(hands: 1000);

using Tessaro.LocalBackend.Bench;
using Tessaro.LocalBackend.Rules;

Thread.CurrentThread.Priority = ThreadPriority.Highest;
EvaluatorBench.Run(GameType.Texas, rounds: 40);
EvaluatorBench.Run(GameType.ShortDeck, rounds: 40);
GameBench.Run(hands: 1000);

// The first hosted game in a process also pays for compiling the whole message path; the second shows the steady state.
HostedGameBench.Run(hands: 200);
HostedGameBench.Run(hands: 1000);

/*
 * Runs the table benchmarks in turn; the style benchmark returns no verdict, so it cannot affect
 * the exit code.
 */
using Tessaro.Table.Bench;

var framesPerRound = args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 4_000;
var table = TableFrameBenchmark.Run(framesPerRound);
var showdown = ShowdownFrameBenchmark.Run(framesPerRound);
var resync = ResyncBenchmark.Run();
StyleBenchmark.Run();
var voice = VoiceFrameBenchmark.Run(framesPerRound);
return table && showdown && resync && voice ? 0 : 1;

/*
 * Runs each benchmark before combining the results, so one over its budget does not stop the later
 * ones from reporting. The exit code is 0 only when all pass.
 */
using Tessaro.Engine.Bench;

var framesPerRound = args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 4_000;
var objects = FrameBenchmark.Run(framesPerRound);
var widgets = WidgetFrameBenchmark.Run(framesPerRound);
var waitingRoom = WaitingRoomFrameBenchmark.Run(framesPerRound);
var pictures = PictureBenchmark.Run();
var actionBar = ActionBarFrameBenchmark.Run(framesPerRound);
return objects && widgets && waitingRoom && pictures && actionBar ? 0 : 1;

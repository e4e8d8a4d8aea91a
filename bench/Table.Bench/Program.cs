using Tessaro.Table.Bench;

var framesPerRound = args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 4_000;
return TableFrameBenchmark.Run(framesPerRound) ? 0 : 1;

using Tessaro.Engine.Bench;

var frames = args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 20_000;
var objects = FrameBenchmark.Run(frames);
var widgets = WidgetFrameBenchmark.Run(frames);
return objects && widgets ? 0 : 1;

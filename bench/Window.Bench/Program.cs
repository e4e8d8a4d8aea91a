using Tessaro.Window.Bench;

// Run under a virtual X server: xvfb-run -a -s "-screen 0 1280x1024x24" dotnet <this dll> [rounds]
// The resident memory: xvfb-run -a -s "-screen 0 1920x1200x24" dotnet <this dll> memory [rounds]
// The "bare" verb is the child this tool starts for the bare window.
if (args.Length > 0 && args[0] == "bare")
{
    return BareWindow.Run(args.AsSpan(1));
}

if (args.Length > 0 && args[0] == "memory")
{
    return MemoryBenchmark.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 3);
}

var rounds = args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 5;
return WindowBenchmark.Run(rounds);

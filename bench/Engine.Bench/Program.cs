using Tessaro.Engine.Bench;

return FrameBenchmark.Run(args);

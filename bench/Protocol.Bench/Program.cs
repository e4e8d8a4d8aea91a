/*
 * Exits 0 only when the executor benchmark passes; one million messages by default.
 */
using Tessaro.Protocol.Bench;

var messages = args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 1_000_000;
return ExecutorBenchmark.Run(messages) ? 0 : 1;

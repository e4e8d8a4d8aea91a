/*
 * Exits with 0 when the best round meets the target, otherwise 1.
 */
using Tessaro.Backend.Bench;

return BrokerBenchmark.Run(args);

/*
 * Hands the command line to the benchmark catalog and exits with the code it returns.
 */
using Vessara.Bench;

return BenchmarkCatalog.Run(args);

/*
 * Runs the save-latency measurement for that sole argument, otherwise hands the arguments to
 * BenchmarkDotNet's switcher.
 */
using BenchmarkDotNet.Running;

if (args is ["save-latency"])
{
    Qelmo.Bench.SaveLatency.Run();
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(Qelmo.Bench.SaveBenchmarks).Assembly).Run(args);

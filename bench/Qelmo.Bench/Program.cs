using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Qelmo.Bench.SaveBenchmarks).Assembly).Run(args);

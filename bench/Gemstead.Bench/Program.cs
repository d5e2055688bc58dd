using BenchmarkDotNet.Running;

// Every benchmark class of this assembly; pick with --filter '*Engine*'.
BenchmarkSwitcher.FromAssembly(typeof(Gemstead.Bench.EngineBenchmarks).Assembly).Run(args);

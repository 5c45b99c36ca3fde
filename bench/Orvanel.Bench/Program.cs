using BenchmarkDotNet.Running;

// Runs the benchmarks named on the command line (for example --filter '*BoardTap*'), or asks which to run.
BenchmarkSwitcher.FromAssembly(typeof(BoardBench).Assembly).Run(args);

using BenchmarkDotNet.Running;

// Runs the benchmarks named on the command line (for example --filter '*BoardTap*'), or asks which to run;
// --alloc-probe lists what the round's frames allocate.
if (args.Length > 0 && args[0] == "--alloc-probe") AllocationProbe.Run(args);
else BenchmarkSwitcher.FromAssembly(typeof(BoardBench).Assembly).Run(args);

using IronPrecinct.Bench;

// The benchmarks: BenchmarkDotNet for the stores, a console harness for start-up, the mission and drawing.
return BenchCommand.Run(args);

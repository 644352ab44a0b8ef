using BenchmarkDotNet.Running;

// dotnet run -c Release --project bench/Vantage.Benchmarks -- --filter '*'
BenchmarkSwitcher.FromAssembly(typeof(Vantage.Benchmarks.CoreBenchmarks).Assembly).Run(args);

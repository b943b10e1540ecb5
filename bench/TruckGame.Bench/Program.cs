using BenchmarkDotNet.Running;

// dotnet run -c Release --project bench/TruckGame.Bench -- --filter '*'
BenchmarkSwitcher.FromAssembly(typeof(TruckGame.Bench.FrameLoopBenchmarks).Assembly).Run(args);

using System.Globalization;
using BenchmarkDotNet.Running;

// dotnet run -c Release --project bench/TruckGame.Bench -- --filter '*'
// dotnet run -c Release --project bench/TruckGame.Bench -- physics-steps [steps] [silent]
// dotnet run -c Release --project bench/TruckGame.Bench -- level-frames [frames]
// dotnet run -c Release --project bench/TruckGame.Bench -- level-loads [first] [last]
// dotnet run -c Release --project bench/TruckGame.Bench -- frame-allocs [frames]
// dotnet run -c Release --project bench/TruckGame.Bench -- radio-mix [seconds]
// dotnet run -c Release --project bench/TruckGame.Bench -- mud-tiles [scene]
// dotnet run -c Release --project bench/TruckGame.Bench -- parking [frames]
// dotnet run -c Release --project bench/TruckGame.Bench -- replay-size [seconds] [autopilot]
if (args.Length > 0 && args[0] == "physics-steps")
{
    TruckGame.Bench.PhysicsStepReport.Run(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 10_000, args.Contains("silent"));
    return;
}

if (args.Length > 0 && args[0] == "level-frames")
{
    TruckGame.Bench.LevelFrameReport.Run(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 10_000);
    return;
}

if (args.Length > 0 && args[0] == "frame-allocs")
{
    TruckGame.Bench.FrameAllocationReport.Run(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 600);
    return;
}

if (args.Length > 0 && args[0] == "level-loads")
{
    int first = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1;
    TruckGame.Bench.LevelLoadReport.Run(first, args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 40);
    return;
}

if (args.Length > 0 && args[0] == "mud-tiles")
{
    TruckGame.Bench.MudTilesReport.Run(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 18);
    return;
}

if (args.Length > 0 && args[0] == "parking")
{
    TruckGame.Bench.ParkingReport.Run(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 5000);
    return;
}

if (args.Length > 0 && args[0] == "garage")
{
    TruckGame.Bench.GarageReport.Run(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 3000);
    return;
}

if (args.Length > 0 && args[0] == "replay-size")
{
    TruckGame.Bench.ReplaySizeReport.Run(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 300, args.Contains("autopilot"));
    return;
}

if (args.Length > 0 && args[0] == "radio-mix")
{
    TruckGame.Bench.RadioMixReport.Run(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 60);
    return;
}

BenchmarkSwitcher.FromAssembly(typeof(TruckGame.Bench.FrameLoopBenchmarks).Assembly).Run(args);

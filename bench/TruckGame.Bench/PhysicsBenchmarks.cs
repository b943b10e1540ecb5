using BenchmarkDotNet.Attributes;

namespace TruckGame.Bench;

/// <summary>
/// One fixed step of the truck with six crates driving circles on a terrain mesh (physics, vehicle
/// and contact hooks), against a bare Jitter2 world holding the same bodies. For the median on one
/// core, the allocation split and the gen-0 count over 10 000 steps, see <see cref="PhysicsStepReport"/>.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private PhysicsBenchScene scene = null!;

    [GlobalSetup]
    public void Setup() => scene = new PhysicsBenchScene();

    [GlobalCleanup]
    public void Cleanup() => scene.Dispose();

    [Benchmark(Baseline = true)]
    public void TruckStep() => scene.StepTruck();

    [Benchmark]
    public void BareJitterStep() => scene.StepBare();
}

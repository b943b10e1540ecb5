using System.Numerics;
using BenchmarkDotNet.Attributes;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using TruckGame.Content.Truck;
using TruckGame.Engine.Core;
using TruckGame.Engine.Input;
using TruckGame.Engine.Physics;
using TruckGame.Engine.Store;
using TruckGame.Engine.Vehicle;

namespace TruckGame.Bench;

/// <summary>
/// One fixed step of the truck with six crates driving circles on a 128 m terrain mesh (physics,
/// vehicle and contact hooks), against a bare Jitter2 world holding the same bodies.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const int Cells = 64;
    private const float Cell = 2f;
    private GameRuntime runtime = null!;
    private World bare = null!;
    private RigidBody bareChassis = null!;

    [GlobalSetup]
    public void Setup()
    {
        var catalogue = new SceneCatalogue();
        catalogue.Add(0, "bench", _ =>
        {
            var g = new SceneObject("Ground") { Layer = Layers.Ground };
            var (v, idx) = Terrain();
            g.AddComponent<TriangleMeshCollider>().SetTriangles(v, idx);
            runtime.Instantiate(TruckTemplate.Template, new Vector3(0f, 1f, -30f), Quaternion.Identity);
        });
        runtime = new GameRuntime(catalogue, SavedSettings.InMemory(), new NullInputSource());
        runtime.Scenes.Load(0);
        for (int i = 0; i < 240; i++) runtime.RunFrame(Time.DefaultFixedDeltaTime);
        var truck = runtime.Scenes.FindObjectOfType<VehicleController>()!;
        truck.SetExternalInput(0.45f, 0.35f, false);
        for (int i = 0; i < 600; i++) runtime.RunFrame(Time.DefaultFixedDeltaTime);

        bare = new World { SolveMode = SolveMode.Deterministic };
        var ground = bare.CreateRigidBody();
        var (gv, gi) = Terrain();
        ground.AddShapes(TriangleShape.CreateAllShapes(TriangleMesh.Create<Vector3>(gv, gi, true)), MassInertiaUpdateMode.Preserve);
        ground.MotionType = MotionType.Static;
        bareChassis = bare.CreateRigidBody();
        bareChassis.AddShape(new BoxShape(1.1f, 0.36f, 6.7f));
        bareChassis.AddShape(new TransformedShape(new BoxShape(2.3f, 1.25f, 1.7f), new JVector(0f, 0.95f, 1.45f)));
        bareChassis.AddShape(new TransformedShape(new BoxShape(2.36f, 0.16f, 3.9f), new JVector(0f, 0.3f, -1.45f)));
        bareChassis.SetMassInertia(TruckSpec.Mass);
        bareChassis.Position = new JVector(0f, 1.5f, -30f);
        bareChassis.DeactivationTime = TimeSpan.FromDays(1);
        for (int i = 0; i < 6; i++)
        {
            var c = bare.CreateRigidBody();
            c.AddShape(new BoxShape(TruckSpec.CrateSize));
            c.Position = new JVector((i % 2 - 0.5f) * 0.9f, 2.4f, -31f + i / 2 * 0.9f);
            c.SetMassInertia(TruckSpec.CrateMass);
            // The crates in the truck ride along and never sleep; here they are kept awake to match.
            c.DeactivationTime = TimeSpan.FromDays(1);
        }
        for (int i = 0; i < 240; i++) bare.Step(1f / 60f, false);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        runtime.UnloadAll();
        bare.Dispose();
    }

    /// <summary>A whole headless frame: one fixed step with the vehicle's FixedUpdate, the physics step and its hooks.</summary>
    [Benchmark(Baseline = true)]
    public void TruckStep() => runtime.RunFrame(Time.DefaultFixedDeltaTime);

    /// <summary>The same bodies in a plain Jitter2 world; the chassis is pushed around so it keeps moving.</summary>
    [Benchmark]
    public void BareJitterStep()
    {
        var f = new JVector(0f, 0f, 20000f);
        bareChassis.AddForce(f);
        bare.Step(1f / 60f, false);
    }

    private static (Vector3[] Vertices, int[] Indices) Terrain()
    {
        int n = Cells + 1;
        float half = Cells * Cell * 0.5f;
        var v = new Vector3[n * n];
        for (int z = 0; z < n; z++)
            for (int x = 0; x < n; x++)
            {
                float px = x * Cell - half, pz = z * Cell - half;
                v[z * n + x] = new Vector3(px, 0.6f * MathF.Sin(px * 0.11f) * MathF.Cos(pz * 0.07f), pz);
            }
        var idx = new int[Cells * Cells * 6];
        int k = 0;
        for (int z = 0; z < Cells; z++)
            for (int x = 0; x < Cells; x++)
            {
                int a = z * n + x, b = a + 1, c = a + n, d = c + 1;
                idx[k++] = a; idx[k++] = c; idx[k++] = b;
                idx[k++] = b; idx[k++] = c; idx[k++] = d;
            }
        return (v, idx);
    }
}

using System.Numerics;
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
/// The truck with six crates driving circles on a 128 m terrain mesh in a headless runtime, and a
/// bare Jitter2 world holding the same bodies (terrain, a chassis of the truck's boxes, six crates).
/// </summary>
internal sealed class PhysicsBenchScene : IDisposable
{
    private const int Cells = 64;
    private const float Cell = 2f;
    private readonly RigidBody bareChassis;

    public PhysicsBenchScene()
    {
        var catalogue = new SceneCatalogue();
        catalogue.Add(0, "bench", _ =>
        {
            var g = new SceneObject("Ground") { Layer = Layers.Ground };
            var (v, idx) = Terrain();
            g.AddComponent<TriangleMeshCollider>().SetTriangles(v, idx);
            Runtime!.Instantiate(TruckTemplate.Template, new Vector3(0f, 1f, -30f), Quaternion.Identity);
        });
        Runtime = new GameRuntime(catalogue, SavedSettings.InMemory(), new NullInputSource());
        Runtime.Scenes.Load(0);
        Vehicle = null!;
        for (int i = 0; i < 240; i++) StepTruck();
        Vehicle = Runtime.Scenes.FindObjectOfType<VehicleController>()!;
        for (int i = 0; i < 600; i++) StepTruck();

        Bare = new World { SolveMode = SolveMode.Deterministic };
        var ground = Bare.CreateRigidBody();
        var (gv, gi) = Terrain();
        ground.AddShapes(TriangleShape.CreateAllShapes(TriangleMesh.Create<Vector3>(gv, gi, true)), MassInertiaUpdateMode.Preserve);
        ground.MotionType = MotionType.Static;
        // The truck's own shapes on one dynamic body of its mass, carried round the same kind of circle
        // by setting its velocity (no suspension, no tyres: that is the part of the step that is ours),
        // the crates loose in the bed.
        bareChassis = Bare.CreateRigidBody();
        foreach (var (size, at) in TruckBoxes) bareChassis.AddShape(new TransformedShape(new BoxShape(size), at));
        foreach (float z in TruckDimensions.AxleZ)
        {
            for (int side = -1; side <= 1; side += 2)
            {
                var tyre = new CylinderShape(TruckDimensions.WheelWidth, TruckDimensions.WheelRadius * 0.92f);
                bareChassis.AddShape(new TransformedShape(tyre, new JVector(side * TruckDimensions.Track * 0.5f, TruckDimensions.RideHeight, z), JMatrix.CreateRotationZ(MathF.PI * 0.5f)));
            }
        }
        bareChassis.SetMassInertia(TruckDimensions.Mass);
        bareChassis.AffectedByGravity = false;
        bareChassis.DeactivationTime = TimeSpan.FromDays(1);
        bareChassis.Position = new JVector(CircleRadius, 0.7f, 0f);
        for (int i = 0; i < 6; i++)
        {
            var c = Bare.CreateRigidBody();
            c.AddShape(new BoxShape(TruckDimensions.CrateSize));
            float s = TruckDimensions.CrateSize;
            int row = i / 2, col = i % 2;
            c.Position = bareChassis.Position + new JVector((col - 0.5f) * (s + 0.15f), TruckDimensions.BedFloorY + s * 0.5f + 0.01f, TruckDimensions.BedCenterZ + 1.2f - row * (s + 0.2f));
            c.SetMassInertia(TruckDimensions.CrateMass);
            c.DeactivationTime = TimeSpan.FromDays(1);
            bareCrates.Add(c);
        }
        for (int i = 0; i < 240; i++) StepBare();
    }

    private const float CircleRadius = 25f;
    private const float CircleSpeed = 11f;
    private float bareAngle;

    /// <summary>The truck's boxes (frame, cab, hood, bumper, bed floor and boards, finish probe), full sizes and centres in its frame.</summary>
    private static readonly (JVector Size, JVector At)[] TruckBoxes =
    [
        (new(1.1f, 0.36f, 6.7f), new(0f, 1.0f, 0f)),
        (new(2.3f, 1.25f, 1.7f), new(0f, 1.95f, 1.45f)),
        (new(1.9f, 0.85f, 1.5f), new(0f, 1.55f, 2.95f)),
        (new(2.4f, 0.3f, 0.2f), new(0f, 0.95f, 3.72f)),
        (new(2.36f, 0.16f, 3.9f), new(0f, 1.3f, -1.45f)),
        (new(0.08f, 0.55f, 3.9f), new(-1.18f, 1.655f, -1.45f)),
        (new(0.08f, 0.55f, 3.9f), new(1.18f, 1.655f, -1.45f)),
        (new(2.36f, 0.95f, 0.08f), new(0f, 1.855f, 0.5f)),
        (new(2.36f, 0.55f, 0.08f), new(0f, 1.655f, -3.4f)),
        (new(0.5f, 0.5f, 0.5f), new(0f, 1.2f, 0f)),
    ];

    public GameRuntime Runtime { get; }

    public VehicleController Vehicle { get; private set; }

    public World Bare { get; }

    public PhysicsWorld Physics => PhysicsWorld.For(Runtime);

    /// <summary>
    /// A whole headless frame: one fixed step with the vehicle's FixedUpdate, the physics step and its hooks.
    /// The truck is steered onto a 30 m circle round the middle, so it stays on the terrain however long it runs.
    /// </summary>
    public void StepTruck()
    {
        if (Vehicle != null) Vehicle.SetExternalInput(0.45f, SteerToCircle(), false);
        Runtime.RunFrame(Time.DefaultFixedDeltaTime);
    }

    /// <summary>Crates still riding within a few metres of the truck (a run where they fell out is not comparable).</summary>
    public int CratesAboard()
    {
        int n = 0;
        var at = Vehicle.Transform.Position;
        foreach (var rb in Vehicle.Object.GetComponent<TruckCargoLoader>()!.Loaded)
        {
            if (Vector3.Distance(rb.Transform.Position, at) < 4.5f) n++;
        }
        return n;
    }

    /// <summary>The bare world's crates still within a few metres of its chassis.</summary>
    public int BareCratesAboard()
    {
        int n = 0;
        foreach (var c in bareCrates)
        {
            if ((c.Position - bareChassis.Position).Length() < 4.5f) n++;
        }
        return n;
    }

    private readonly List<RigidBody> bareCrates = new(6);

    private float SteerToCircle()
    {
        var p = Vehicle.Transform.Position;
        var f = Vehicle.Transform.Forward;
        float a = MathF.Atan2(p.Z, p.X);
        var ahead = new Vector3(MathF.Cos(a + 0.4f), 0f, MathF.Sin(a + 0.4f)) * 30f;
        var behind = new Vector3(MathF.Cos(a - 0.4f), 0f, MathF.Sin(a - 0.4f)) * 30f;
        var target = Vector3.Dot(f, ahead - p) > Vector3.Dot(f, behind - p) ? ahead : behind;
        var to = target - p;
        to.Y = 0f;
        to = Vector3.Normalize(to);
        return Math.Clamp((f.Z * to.X - f.X * to.Z) * 2f, -1f, 1f);
    }

    /// <summary>The bare world's step; the chassis is driven round a circle over the terrain.</summary>
    public void StepBare()
    {
        bareAngle += CircleSpeed / CircleRadius / 60f;
        // Held at its height against whatever the crates and the ground push.
        float lift = (0.7f - bareChassis.Position.Y) * 10f;
        bareChassis.Velocity = new JVector(-MathF.Sin(bareAngle) * CircleSpeed, lift, MathF.Cos(bareAngle) * CircleSpeed);
        bareChassis.AngularVelocity = new JVector(0f, -CircleSpeed / CircleRadius, 0f);
        Bare.Step(1f / 60f, false);
    }

    public void Dispose()
    {
        Runtime.UnloadAll();
        Bare.Dispose();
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

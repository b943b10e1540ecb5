/*
 * Builds the ground and bodies that the physics tests share, and records the contacts they report.
 * Tests call Ground and Body while a game runtime is current, mostly inside StartWith, then run
 * frames and inspect the result. ContactProbe sits on an object and turns its hooks into text
 * lines.
 */
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;
using TruckGame.Engine.Tests.Core;

namespace TruckGame.Engine.Tests.Physics;

/// <summary>Small physics scenes: a flat triangle-mesh ground and helpers to drop things on it.</summary>
internal static class PhysicsFixture
{
    /// <summary>A square of <paramref name="cells"/>² cells of <paramref name="cell"/> metres centred on the origin, upward faces.</summary>
    public static TriangleMeshCollider Ground(float cell = 2f, int cells = 10, float y = 0f, Func<float, float, float>? height = null)
    {
        var o = new SceneObject("Ground") { Layer = Layers.Ground };
        // A row of cells needs one more vertex than cells: 10 cells take 11 vertices a side, 121
        // in all.
        int n = cells + 1;
        var v = new Vector3[n * n];
        float half = cell * cells * 0.5f;
        for (int z = 0; z < n; z++)
        {
            for (int x = 0; x < n; x++)
            {
                // Subtracting half centres the square; the defaults run from -10 to 10 on both
                // axes.
                float px = x * cell - half, pz = z * cell - half;
                v[z * n + x] = new Vector3(px, y + (height?.Invoke(px, pz) ?? 0f), pz);
            }
        }
        var idx = new List<int>();
        for (int z = 0; z < cells; z++)
        {
            for (int x = 0; x < cells; x++)
            {
                // Here a and b are neighbours along x, and c and d lie one row further in z. For
                // the first cell with n = 11 they are 0, 1, 11 and 12. The order a, c, b makes the
                // face point up; swapping two indices would turn it down, and rays from above
                // would miss it.
                int a = z * n + x, b = a + 1, c = a + n, d = c + 1;
                idx.AddRange([a, c, b, b, c, d]);
            }
        }
        var mesh = o.AddComponent<TriangleMeshCollider>();
        mesh.SetTriangles(v, idx.ToArray());
        return mesh;
    }

    /// <summary>
    /// The layer is left alone, so a test that needs another one sets it on the returned body's
    /// Object.
    /// </summary>
    public static Rigidbody Body(string name, Vector3 at, Collider shape, float mass = 1f)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        o.AddComponent(shape);
        var rb = o.AddComponent<Rigidbody>();
        rb.Mass = mass;
        return rb;
    }

    public static PhysicsWorld World(TestGame game) => PhysicsWorld.For(game.Runtime);
}

/// <summary>Writes trigger and collision hooks as "label.Hook(other)" lines.</summary>
internal sealed class ContactProbe : Behaviour
{
    public string Label = "";
    /// <summary>
    /// Probes may be given the same list, which then holds their lines in the order the hooks ran.
    /// </summary>
    public List<string> Into = new();
    public Vector3 FirstNormal;
    public Vector3 FirstRelativeVelocity;
    public Vector3 FirstPoint;
    public int Entered;

    protected internal override void OnTriggerEnter(Collider other) => Into.Add($"{Label}.TriggerEnter({other.Name})");

    protected internal override void OnTriggerStay(Collider other) => Into.Add($"{Label}.TriggerStay({other.Name})");

    protected internal override void OnTriggerExit(Collider other) => Into.Add($"{Label}.TriggerExit({other.Name})");

    protected internal override void OnCollisionEnter(Collision c)
    {
        Into.Add($"{Label}.CollisionEnter({c.Name}:{c.Tag})");
        // Later contacts are logged and counted but do not overwrite the first one's normal, speed
        // and point.
        if (Entered++ > 0) return;
        FirstNormal = c.Normal;
        FirstRelativeVelocity = c.RelativeVelocity;
        FirstPoint = c.Point;
    }

    protected internal override void OnCollisionExit(Collision c) => Into.Add($"{Label}.CollisionExit({c.Name})");
}

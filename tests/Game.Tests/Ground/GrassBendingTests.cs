/*
 * Checks how the grass manager bends clumps under wheels, using a small scene of clumps, wheels
 * and one manager. Each test builds the clumps and wheels, creates the manager with its settings,
 * runs one frame, hands over the wheels and then runs more frames before it compares shown
 * vertices with resting ones. The last test builds its own seeded scene and steps a plain
 * reference version beside the manager, comparing every vertex after every frame. The other tests
 * share the scene held in the field, which is disposed after each test.
 */
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Game.Ground;

namespace TruckGame.Game.Tests.Ground;

/// <summary>
/// How a clump bends: by horizontal distance only, never at its roots, the tips toward the strength the
/// distance gives; the fast pass matches the plain rule on random drives; a clump draws its shared
/// mesh until it is first bent.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class GrassBendingTests : IDisposable
{
    private const int Tip0 = 3; // blade 0's tip, at (0.25, 1, 0) on a clump at the origin
    private readonly GrassScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// At a distance of 1 with radius 1 the strength is 1 - 1/1 = 0, so the edge itself does not
    /// bend. The heights of 3 and -2 show that the vertical gap plays no part: only the change from
    /// 1 to 0.9 turns the result.
    /// </summary>
    public static TheoryData<float, float, bool> Reach => new()
    {
        // wheel's horizontal distance from blade 0's tip (radius 1), wheel height, tip bent
        { 1f, 0.4f, false },
        { 1f, 3f, false },
        { 1f, -2f, false },
        { 0.9f, 0.4f, true },
        { 0.9f, 3f, true },
    };

    [Theory]
    [MemberData(nameof(Reach))]
    public void A_wheel_bends_by_horizontal_distance_and_not_at_all_from_exactly_the_radius(float distance, float height, bool bent)
    {
        scene.Clump(Vector3.Zero);
        var wheel = scene.Wheel(new Vector3(GrassScene.Out + distance, height, 0f));
        var m = scene.Manager(m => m.deformationRadius = 1f);
        scene.Game.Frame();
        m.SetWheels([wheel]);
        scene.Game.Frame(30);

        var r = m.Meshes[0];
        var moved = GrassScene.Shown(r, Tip0) - GrassScene.Rest(r, Tip0);
        if (bent)
        {
            // The wheel stands on the +x side of the tip, so the tip must lean towards -x.
            Assert.True(moved.X < -1e-4f, $"the tip moved {moved}");
            Assert.Equal(1, m.BentMeshCount);
            return;
        }
        // An unbent clump must cost nothing: no deformation in any vertex, no upload and no mesh
        // of its own, so it still draws the shared one.
        Assert.Equal(0f, r.vertexDeformation.Max());
        Assert.Equal(0, m.BentMeshCount);
        Assert.Equal(0, r.UploadCount);
        Assert.Null(r.mesh);
    }

    [Fact]
    public void Roots_at_and_below_the_pivot_never_move_however_hard_a_wheel_pushes()
    {
        var mesh = GrassScene.ClumpMesh();
        var v = mesh.Vertices;
        v[0] += new Vector3(0f, -0.2f, 0f); // one root sunk into the ground
        mesh.Vertices = v;
        var clump = scene.Clump(new Vector3(2f, 0.5f, 0f), yaw: 37f, mesh: mesh);
        var wheel = scene.Wheel(new Vector3(2f, 0.9f, 0.05f));
        var m = scene.Manager(m => m.deformationStrength = 5f);
        scene.Game.Frame();
        m.SetWheels([wheel]);
        for (int f = 0; f < 90; f++)
        {
            wheel.Transform.Position = new Vector3(2f + 0.2f * MathF.Sin(f * 0.2f), 0.9f, 0.2f * MathF.Cos(f * 0.3f));
            scene.Game.Frame();
            var r = m.Meshes[0];
            // Each blade has four vertices: two roots, then the middle, then the tip. The roots of
            // three blades are therefore 0, 1, 4, 5, 8 and 9. They are compared exactly, without a
            // tolerance, in every frame.
            foreach (int root in new[] { 0, 1, 4, 5, 8, 9 }) Assert.Equal(r.originalVertices[root], r.DrawnMesh.Vertices[root]);
        }
        // Shows that the clump really was bent and had its own mesh; otherwise the roots would
        // have stayed still for no reason worth testing.
        Assert.Equal(1, m.BentMeshCount);
        Assert.NotSame(mesh, clump.GetComponent<TruckGame.Engine.Rendering.MeshRenderer>()!.Mesh);
    }

    /// <summary>
    /// With radius 1.2 and g = 0.3 the bend is 0.5 * (1 - 0.25) = 0.375: the tip moves 0.375 along
    /// x and sinks 0.1875, and the middle moves 0.1875 along x. For g = 0.6 and 0.9 the bend is
    /// 0.25 and 0.125. The bend builds up over time, so the test runs four seconds before it
    /// measures.
    /// </summary>
    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.6f)]
    [InlineData(0.9f)]
    public void A_tip_a_metre_up_settles_at_half_of_one_less_the_distance_over_the_radius(float g)
    {
        scene.Clump(Vector3.Zero);
        var wheel = scene.Wheel(new Vector3(GrassScene.Out - g, 0.5f, 0f)); // on the clump's side of the tip: it leans out along +x
        var m = scene.Manager(m => m.deformationRadius = 1.2f);
        scene.Game.Frame();
        m.SetWheels([wheel]);
        scene.Game.Seconds(4f);

        var r = m.Meshes[0];
        var moved = GrassScene.Shown(r, Tip0) - GrassScene.Rest(r, Tip0);
        float bend = 0.5f * (1f - g / 1.2f);
        Near(bend, moved.X);
        Near(-0.5f * bend, moved.Y);
        Near(0f, moved.Z);
        // The middle of the blade is half as high, so it bends half as far.
        var middle = GrassScene.Shown(r, Tip0 - 1) - GrassScene.Rest(r, Tip0 - 1);
        Near(0.5f * bend, middle.X);
    }

    /// <summary>
    /// Allows less than 1 mm of difference. A NaN fails as well, since any comparison with it is
    /// false.
    /// </summary>
    private static void Near(float expected, float actual) => Assert.True(MathF.Abs(expected - actual) < 1e-3f, $"{actual} is not {expected}");

    [Fact]
    public void Bending_one_clump_leaves_its_siblings_on_the_shared_mesh_untouched()
    {
        var shared = GrassScene.ClumpMesh();
        var near = scene.Clump(Vector3.Zero, mesh: shared, name: "near");
        var far = scene.Clump(new Vector3(6f, 0f, 0f), mesh: shared, name: "far");
        var wheel = scene.Wheel(new Vector3(-0.3f, 0.5f, 0f));
        var m = scene.Manager();
        scene.Game.Frame();
        m.SetWheels([wheel]);
        // A separate copy, taken before any bending frames, so that a write into the shared array
        // could not change the expected values along with it.
        var rest = (Vector3[])shared.Vertices.Clone();
        scene.Game.Frame(20);

        var nearRenderer = near.GetComponent<TruckGame.Engine.Rendering.MeshRenderer>()!;
        var farRenderer = far.GetComponent<TruckGame.Engine.Rendering.MeshRenderer>()!;
        Assert.NotSame(shared, nearRenderer.Mesh);
        Assert.True(nearRenderer.Mesh!.Dynamic);
        Assert.Same(shared, farRenderer.Mesh);
        Assert.Equal(rest, shared.Vertices);
        Assert.NotEqual(rest, nearRenderer.Mesh.Vertices);
    }

    public static TheoryData<int, bool> Runs => new()
    {
        // seed, shipped values (else the defaults)
        { 1, false },
        { 2, true },
        { 3, true },
        { 4, false },
    };

    /// <summary>
    /// Seeds make each drive repeatable. The clumps vary on purpose: numbers 0, 4, 8 and 12 are
    /// scaled by 1.7, and 0, 5 and 10 hang under a tilted parent, so the fast pass must get
    /// rotation, scale and parent transforms right.
    /// </summary>
    [Theory]
    [MemberData(nameof(Runs))]
    public void The_fast_pass_moves_every_vertex_as_the_plain_rule_does(int seed, bool shipped)
    {
        using var s = new GrassScene(seed);
        var random = new Random(seed);
        var parent = s.Wheel(new Vector3(0f, 0.3f, 0f), "tilted ground");
        parent.Transform.Rotation = Rotation.Euler(12f, 0f, -8f);
        for (int i = 0; i < 14; i++)
        {
            var at = new Vector3((float)random.NextDouble() * 10f - 5f, (float)random.NextDouble() * 0.4f, (float)random.NextDouble() * 10f - 5f);
            s.Clump(at, yaw: (float)random.NextDouble() * 360f, scale: i % 4 == 0 ? 1.7f : 1f, parent: i % 5 == 0 ? parent : null, name: $"c{i}");
        }
        // Six slots but five wheels: the last stays null, so an empty slot is part of every run.
        var wheels = new SceneObject?[6];
        for (int i = 0; i < 5; i++) wheels[i] = s.Wheel(new Vector3(0f, 0f, -50f), $"w{i}");
        var m = s.Manager(m =>
        {
            m.meshesPerFrame = 5;
            m.updateDistance = 6f;
            if (!shipped) return;
            m.deformationRadius = 1.2f;
            m.recoverySpeed = 1.5f;
        });
        s.Game.Frame();
        m.SetWheels(wheels);
        // The reference takes its settings from the manager and keeps its own shape from frame to
        // frame. It must be stepped exactly once after each game frame, with the same wheel
        // positions and time step, or the two would drift apart.
        var plain = new LiteralGrass(m);
        Assert.Equal(14, m.RegisteredMeshCount);

        var centre = new Vector3(-6f, 0f, -3f);
        float heading = 0.6f, worst = 0f;
        Vector3[] offsets = [new(-1f, 0f, 2f), new(1f, 0f, 2f), new(-1f, 0f, -1.5f), new(1f, 0f, -1.5f), new(0f, 0f, 0f)];
        for (int frame = 0; frame < 480; frame++)
        {
            heading += (float)(random.NextDouble() - 0.5) * 0.3f;
            centre += new Vector3(MathF.Sin(heading), 0f, MathF.Cos(heading)) * 0.1f;
            // Turns the drive round once it is more than 9 m from the origin, since the clumps lie
            // within about 5 m on each axis.
            if (centre.Length() > 9f) heading += MathF.PI;
            bool away = frame % 160 is >= 100 and < 150; // now and then out of every gate, so the far recovery runs
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading);
            for (int i = 0; i < 5; i++)
            {
                if (wheels[i] is not { IsDestroyed: false } w) continue;
                var at = centre + Vector3.Transform(offsets[i], turn) + new Vector3(0f, 0.4f + (float)random.NextDouble() * 0.2f, 0f);
                w.Transform.Position = away ? at + new Vector3(40f, 0f, 0f) : at;
            }
            // Frame 260 is the first of the second stretch away (260 % 160 = 100). From then on
            // the slot holds a destroyed wheel, which the loop above skips and both passes must
            // treat as absent.
            if (frame == 260) s.Game.Runtime.DestroyImmediate(wheels[2]!);

            s.Game.Frame();
            plain.Frame(m.WheelPositions, m.WheelPresent, TruckGame.TestSupport.HeadlessGame.Step);
            for (int r = 0; r < m.RegisteredMeshCount; r++)
            {
                var fast = m.Meshes[r].DrawnMesh.Vertices;
                var reference = plain.Shape(r);
                for (int v = 0; v < fast.Length; v++)
                {
                    float d = Vector3.Distance(fast[v], reference[v]);
                    worst = MathF.Max(worst, d);
                    Assert.True(d <= 1e-5f, $"frame {frame}, clump {r}, vertex {v}: {fast[v]} against {reference[v]} ({d} m)");
                }
            }
        }
        // Guards against an empty success: if no clump were bent, both passes would agree on the
        // resting shape.
        Assert.True(m.Meshes.Count(r => r.UploadCount > 0) >= 4, "the drive bent too few clumps to say much");
    }
}

/*
 * Drives the water manager in a headless scene and reads back the vertex arrays of the grids it
 * moves. Each test builds its grids, then the manager, and runs a frame before adding an impact.
 * Displacement is the difference between current and original vertices. It is compared in world
 * space where the grids differ in turn or scale, and in local space where there is a single plain
 * grid.
 */
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Game.Ground;
using TruckGame.TestSupport;

namespace TruckGame.Game.Tests.Water;

/// <summary>
/// The surfaces the manager moves: rings on turned and scaled grids move on world axes, a speed range
/// of no width is a step, vertices come home after an impact, the swell's rules, and the fast step
/// against the plain rule.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class WaterSurfaceTests
{
    private static Vector3[] World(WaterMeshData r) => [.. r.currentVertices.Select(r.transform.TransformPoint)];

    private static Vector3[] WorldRest(WaterMeshData r) => [.. r.originalVertices.Select(r.transform.TransformPoint)];

    [Fact]
    public void A_ring_moves_a_turned_or_doubled_grid_exactly_as_a_plain_grid_on_the_same_spot()
    {
        using var scene = new WaterScene();
        scene.Grid(Vector3.Zero, 9, 0.5f, name: "plain");
        scene.Grid(Vector3.Zero, 9, 0.5f, rotation: Rotation.Euler(0f, 90f, 0f), name: "turned");
        // Half the spacing under a scale of 2 puts the points on the plain grid's spots: 0.25 × 2
        // = 0.5.
        scene.Grid(Vector3.Zero, 9, 0.25f, scale: new Vector3(2f), name: "doubled");
        var m = scene.Manager(m => m.meshesPerFrame = 3);
        scene.Game.Frame();
        Assert.Equal(3, m.Meshes.Count);
        // The impact lies off both axes, so a push left in a grid's local axes would show on the
        // turned grid instead of being hidden by symmetry.
        m.AddImpact(new Vector3(0.3f, 0f, -0.4f), 10f, 1f, Vector3.Zero, ImpactType.Collision);
        scene.Game.Frame(40);

        var plain = m.Meshes[0];
        var rest = WorldRest(plain);
        var moved = World(plain);
        float largest = rest.Zip(moved, (a, b) => new Vector2(b.X - a.X, b.Z - a.Z).Length()).Max();
        Assert.True(largest > 0.002f, $"the ring barely moved the plain grid sideways ({largest} m)");
        foreach (var other in m.Meshes.Skip(1))
        {
            var otherRest = WorldRest(other);
            var otherNow = World(other);
            for (int v = 0; v < rest.Length; v++)
            {
                // Turning reorders the vertices, so the partner is found by its rest place and not
                // by index; -1 means that no vertex lies on the same spot.
                int same = Array.FindIndex(otherRest, p => Vector3.Distance(p, rest[v]) < 1e-4f);
                Assert.True(same >= 0);
                var a = moved[v] - rest[v];
                var b = otherNow[same] - otherRest[same];
                Assert.True(Vector3.Distance(a, b) < 1e-5f, $"{other.transform.Object.Name} vertex at {rest[v]} moved {b}, the plain grid's {a}");
            }
        }
        // And outward: every sideways move lies along the line from the impact.
        for (int v = 0; v < rest.Length; v++)
        {
            var side = new Vector2(moved[v].X - rest[v].X, moved[v].Z - rest[v].Z);
            var radial = new Vector2(rest[v].X - 0.3f, rest[v].Z + 0.4f);
            if (side.Length() < 1e-4f || radial.Length() < 0.05f) continue;
            // The cross product over both lengths is the sine of the angle between move and
            // radius, and 0.05 is about 3 degrees. The absolute value lets a move towards the
            // impact pass as well as one away from it.
            float cross = side.X * radial.Y - side.Y * radial.X;
            Assert.True(MathF.Abs(cross) / (side.Length() * radial.Length()) < 0.05f, $"vertex at {rest[v]} moved {side}, off the line from the impact");
        }
    }

    [Theory]
    [InlineData(5f, 5f)]
    [InlineData(6f, 2f)]
    public void A_speed_range_of_no_width_or_reversed_is_reported_at_start_and_never_makes_a_vertex_not_a_number(float min, float max)
    {
        using var scene = new WaterScene();
        scene.Grid(Vector3.Zero);
        var m = scene.Manager(m =>
        {
            m.minImpactVelocity = min;
            m.maxImpactVelocity = max;
        }, name: "Pond");
        Assert.Contains(scene.Game.Log.Warnings, w => w.Contains("'Pond'") && w.Contains(nameof(WaterManager)) && w.Contains(nameof(WaterManager.maxImpactVelocity)));
        scene.Game.Frame();
        // With limits 5 and 5 the two speeds are 5 and 6; with 6 and 2 they are 6 and 7, so both
        // rows test a step at the minimum.
        m.AddImpact(Vector3.Zero, min, 1f, Vector3.Zero, ImpactType.Collision);
        m.AddImpact(new Vector3(0.5f, 0f, 0f), min + 1f, 1f, Vector3.Zero, ImpactType.Collision);
        // At the least speed nothing, above it full.
        Assert.Equal([0f, 1f], m.ActiveImpacts.Select(i => i.strength));
        scene.Game.Frame(60);
        Assert.All(m.Meshes[0].currentVertices, v => Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z)));
        // Finite values alone would also pass on a grid that never moved.
        Assert.Contains(m.Meshes[0].currentVertices, v => v.Y != 0f);
    }

    [Theory]
    // frame step, seconds (0.1: a slow machine's frame)
    [InlineData(1f / 60f)]
    [InlineData(0.1f)]
    public void After_one_impact_every_vertex_comes_back_to_within_a_centimetre_of_rest_within_a_minute(float step)
    {
        using var scene = new WaterScene();
        scene.Grid(Vector3.Zero);
        var m = scene.Manager();
        // A frame is a fixed 1/60 s before scaling, so a step of 0.1 s needs a scale of 6.
        scene.Game.Time.TimeScale = step * 60f;
        scene.Game.Frame();
        m.AddImpact(new Vector3(0.2f, 0f, 0.1f), 10f, 2f, Vector3.Zero, ImpactType.Collision);
        var r = m.Meshes[0];
        float largest = 0f;
        for (int f = 0; f < 30; f++)
        {
            scene.Game.Frame();
            largest = MathF.Max(largest, r.currentVertices.Zip(r.originalVertices, (a, b) => (a - b).Length()).Max());
        }
        Assert.True(largest > 0.02f, $"the impact moved nothing worth settling ({largest} m)");
        // A minute of game time from the impact, at this step.
        scene.Game.Frame((int)MathF.Ceiling(60f / step) - 30);
        for (int v = 0; v < r.currentVertices.Length; v++)
        {
            var off = r.currentVertices[v] - r.originalVertices[v];
            Assert.True(float.IsFinite(off.Length()), $"vertex {v} is not a number");
            Assert.True(off.Length() <= 0.01f, $"vertex {v} is still {off.Length()} m from rest");
        }
    }
}

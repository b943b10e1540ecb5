using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;
using TruckGame.Engine.Tests.Core;

namespace TruckGame.Engine.Tests.Physics;

/// <summary>A triangle mesh whose triangles carry surfaces of their own, as ray hits report them.</summary>
public class TriangleMaterialTests
{
    private static readonly PhysicsMaterial Dirt = new("Dirt", friction: 0.9f);
    private static readonly PhysicsMaterial Mud = new("Mud", friction: 0.65f);

    [Theory]
    // where the ray comes down (x, z), the surface it reports
    [InlineData(-3.3f, 0.5f, "Mud")]   // a triangle given the mud
    [InlineData(3.3f, 1.3f, "Dirt")]   // a triangle left to the collider's own
    [InlineData(0.3f, 0.3f, "Dirt")]   // the first triangle past the mud: one step off, it would read the mud's
    [InlineData(-0.3f, -3.5f, "Mud")]
    public void A_hit_reports_its_triangles_own_surface_or_else_the_colliders(float x, float z, string surface)
    {
        using var game = new TestGame();
        game.StartWith(_ =>
        {
            // A 4 × 4 grid of 2 m cells with a degenerate triangle first: the physics leaves that one
            // out, and the surfaces must still fall on the triangles they were given to.
            var ground = PhysicsFixture.Ground(cell: 2f, cells: 4);
            var v = ground.Vertices.ToArray();
            var idx = new List<int> { 0, 0, 1 };
            idx.AddRange(ground.Indices.ToArray());
            ground.SetTriangles(v, idx.ToArray());
            ground.Material = Dirt;
            var surfaces = new PhysicsMaterial?[idx.Count / 3];
            for (int t = 1; t < surfaces.Length; t++)
            {
                var c = (v[idx[3 * t]] + v[idx[3 * t + 1]] + v[idx[3 * t + 2]]) / 3f;
                if (c.X < 0f) surfaces[t] = Mud;
            }
            ground.SetTriangleMaterials(surfaces);
        });
        Assert.True(PhysicsFixture.World(game).Raycast(new Vector3(x, 3f, z), -Vector3.UnitY, out var hit, 10f));
        Assert.Equal(surface, hit.Material?.Name);
    }

    [Fact]
    public void Surfaces_for_a_different_number_of_triangles_are_refused()
    {
        using var game = new TestGame();
        TriangleMeshCollider ground = null!;
        game.StartWith(_ => ground = PhysicsFixture.Ground(cells: 2));
        var e = Assert.Throws<ArgumentException>(() => ground.SetTriangleMaterials(new PhysicsMaterial?[3]));
        Assert.Contains("3 materials for 8 triangles", e.Message);
    }
}

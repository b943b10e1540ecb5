/*
 * Tests TriangleMeshCollider ground inside a running TestGame, looking at broad-phase pairs and at
 * chunks being switched off, switched on, prepared ahead and given new triangles. Scene changes
 * take effect in the physics as frames run, so the tests advance the game before they cast rays or
 * check where a body rests. Rays start 5 m up and reach 10 m down, far enough to meet ground at
 * height 0 or 2.
 */
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;
using TruckGame.Engine.Tests.Core;

namespace TruckGame.Engine.Tests.Physics;

/// <summary>Static ground made of many triangle chunks: what it costs the broad phase, and chunks leaving and joining the world.</summary>
public class StaticGroundStreamingTests
{
    [Fact]
    public void Overlapping_static_chunks_make_no_broad_phase_pairs_while_a_body_on_them_still_lands()
    {
        using var game = new TestGame();
        Rigidbody rb = null!;
        game.StartWith(_ =>
        {
            // Two grounds over the same square, as neighbouring chunks and scenery overlap at their edges.
            PhysicsFixture.Ground(cells: 16);
            // The 1 mm offset keeps the grounds overlapping yet is well inside the 0.05 tolerance
            // of the landing check.
            PhysicsFixture.Ground(cells: 16, y: 0.001f);
        });
        var world = PhysicsFixture.World(game);
        Assert.Equal(0, world.BroadPhasePairCount);

        game.Do(() => rb = PhysicsFixture.Body("crate", new Vector3(0.3f, 1f, 0.3f), new BoxCollider()));
        game.Frame(120);
        // At least one pair must appear, or the crate could not touch the ground; the upper bound
        // catches static chunks pairing among themselves again.
        Assert.InRange(world.BroadPhasePairCount, 1, 200);
        // The crate's centre rests half its one-metre height above the ground.
        Assert.Equal(0.5f, rb.Transform.Position.Y, 0.05f);
    }

    [Fact]
    public void A_chunk_that_leaves_and_joins_again_reuses_its_shapes_and_still_carries()
    {
        using var game = new TestGame();
        TriangleMeshCollider ground = null!;
        game.StartWith(_ => ground = PhysicsFixture.Ground());
        // Copied now so the later comparison is against the shapes from before the switch; the
        // check below keeps two empty lists from passing as equal.
        var first = ground.ShapeObjects.ToArray();
        Assert.NotEmpty(first);

        ground.Object.SetActive(false);
        game.Frame();
        Assert.False(PhysicsFixture.World(game).Raycast(new Vector3(1.3f, 5f, 0.6f), -Vector3.UnitY, out _, 10f));
        ground.Object.SetActive(true);
        game.Frame();

        // The very same shape objects: joining again builds nothing.
        Assert.Equal(first, ground.ShapeObjects.ToArray());
        Assert.True(PhysicsFixture.World(game).Raycast(new Vector3(1.3f, 5f, 0.6f), -Vector3.UnitY, out var hit, 10f));
        Assert.Equal(0f, hit.Point.Y, 0.01f);
        Rigidbody rb = null!;
        game.Do(() => rb = PhysicsFixture.Body("crate", new Vector3(0.3f, 1f, 0.3f), new BoxCollider()));
        game.Frame(120);
        Assert.Equal(0.5f, rb.Transform.Position.Y, 0.05f);
    }

    [Fact]
    public async Task Triangles_prepared_on_another_thread_join_as_built_and_new_triangles_replace_them()
    {
        using var game = new TestGame();
        TriangleMeshCollider ground = null!;
        game.StartWith(_ =>
        {
            // Switched off while the scene is being built, so the triangles are prepared with the
            // chunk out of the world.
            ground = PhysicsFixture.Ground();
            ground.Object.SetActive(false);
        });
        // Awaited, so the preparation has finished before the ground is switched on.
        await Task.Run(() => ground.PrepareTriangles(Vector3.One));
        Assert.True(ground.TrianglesReady(Vector3.One));
        ground.Object.SetActive(true);
        game.Frame();
        var world = PhysicsFixture.World(game);
        Assert.True(world.Raycast(new Vector3(1.3f, 5f, 0.6f), -Vector3.UnitY, out var hit, 10f));
        Assert.Equal(0f, hit.Point.Y, 0.01f);

        // The same collider given a raised copy of its triangles: the old shapes go, the new ones carry.
        var raised = ground.Vertices.ToArray();
        for (int i = 0; i < raised.Length; i++) raised[i].Y += 2f;
        // The ground stays active here, so the new triangles must replace shapes already in the
        // world; a ray still stopping at 0 would mean the old ones remained.
        ground.SetTriangles(raised, ground.Indices.ToArray());
        game.Frame();
        Assert.True(world.Raycast(new Vector3(1.3f, 5f, 0.6f), -Vector3.UnitY, out hit, 10f));
        Assert.Equal(2f, hit.Point.Y, 0.01f);
        Assert.Empty(game.Errors);
    }
}

/*
 * Compares two ways of casting a ray down onto the same scene: a direct cast, and a cast inside a
 * region gathered beforehand. A start callback builds bumpy ground, a log, a trigger and the
 * caster's own body. One region is then gathered, and 400 rays go through both paths, which must
 * agree on hit or miss, collider and distance.
 */
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;
using TruckGame.Engine.Tests.Core;
using TruckGame.Engine.Tests.Physics;

namespace TruckGame.Engine.Tests.Vehicle;

/// <summary>The suspension probes' region casts find exactly what separate tree casts find.</summary>
public sealed class RegionProbeTests
{
    [Fact]
    public void Casts_in_a_gathered_region_match_tree_casts_on_bumpy_ground_with_a_log_a_trigger_and_the_casters_own_box()
    {
        using var game = new TestGame();
        Rigidbody own = null!;
        game.StartWith(_ =>
        {
            PhysicsFixture.Ground(cell: 1f, cells: 12, height: (x, z) => 0.3f * MathF.Sin(x * 1.3f) * MathF.Cos(z * 0.9f));
            var log = new SceneObject("Log") { Layer = Layers.Ground };
            log.Transform.Position = new Vector3(0.5f, 0.4f, 0f);
            log.Transform.Rotation = Rotation.Euler(0f, 0f, 90f);
            log.AddComponent(new CapsuleCollider { Radius = 0.25f, Height = 4f });
            var trigger = new SceneObject("Zone");
            trigger.AddComponent(new BoxCollider { Size = new Vector3(2f, 2f, 2f), IsTrigger = true });
            own = PhysicsFixture.Body("Own", new Vector3(-1f, 1.2f, 1f), new BoxCollider { Size = new Vector3(1f, 0.5f, 1f) });
            own.IsKinematic = true;
        });
        var physics = PhysicsFixture.World(game);
        var mask = Layers.Mask(Layers.Ground) | Layers.Mask(Layers.Default);
        // The box must hold each whole ray. Origins stay within 2.5 of the centre in x and z, and
        // a ray runs from y 2.5 down to -0.9, inside -1 to 3.
        var min = new Vector3(-3f, -1f, -3f);
        var max = new Vector3(3f, 3f, 3f);
        // The mask and the ignored body are fixed here, because the region cast takes neither.
        physics.GatherRegion(min, max, mask, own.State);

        // A fixed seed repeats the same rays on each run.
        var random = new Random(5);
        int hits = 0;
        for (int i = 0; i < 400; i++)
        {
            // On the lattice and off it: rays through vertices and edges behave the same both ways.
            var o = i % 4 == 0
                ? new Vector3(random.Next(-2, 3), 2.5f, random.Next(-2, 3))
                : new Vector3((float)random.NextDouble() * 5f - 2.5f, 2.5f, (float)random.NextDouble() * 5f - 2.5f);
            bool tree = physics.RaycastIgnoringBody(o, -Vector3.UnitY, 3.4f, mask, own.State, out var a);
            bool region = physics.RaycastInRegion(o, -Vector3.UnitY, 3.4f, out var b);
            Assert.Equal(tree, region);
            if (!tree) continue;
            hits++;
            Assert.Same(a.Collider, b.Collider);
            Assert.Equal(a.Distance, b.Distance, 4);
        }
        // Two casts that both miss also agree, so enough hits are demanded to give the comparison
        // weight.
        Assert.True(hits > 300);
    }
}

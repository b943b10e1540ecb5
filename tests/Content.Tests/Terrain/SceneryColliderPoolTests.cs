/*
 * Drives a bare focus object through dense scenery in a headless game and checks that the collider
 * pool neither grows nor allocates once running. Thicket supplies the ground and the details, and
 * the scene hands both to a SceneryColliders component that follows the focus. The test reads the
 * slot count before any movement, makes one pass to warm up, then measures a second identical
 * pass.
 */
using System.Numerics;
using TruckGame.Content.Terrain;
using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;
using TruckGame.TestSupport;

namespace TruckGame.Content.Tests.Terrain;

/// <summary>The pool of solid scenery is made at start for the densest patch, so driving through it makes nothing.</summary>
public sealed class SceneryColliderPoolTests
{
    // A 160 m square of flat ground with a thicket wider than the reach of the pool: trees, rocks and logs 4 m apart.
    private static (HeightField Ground, List<DetailInstance> Details) Thicket()
    {
        var ground = new HeightField(40, 40, 4f, new Vector2(-80f, -80f));
        var details = new List<DetailInstance>();
        for (int z = -15; z <= 15; z++)
        {
            for (int x = -15; x <= 15; x++)
            {
                // The 40 keeps the sum positive (10 to 70), since % of a negative number would
                // give a negative kind.
                var kind = (DetailKind)((x + z + 40) % 4);
                var at = new Vector3(x * 4f + (z & 1) * 0.7f, 0f, z * 4f);
                // Odd rows shift by 0.7 m, and scales run from 0.8 to 1.2.
                details.Add(new DetailInstance(kind, at, 0.4f * (x - z), 0.8f + 0.05f * ((x * 7 + z * 3 + 200) % 9)));
            }
        }
        return (ground, details);
    }

    [Fact]
    public void Driving_back_and_forth_through_a_thicket_never_grows_the_pool_nor_allocates()
    {
        var (ground, details) = Thicket();
        var catalogue = new SceneCatalogue();
        catalogue.AddNamed("Thicket", _ =>
        {
            var focus = new SceneObject("Focus");
            focus.Transform.Position = new Vector3(-75f, 0f, -75f);
            var solid = new SceneObject("Terrain").AddComponent<SceneryColliders>();
            solid.Details = details;
            solid.Ground = ground;
            solid.Focus = focus.Transform;
        });
        using var game = new HeadlessGame(catalogue, new HeadlessGameOptions { Scene = "Thicket", ResetStatics = false, MakeCurrent = false });
        var runtime = game.Runtime;
        var solid = runtime.Scenes.FindObjectOfType<SceneryColliders>()!;
        var focus = runtime.Scenes.Find("Focus")!.Transform;
        var physics = PhysicsWorld.For(runtime);
        int made = solid.SlotCount;
        int most = 0;

        // Corner to corner through the middle and back, 1.5 m a frame.
        void Pass()
        {
            for (int leg = 0; leg < 2; leg++)
            {
                for (float t = -75f; t <= 75f; t += 1.5f)
                {
                    // The second leg runs from 75 back to -75, so the next pass starts where this
                    // one ended, without a jump.
                    float u = leg == 0 ? t : -t;
                    focus.Position = new Vector3(u, 0f, u * 0.9f);
                    game.Frame();
                    most = Math.Max(most, solid.ActiveCount);
                }
            }
        }
        Pass();
        // Baseline of the physics counters, so that only their growth during the second pass is
        // subtracted.
        long jitter = physics.SolverAllocatedBytes + physics.JoinAllocatedBytes;
        long before = GC.GetAllocatedBytesForCurrentThread();
        Pass();
        long ours = GC.GetAllocatedBytesForCurrentThread() - before - (physics.SolverAllocatedBytes + physics.JoinAllocatedBytes - jitter);

        // Guards against an empty success: with few solid pieces, an unchanged pool would prove
        // nothing.
        Assert.True(most > 300, $"only {most} pieces were solid at once; the thicket is not dense enough to show anything");
        Assert.Equal(made, solid.SlotCount);
        Assert.Equal(0, ours);
        Assert.Empty(game.Log.Errors);
    }
}

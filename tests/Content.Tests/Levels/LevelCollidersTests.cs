/*
 * Checks that ground colliders missing at the start of level 1 are built around whatever the
 * collider component is told to focus on. A downward ray at a far corner must miss first, then hit
 * once a probe placed there has been the focus for a while.
 */
using System.Numerics;
using TruckGame.Content.Levels;
using TruckGame.Engine.Physics;
using TruckGame.TestSupport;

namespace TruckGame.Content.Tests.Levels;

[Collection(StaticsCollection.Name)]
public sealed class LevelCollidersTests
{
    [Fact]
    public void Ground_far_from_the_road_turns_solid_when_the_truck_comes_near_it()
    {
        using var rig = HeadlessGame.Start(GameCatalogue.Create(), "1", seed: 7);
        var colliders = rig.Runtime.Scenes.FindObjectOfType<LevelColliders>()!;
        int waiting = colliders.Waiting;
        Assert.True(waiting > 0, "every chunk was made with the level");
        // A corner of the map, far from the road: nothing solid there until something comes near.
        var far = new Vector3(-230f, 150f, 230f);
        // From 150 m up, a 400 m ray reaches down to −250 m, and the mask lets it meet the ground
        // layer only.
        Assert.False(PhysicsWorld.For(rig.Runtime).Raycast(far, -Vector3.UnitY, out _, 400f, Layers.Mask(Layers.Ground)));
        var probe = new Engine.Core.SceneObject("Probe");
        probe.Transform.Position = far;
        colliders.Focus = probe.Transform;
        rig.Frame(LevelColliders.CheckEvery * 8);
        // Some chunks must still wait, which shows that only part of the map was built.
        Assert.True(colliders.Waiting > 0 && colliders.Waiting < waiting, $"{colliders.Waiting} of {waiting} still waiting; {rig.Log.Tail(3)}");
        Assert.True(PhysicsWorld.For(rig.Runtime).Raycast(far, -Vector3.UnitY, out _, 400f, Layers.Mask(Layers.Ground)), "the ground under the probe is still not solid");
    }
}

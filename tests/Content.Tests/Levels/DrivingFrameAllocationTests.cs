using TruckGame.TestSupport;
using TruckGame.Content.Levels;
using TruckGame.Engine.Physics;

namespace TruckGame.Content.Tests.Levels;

/// <summary>Once a level's ground along the road is in, driving it allocates nothing of ours, frame after frame.</summary>
[Collection(StaticsCollection.Name)]
public sealed class DrivingFrameAllocationTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(40)]
    public void Driving_frames_allocate_nothing_of_ours(int scene)
    {
        using var rig = LevelScene.Open(scene);
        var ground = rig.Runtime.Scenes.FindObjectOfType<LevelColliders>()!;
        Assert.True(rig.Until(() => ground.WaitingToBuild == 0, 30f));
        rig.Pilot().Engaged = true;
        rig.Frame(240);
        var physics = PhysicsWorld.For(rig.Runtime);

        // Jitter2's own bytes inside its step, and while scenery near the truck joins and leaves it, are the
        // physics benchmark's business, not ours.
        long ours = Allocations.Fewest(() => rig.Frame(400), () => physics.SolverAllocatedBytes + physics.JoinAllocatedBytes);

        Assert.True(rig.Pilot().DistanceToFinish > 20f, "the drive ended before the frames were measured");
        Assert.Equal(0, ours);
    }
}

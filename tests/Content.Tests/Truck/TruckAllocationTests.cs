using TruckGame.TestSupport;
using TruckGame.Engine.Physics;

namespace TruckGame.Content.Tests.Truck;

public class TruckAllocationTests
{
    /// <summary>Driving, steering, shifting and reversing with the engine sound playing: our side of a frame allocates nothing.</summary>
    [Fact]
    public void Driving_frames_allocate_nothing_of_ours_apart_from_what_Jitter2_allocates_inside_its_step()
    {
        using var rig = new TruckRig();
        rig.Drive(1f, 0.3f, 2f);
        rig.Drive(-1f, -0.5f, 3f);
        rig.Drive(1f, 0f, 2f);
        var physics = PhysicsWorld.For(rig.Runtime);

        long ours = Allocations.Fewest(() =>
        {
            rig.Drive(1f, 0.6f, 3f);
            rig.Drive(-1f, 0f, 3f);
            rig.Drive(0.5f, -1f, 2f);
        }, () => physics.SolverAllocatedBytes);

        Assert.Equal(0, ours);
    }
}

using TruckGame.TestSupport;
using TruckGame.Content.Levels;
using TruckGame.Engine.Input;
using TruckGame.Engine.Physics;
using TruckGame.Engine.Vehicle;
using TruckGame.Game.Controls;

namespace TruckGame.Content.Tests.Levels;

/// <summary>
/// A held pad, read every frame through the table of bindings and the pad's focus, notice and button parts,
/// allocates nothing of ours. The autopilot steers, so the drive stays on the road the frames are measured on;
/// the pad's values still go through the whole pad path into the input's driving values.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class PadDrivingAllocationTests
{
    [Fact]
    public void Frames_driven_on_the_pad_allocate_nothing_of_ours()
    {
        using var rig = LevelScene.Open(1);
        var ground = rig.Runtime.Scenes.FindObjectOfType<LevelColliders>()!;
        Assert.True(rig.Until(() => ground.WaitingToBuild == 0, 30f));
        var pad = rig.Injector;
        pad.SetGamepadConnected(true);
        pad.SetAxis(GamepadAxis.RightTrigger, 0.6f);
        pad.SetAxis(GamepadAxis.LeftX, 0.3f);
        pad.SetButton(GamepadButton.LeftBumper, true);
        rig.Pilot().Engaged = true;
        rig.Frame(240);
        var truck = rig.Truck().GetComponent<VehicleController>()!;
        Assert.True(rig.Input.Throttle > 0.5f && rig.Input.Steer > 0.05f, "the pad did not reach the input's driving values");
        Assert.NotNull(rig.Runtime.GetSystem<PlayerControls>());
        var physics = PhysicsWorld.For(rig.Runtime);

        long ours = Allocations.Fewest(() => rig.Frame(300), () => physics.SolverAllocatedBytes + physics.JoinAllocatedBytes);

        Assert.True(truck.Speed > 5f, "the truck stopped before the frames were measured");
        Assert.True(rig.Pilot().DistanceToFinish > 20f, "the drive ended before the frames were measured");
        Assert.Equal(0, ours);
    }
}

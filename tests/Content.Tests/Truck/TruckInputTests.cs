/*
 * Checks the path from the on-screen controls through the runtime's input to the vehicle,
 * bypassing the external input that the rig's drive methods use.
 */
namespace TruckGame.Content.Tests.Truck;

public class TruckInputTests
{
    /// <summary>The on-screen controls reach the truck through the input's on-screen drive, and only a drivable truck listens.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void On_screen_gas_and_steering_drive_only_a_truck_that_can_be_driven(bool canBeDriven)
    {
        using var rig = new TruckRig(crates: 0);
        rig.Vehicle.CanBeDriven = canBeDriven;
        rig.Frame(30);

        // The drive is set once and must hold for the next 180 frames, three seconds, as nothing
        // sends it again.
        rig.Runtime.Input.SetOnScreenDrive(1f, 0.5f, handbrake: false);
        rig.Frame(180);

        if (canBeDriven)
        {
            Assert.True(rig.Vehicle.Speed > 15f, $"speed {rig.Vehicle.Speed}");
            Assert.Equal(0.5f, rig.Vehicle.SteerInput, 3);
        }
        else
        {
            Assert.True(rig.Vehicle.Speed < 0.5f, $"speed {rig.Vehicle.Speed}");
            Assert.Equal(0f, rig.Vehicle.SteerInput);
        }
    }
}

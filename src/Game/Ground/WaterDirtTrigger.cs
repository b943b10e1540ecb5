using TruckGame.Engine.Core;

namespace TruckGame.Game.Ground;

/// <summary>
/// A muddy-water volume (a puddle): sets a wheel's muddy-water flag while the wheel "Koleso1" … "Koleso6"
/// is in it and the truck moves at 1 km/h or more, and tells the wheel effects how high the water stands.
/// </summary>
public sealed class WaterDirtTrigger : WheelWaterVolume
{
    /// <summary>The least speed, km/h, at which a wheel in the puddle sprays.</summary>
    public const float StaySpeed = 1f;

    protected override void Start()
    {
        for (int i = 0; i < 6; i++) ManagerWaterDirt_WH_4.SetWaterDirtState(i, false);
    }

    protected override float StayKmh => StaySpeed;

    protected override void SetState(int wheel, bool on) => ManagerWaterDirt_WH_4.SetWaterDirtState(wheel, on);
}

using TruckGame.Engine.Core;

namespace TruckGame.Game.Ground;

/// <summary>
/// A clean-water volume: sets a wheel's water flag while the wheel "Koleso1" … "Koleso6" is in it and the
/// truck moves at 2 km/h or more, and tells the wheel effects how high the water stands.
/// </summary>
public sealed class WaterTriggers : WheelWaterVolume
{
    /// <summary>The least speed, km/h, at which a wheel in the water sprays.</summary>
    public const float StaySpeed = 2f;

    protected override void Start()
    {
        ManagerWaterDirt_WH_4.WaterON = ManagerWaterDirt_WH_4.WaterON2 = ManagerWaterDirt_WH_4.WaterON3 = ManagerWaterDirt_WH_4.WaterON4 = false;
    }

    protected override float StayKmh => StaySpeed;

    protected override void SetState(int wheel, bool on) => ManagerWaterDirt_WH_4.SetWaterState(wheel, on);
}

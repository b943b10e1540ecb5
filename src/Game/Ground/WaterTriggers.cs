using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;

namespace TruckGame.Game.Ground;

/// <summary>
/// A clean-water volume: sets a wheel's water flag while the wheel "Koleso1" … "Koleso6" is in it and the
/// truck moves at 2 km/h or more, and tells the wheel effects how high the water stands.
/// </summary>
public sealed class WaterTriggers : Behaviour
{
    /// <summary>The least speed, km/h, at which a wheel in the water sprays.</summary>
    public const float StaySpeed = 2f;

    protected override void Start()
    {
        ManagerWaterDirt_WH_4.WaterON = ManagerWaterDirt_WH_4.WaterON2 = ManagerWaterDirt_WH_4.WaterON3 = ManagerWaterDirt_WH_4.WaterON4 = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        int i = ManagerWaterDirt_WH_4.WheelIndex(other.Object.Name);
        if (i < 0) return;
        ManagerWaterDirt_WH_4.SetWaterState(i, true);
        ManagerWaterDirt_WH_4.PoswatY = Transform.Position.Y;
    }

    protected override void OnTriggerStay(Collider other)
    {
        int i = ManagerWaterDirt_WH_4.WheelIndex(other.Object.Name);
        if (i < 0) return;
        ManagerWaterDirt_WH_4.PoswatY = Transform.Position.Y;
        float speed = ManagerWaterDirt_WH_4.Player_speedw4;
        if (!float.IsNaN(speed)) ManagerWaterDirt_WH_4.SetWaterState(i, speed >= StaySpeed);
    }

    protected override void OnTriggerExit(Collider other)
    {
        int i = ManagerWaterDirt_WH_4.WheelIndex(other.Object.Name);
        if (i >= 0) ManagerWaterDirt_WH_4.SetWaterState(i, false);
    }
}

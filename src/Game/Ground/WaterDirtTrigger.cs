using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;

namespace TruckGame.Game.Ground;

/// <summary>
/// A muddy-water volume (a puddle): sets a wheel's muddy-water flag while the wheel "Koleso1" … "Koleso6"
/// is in it and the truck moves at 1 km/h or more, and tells the wheel effects how high the water stands.
/// </summary>
public sealed class WaterDirtTrigger : Behaviour
{
    /// <summary>The least speed, km/h, at which a wheel in the puddle sprays.</summary>
    public const float StaySpeed = 1f;

    protected override void Start()
    {
        for (int i = 0; i < 6; i++) ManagerWaterDirt_WH_4.SetWaterDirtState(i, false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        int i = ManagerWaterDirt_WH_4.WheelIndex(other.Object.Name);
        if (i < 0) return;
        ManagerWaterDirt_WH_4.SetWaterDirtState(i, true);
        ManagerWaterDirt_WH_4.PoswatY = Transform.Position.Y;
    }

    protected override void OnTriggerStay(Collider other)
    {
        int i = ManagerWaterDirt_WH_4.WheelIndex(other.Object.Name);
        if (i < 0) return;
        ManagerWaterDirt_WH_4.PoswatY = Transform.Position.Y;
        float speed = ManagerWaterDirt_WH_4.Player_speedw4;
        if (!float.IsNaN(speed)) ManagerWaterDirt_WH_4.SetWaterDirtState(i, speed >= StaySpeed);
    }

    protected override void OnTriggerExit(Collider other)
    {
        int i = ManagerWaterDirt_WH_4.WheelIndex(other.Object.Name);
        if (i >= 0) ManagerWaterDirt_WH_4.SetWaterDirtState(i, false);
    }
}

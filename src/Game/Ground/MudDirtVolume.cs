using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;

namespace TruckGame.Game.Ground;

/// <summary>
/// A volume over a mud stretch: a wheel "Koleso1" … "Koleso6" in it throws clods while the truck moves at
/// 2 km/h or more, so the wheel effects fly mud and play the mud sound.
/// </summary>
public sealed class MudDirtVolume : Behaviour
{
    public const float StaySpeed = 2f;

    protected override void OnTriggerEnter(Collider other)
    {
        int i = ManagerWaterDirt_WH_4.WheelIndex(other.Object.Name);
        if (i >= 0) ManagerWaterDirt_WH_4.SetDirtState(i, ManagerWaterDirt_WH_4.Player_speedw4 >= StaySpeed);
    }

    protected override void OnTriggerStay(Collider other)
    {
        int i = ManagerWaterDirt_WH_4.WheelIndex(other.Object.Name);
        float speed = ManagerWaterDirt_WH_4.Player_speedw4;
        if (i >= 0 && !float.IsNaN(speed)) ManagerWaterDirt_WH_4.SetDirtState(i, speed >= StaySpeed);
    }

    protected override void OnTriggerExit(Collider other)
    {
        int i = ManagerWaterDirt_WH_4.WheelIndex(other.Object.Name);
        if (i >= 0) ManagerWaterDirt_WH_4.SetDirtState(i, false);
    }
}

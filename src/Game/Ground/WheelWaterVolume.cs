using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;

namespace TruckGame.Game.Ground;

/// <summary>
/// What the clean-water and the puddle volumes share: a wheel "Koleso1" … "Koleso6" entering sets its
/// flag, one staying keeps it while the truck moves at the volume's least speed or more, one leaving
/// clears it; each frame a wheel is inside, the wheel effects learn how high the water stands.
/// </summary>
public abstract class WheelWaterVolume : Behaviour
{
    /// <summary>The least speed, km/h, at which a wheel inside sprays.</summary>
    protected abstract float StayKmh { get; }

    protected abstract void SetState(int wheel, bool on);

    protected override void OnTriggerEnter(Collider other)
    {
        int i = ManagerWaterDirt_WH_4.WheelIndex(other.Object.Name);
        if (i < 0) return;
        SetState(i, true);
        ManagerWaterDirt_WH_4.PoswatY = Transform.Position.Y;
    }

    protected override void OnTriggerStay(Collider other)
    {
        int i = ManagerWaterDirt_WH_4.WheelIndex(other.Object.Name);
        if (i < 0) return;
        ManagerWaterDirt_WH_4.PoswatY = Transform.Position.Y;
        float speed = ManagerWaterDirt_WH_4.Player_speedw4;
        if (!float.IsNaN(speed)) SetState(i, speed >= StayKmh);
    }

    protected override void OnTriggerExit(Collider other)
    {
        int i = ManagerWaterDirt_WH_4.WheelIndex(other.Object.Name);
        if (i >= 0) SetState(i, false);
    }
}

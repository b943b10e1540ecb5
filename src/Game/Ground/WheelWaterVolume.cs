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

    // The wheels inside now, one bit each: a volume switched off or destroyed sends no exit, so it lets them go itself.
    private int inside;

    public bool HasWheelInside => inside != 0;

    protected override void OnTriggerEnter(Collider other)
    {
        int i = ManagerWaterDirt_WH_4.WheelIndex(other.Object.Name);
        if (i < 0) return;
        inside |= 1 << i;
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
        if (i < 0) return;
        inside &= ~(1 << i);
        SetState(i, false);
    }

    private Collider? own;

    protected override void Awake() => own = GetComponent<Collider>();

    // Its box switched off alone ends no stay either.
    protected override void Update()
    {
        if (inside != 0 && own != null && !own.IsActiveAndEnabled) Release();
    }

    protected override void OnDisable() => Release();

    private void Release()
    {
        for (int i = 0; inside != 0; i++)
        {
            if ((inside & (1 << i)) == 0) continue;
            inside &= ~(1 << i);
            SetState(i, false);
        }
    }
}

using System.Numerics;
using TruckGame.Engine.Core;

namespace TruckGame.Engine.Vehicle;

/// <summary>
/// Where the cab (hood) view sits. A camera hung below it shakes with the chassis; a shake fix
/// smooths the mount's own pose against the chassis for a moment.
/// </summary>
public sealed class HoodCameraMount : Behaviour
{
    /// <summary>Seconds a shake fix lasts.</summary>
    public float ShakeFixTime = 0.5f;

    private Vector3 rest;
    private float fixLeft;

    public bool ShakeFixActive => fixLeft > 0f;

    /// <summary>Asks for a short calm period (on entering the view).</summary>
    public void RequestShakeFix() => fixLeft = ShakeFixTime;

    protected internal override void Awake() => rest = Transform.LocalPosition;

    protected internal override void LateUpdate()
    {
        if (fixLeft <= 0f) return;
        fixLeft -= Time.DeltaTime;
        Transform.LocalPosition = MathUtil.MoveToward(Transform.LocalPosition, rest, 10f, Time.DeltaTime);
    }
}

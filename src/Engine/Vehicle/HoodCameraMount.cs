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

    /// <summary>
    /// Keeps the view steady for players who turned camera shake off: the mount's height follows the
    /// chassis through a lag of <see cref="SteadyTime"/> seconds, so bumps no longer jolt the view.
    /// </summary>
    public bool Steady;
    public float SteadyTime = 0.35f;

    private Vector3 rest;
    private float fixLeft, steadyY;
    private bool haveSteady;

    public bool ShakeFixActive => fixLeft > 0f;

    /// <summary>Asks for a short calm period (on entering the view).</summary>
    public void RequestShakeFix() => fixLeft = ShakeFixTime;

    protected internal override void Awake() => rest = Transform.LocalPosition;

    protected internal override void LateUpdate()
    {
        if (Steady && Transform.Parent != null)
        {
            HoldSteady(Transform.Parent);
            return;
        }
        haveSteady = false;
        if (fixLeft <= 0f) return;
        fixLeft -= Time.DeltaTime;
        Transform.LocalPosition = MathUtil.MoveToward(Transform.LocalPosition, rest, 10f, Time.DeltaTime);
    }

    private void HoldSteady(Transform chassis)
    {
        var target = chassis.TransformPoint(rest);
        float dt = Time.DeltaTime;
        // A jump of a metre or more is a teleport (recovery, restart): follow it at once.
        if (!haveSteady || MathF.Abs(target.Y - steadyY) > 1f) steadyY = target.Y;
        else steadyY += (target.Y - steadyY) * (1f - MathF.Exp(-dt / MathF.Max(SteadyTime, 1e-3f)));
        haveSteady = true;
        Transform.Position = target with { Y = steadyY };
    }
}

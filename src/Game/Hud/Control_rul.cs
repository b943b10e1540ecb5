using TruckGame.Engine.Core;
using TruckGame.Engine.Input;

namespace TruckGame.Game.Hud;

/// <summary>
/// Turns a display steering wheel while the A key is held (−<see cref="Speed_rotate"/> degrees a
/// second about its local z); let go, it turns back at the same rate and stops exactly at rest.
/// </summary>
public sealed class Control_rul : Behaviour
{
    public Transform? Rul;
    public float Speed_rotate = 90f;

    private System.Numerics.Quaternion rest;
    /// <summary>How far it is turned from rest, degrees (negative while A turns it).</summary>
    private float turned;

    public float Turned => turned;

    protected override void Start()
    {
        if (Rul != null) rest = Rul.LocalRotation;
    }

    protected override void Update()
    {
        if (Rul == null) return;
        float step = Speed_rotate * Time.DeltaTime;
        float next = Input.GetKey(Key.A) ? turned - step : MathUtil.StepToward(turned, 0f, step);
        if (next == turned) return;
        turned = next;
        Rul.LocalRotation = rest * Rotation.Euler(0f, 0f, turned);
    }
}

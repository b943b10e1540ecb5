using TruckGame.Engine.Core;
using TruckGame.Engine.UI;

namespace TruckGame.Game.Hud;

/// <summary>
/// Steering by tilting the device: its sideways tilt (the input's acceleration x, emulated
/// from the pad or keys on desktop) past a small dead zone. Moves an optional knob along a bar so
/// the player sees the tilt that is read.
/// </summary>
public sealed class TiltSteer : Behaviour
{
    /// <summary>Tilt (in g sideways) that gives full lock.</summary>
    public float FullTilt = 0.6f;
    public float DeadZone = 0.05f;
    /// <summary>A marker moved left and right within <see cref="KnobTravel"/> canvas units.</summary>
    public RectLayout? Knob;
    public float KnobTravel = 120f;

    public float Steer { get; private set; }

    protected override void Update()
    {
        float x = Input.Acceleration.X;
        float mag = MathF.Abs(x);
        float s = mag <= DeadZone ? 0f : MathF.Sign(x) * (mag - DeadZone) / MathF.Max(FullTilt - DeadZone, 1e-3f);
        Steer = Math.Clamp(s, -1f, 1f);
        if (Knob != null) Knob.AnchoredPosition = new System.Numerics.Vector2(Steer * KnobTravel, Knob.AnchoredPosition.Y);
    }

    protected override void OnDisable() => Steer = 0f;
}

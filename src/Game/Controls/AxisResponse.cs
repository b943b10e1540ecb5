namespace TruckGame.Game.Controls;

/// <summary>
/// How a pad's travel becomes a driving value: nothing inside the dead zone (so a worn stick does not creep),
/// full value past the outer edge (so a stick that never quite reaches its rim still gives full lock), and a
/// power curve in between (above 1: finer control near the centre, the full value still at the edge).
/// </summary>
public readonly record struct AxisResponse(float DeadZone, float Outer, float Exponent)
{
    public const float MinDeadZone = 0f;
    public const float MaxDeadZone = 0.5f;
    public const float MinExponent = 0.5f;
    public const float MaxExponent = 3f;

    /// <summary>Steering: a stick rests a little off centre, and small corrections want a gentle start.</summary>
    public static readonly AxisResponse Steering = new(0.12f, 0.97f, 1.5f);

    /// <summary>Pedals: triggers rest cleanly at zero; the pull maps straight through.</summary>
    public static readonly AxisResponse Pedals = new(0.05f, 0.98f, 1f);

    /// <summary>The response with each number pulled into its range (a hand-edited file cannot break the pad).</summary>
    public AxisResponse Clamped()
    {
        float dz = float.IsFinite(DeadZone) ? Math.Clamp(DeadZone, MinDeadZone, MaxDeadZone) : Steering.DeadZone;
        float outer = float.IsFinite(Outer) ? Math.Clamp(Outer, dz + 0.05f, 1f) : 1f;
        float exp = float.IsFinite(Exponent) ? Math.Clamp(Exponent, MinExponent, MaxExponent) : 1f;
        return new AxisResponse(dz, outer, exp);
    }

    /// <summary>Travel 0..1 (a stick direction or a trigger) to the value the truck gets, 0..1.</summary>
    public float Apply(float travel)
    {
        if (!(travel > DeadZone)) return 0f;
        if (travel >= Outer) return 1f;
        float t = (travel - DeadZone) / (Outer - DeadZone);
        return Exponent == 1f ? t : MathF.Pow(t, Exponent);
    }
}

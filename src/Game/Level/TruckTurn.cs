using System.Numerics;
using TruckGame.Engine.Vehicle;

namespace TruckGame.Game.Level;

/// <summary>
/// The truck's turn as the parking assist projects it: the steered and the rear axle lines, the steer angle
/// of the steered wheels, and how much wider than their angle the truck really turns. That last, the
/// understeer, is learnt while the truck moves and steers (its radius from speed over yaw rate against the
/// radius its wheels point to), and kept while it stands, so a path shown at a standstill is the one it
/// will drive.
/// </summary>
public sealed class TruckTurn
{
    /// <summary>Seconds over which the learnt understeer follows what the truck does.</summary>
    public const float Learning = 0.5f;
    public const float MaxUndersteer = 2.5f;

    public float RearZ { get; private set; }
    public float FrontZ { get; private set; }
    public float Steer { get; private set; }
    public float Understeer { get; private set; } = 1f;

    /// <summary>Reads the wheels and learns from this step's motion; false when the truck has no steered or no rear wheels.</summary>
    public bool Measure(VehicleController truck, float dt)
    {
        var t = truck.Transform;
        var wheels = truck.Wheels;
        float front = float.NegativeInfinity, rearSum = 0f, steer = 0f;
        int rear = 0, steered = 0;
        for (int i = 0; i < wheels.Count; i++)
        {
            var w = wheels[i];
            float z = t.InverseTransformPoint(w.Center).Z;
            if (w.Steers)
            {
                front = MathF.Max(front, z);
                steer += w.SteerAngle;
                steered++;
            }
            else
            {
                rearSum += z;
                rear++;
            }
        }
        if (steered == 0 || rear == 0) return false;
        FrontZ = front;
        RearZ = rearSum / rear;
        Steer = steer / steered;
        Learn(truck, dt);
        return true;
    }

    private void Learn(VehicleController truck, float dt)
    {
        var body = truck.Rigidbody;
        if (body == null || dt <= 0f || MathF.Abs(Steer) < 3f) return;
        var up = truck.Transform.Up;
        float yawRate = MathF.Abs(Vector3.Dot(body.AngularVelocity, up));
        float speed = body.Velocity.Length();
        if (speed < 0.5f || yawRate < 1e-3f) return;
        float pointed = MathF.Abs(WheelPaths.Radius(RearZ, FrontZ, Steer));
        float ratio = Math.Clamp(speed / yawRate / pointed, 1f, MaxUndersteer);
        Understeer += (ratio - Understeer) * (1f - MathF.Exp(-dt / Learning));
    }

    /// <summary>The path of a ground point of the truck (its own frame) over <paramref name="distance"/> metres of travel.</summary>
    public void Project(Span<Vector2> points, Vector2 wheel, float distance) =>
        WheelPaths.Project(points, wheel, RearZ, FrontZ, Steer, distance, Understeer);
}

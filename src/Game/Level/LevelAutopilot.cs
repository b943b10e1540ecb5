using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Hosting;
using TruckGame.Engine.Vehicle;
using TruckGame.Game.Names;

namespace TruckGame.Game.Level;

/// <summary>
/// Drives the truck along the level's road centre line: pure-pursuit steering toward a point ahead,
/// a speed that drops for curves, descents and marked slow stretches (water, mud, bridges), and a
/// smooth stop on the finish marker, where it holds the truck with the handbrake. When the truck is
/// stuck it uses the level's recovery.
/// </summary>
public sealed partial class LevelAutopilot : Behaviour, IAutopilot
{
    /// <summary>Centre line, start to finish, in world space, points a few metres apart.</summary>
    public Vector3[] Route = [];

    /// <summary>Speed cap per route point in km/h (0 or a missing entry: no cap of its own).</summary>
    public float[] SpeedCaps = [];

    /// <summary>Where the truck's origin should come to rest.</summary>
    public Vector3 FinishPoint;

    public float CruiseSpeed = 30f;
    public float StopDeceleration = 1.2f;
    public float Wheelbase = 3.9f;

    private VehicleController? vehicle;
    private PauseLumo? controller;
    private TruckRecovery? recovery;
    private float[] limits = [];
    private float[] along = [];
    private int nearest;
    private bool engaged;

    public bool Engaged
    {
        get => engaged;
        set
        {
            engaged = value;
            if (!value) vehicle?.ClearExternalInput();
            else ShiftToAllWheels();
        }
    }

    /// <summary>Distance left to the finish along the route, metres.</summary>
    public float DistanceToFinish { get; private set; } = float.MaxValue;

    /// <summary>Speed the autopilot aims for this step, km/h.</summary>
    public float TargetSpeed { get; private set; }

    protected override void Start()
    {
        vehicle = Find(ObjectNames.Truck)?.GetComponent<VehicleController>();
        controller = Scenes.FindObjectOfType<PauseLumo>();
        recovery = Scenes.FindObjectOfType<TruckRecovery>();
        Prepare();
        if (engaged) ShiftToAllWheels();
    }

    /// <summary>Uses the driving screen's drive button until all wheels pull, as a careful driver on a forest road would.</summary>
    private void ShiftToAllWheels()
    {
        if (controller == null) return;
        for (int i = 0; i < 3 && controller.PrivodCar != (int)DriveLayout.All; i++) controller.ChangePrivodCar();
    }

    protected override void FixedUpdate()
    {
        if (!engaged || vehicle == null || Route.Length < 2) return;
        // A careful driver does not sit out a soft-lock: back on the road and on again.
        if (recovery is { IsStuck: true })
        {
            recovery.Recover();
            return;
        }
        var pose = vehicle.Transform;
        var position = pose.Position;
        nearest = NearestFrom(nearest, position);
        float speed = vehicle.Speed;
        float ms = speed / 3.6f;

        float lookahead = Math.Clamp(5f + 0.55f * ms, 6f, 14f);
        var target = PointAhead(nearest, position, lookahead);
        var local = pose.InverseTransformPoint(target);
        float alpha = MathF.Atan2(local.X, MathF.Max(local.Z, 0.1f));
        float distance = MathF.Max(new Vector2(local.X, local.Z).Length(), 1f);
        float wheelAngle = MathF.Atan(2f * Wheelbase * MathF.Sin(alpha) / distance) * MathUtil.Rad2Deg;
        float steer = Math.Clamp(wheelAngle / vehicle.MaxSteerAngle, -1f, 1f);

        DistanceToFinish = DistanceLeft(nearest, position);
        float wanted = MathF.Min(CruiseSpeed, limits[nearest]);
        // Brake to rest at the finish: v = √(2·a·d), less a little margin for the tyres.
        float stopping = MathF.Sqrt(2f * StopDeceleration * MathF.Max(DistanceToFinish - 0.4f, 0f)) * 3.6f;
        wanted = MathF.Min(wanted, stopping);
        TargetSpeed = wanted;

        if (DistanceToFinish < 1.2f || (wanted < 1f && speed < 4f))
        {
            // Held on the handbrake; no brake pedal at rest, which would start reversing.
            vehicle.SetExternalInput(0f, steer, handbrake: true);
            return;
        }
        float error = wanted - speed;
        float throttle = error >= 0f ? Math.Clamp(0.25f + error * 0.12f, 0f, 1f) : Math.Clamp(error * 0.2f, -1f, 0f);
        vehicle.SetExternalInput(throttle, steer, handbrake: false);
    }
}

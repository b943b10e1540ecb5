using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Hosting;
using TruckGame.Engine.Vehicle;
using TruckGame.Game.Names;

namespace TruckGame.Game.Level;

/// <summary>
/// Drives a parking layout's route, leg by leg, forward or in reverse: pure-pursuit steering about the rear
/// bogie toward a point 4 m on along the leg (the same rule mirrored when backing), a speed that brakes to
/// rest at each leg's end (v = √(2·a·d)), a stop there and a change of gear the way a driver does it (brake
/// held at a standstill), and at the last point a stop on the brakes, held.
/// </summary>
public sealed partial class ParkingAutopilot : Behaviour, IAutopilot
{
    /// <summary>Each leg's path of the rear bogie, world (x, z), metres.</summary>
    public Vector2[][] Legs = [];

    /// <summary>Per leg: true when it is driven in reverse.</summary>
    public bool[] Reverse = [];

    /// <summary>Per leg: the speed cap, km/h.</summary>
    public float[] Speeds = [];

    public float LookAhead = 4f;
    public float Deceleration = 1.5f;
    public float RearBogie = 1.55f;
    public float Wheelbase = 3.9f;

    /// <summary>Below this (km/h) the truck counts as stopped.</summary>
    public const float StoppedSpeed = 0.3f;

    private VehicleController? vehicle;
    private PauseLumo? controller;
    private bool engaged;
    private int leg;
    private int segment;
    private bool stopping;
    private float lag;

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

    /// <summary>The leg being driven (0 first); the number of legs once the route is done.</summary>
    public int Leg => leg;

    /// <summary>The segment of the leg the rear bogie is on.</summary>
    public int Segment => segment;

    /// <summary>Sideways distance of the rear bogie from its path, metres (right positive).</summary>
    public float CrossTrackError { get; private set; }

    /// <summary>Path left to the end of the leg, metres.</summary>
    public float DistanceToLegEnd { get; private set; } = float.MaxValue;

    /// <summary>The speed aimed for this step, km/h.</summary>
    public float TargetSpeed { get; private set; }

    /// <summary>The truck stands at the route's end on its brakes.</summary>
    public bool Finished => leg >= Legs.Length && Legs.Length > 0;

    protected override void Start()
    {
        vehicle = Find(ObjectNames.Truck)?.GetComponent<VehicleController>();
        controller = Scenes.FindObjectOfType<PauseLumo>();
        if (engaged) ShiftToAllWheels();
    }

    /// <summary>All wheels pulling, through the driving screen's drive button, as a careful driver in a tight yard would.</summary>
    private void ShiftToAllWheels()
    {
        if (controller == null) return;
        for (int i = 0; i < 3 && controller.PrivodCar != (int)DriveLayout.All; i++) controller.ChangePrivodCar();
    }

    protected override void FixedUpdate()
    {
        if (!engaged || vehicle == null || Legs.Length == 0) return;
        if (leg >= Legs.Length)
        {
            vehicle.SetExternalInput(0f, 0f, handbrake: true);
            return;
        }
        var pose = vehicle.Transform;
        var f3 = pose.Forward;
        var forward = Vector2.Normalize(new Vector2(f3.X, f3.Z) + new Vector2(0f, 1e-6f));
        var right = new Vector2(forward.Y, -forward.X);
        var rear = new Vector2(pose.Position.X, pose.Position.Z) - forward * RearBogie;
        float speed = vehicle.Speed;
        bool reverse = Reverse.Length > leg && Reverse[leg];
        int wanted = reverse ? -1 : 1;
        float steer = Steer(Legs[leg], rear, forward, right);

        if (stopping)
        {
            vehicle.SetExternalInput(0f, steer, handbrake: true);
            if (speed >= StoppedSpeed) return;
            stopping = false;
            lag = 0f;
            leg++;
            segment = 0;
            return;
        }
        if (vehicle.Direction != wanted)
        {
            // Stop, then hold the pedal against the way the truck faces until the gearbox turns round.
            if (speed >= StoppedSpeed) vehicle.SetExternalInput(0f, steer, handbrake: true);
            else vehicle.SetExternalInput(reverse ? -1f : 1f, steer, handbrake: false);
            return;
        }

        float cap = Speeds.Length > leg ? Speeds[leg] : 5f;
        float brakeTo = MathF.Sqrt(2f * Deceleration * MathF.Max(DistanceToLegEnd - 0.1f, 0f)) * 3.6f;
        float target = MathF.Min(cap, brakeTo);
        // A crawl to the very end: a heavy truck stalls short of a point it is aimed at too gently.
        target = MathF.Max(target, DistanceToLegEnd > 0.3f ? 1.2f : 0.8f);
        TargetSpeed = target;
        if (DistanceToLegEnd <= 0.12f)
        {
            stopping = true;
            vehicle.SetExternalInput(0f, steer, handbrake: true);
            return;
        }
        float error = target - speed;
        // Soft ground or a slope holds a slow truck back: the pedal goes down further the longer it lags.
        lag = speed < target * 0.5f ? MathF.Min(lag + 0.25f * Time.FixedDeltaTime, 0.5f) : MathF.Max(lag - Time.FixedDeltaTime, 0f);
        float push = error >= 0f ? Math.Clamp(0.06f + error * 0.06f + lag, 0f, 0.8f) : Math.Clamp(error * 0.15f, -1f, 0f);
        // Braking near a standstill is done on the handbrake: the pedal held there would turn the gearbox round.
        bool hand = push < 0f && speed < 3f;
        vehicle.SetExternalInput(hand ? 0f : push * wanted, steer, hand);
    }
}

using TruckGame.Game.Names;
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;
using TruckGame.Engine.UI;
using TruckGame.Engine.Vehicle;

namespace TruckGame.Game.Level;

/// <summary>
/// Keeps a drive from soft-locking. A truck lying on its side or roof, or one that has moved less than
/// <see cref="StuckDistance"/> in <see cref="StuckSeconds"/> with the pedal pressed, is stuck: the
/// <see cref="Card"/> shows, and <see cref="Recover"/> (its button, the pause panel's, the autopilot)
/// sets the truck upright on the road's centre line at the nearest point behind it, at rest, facing
/// along the route, with the crates (bodies of the cargo layer) still in the bed kept in it. A truck
/// below the lowest ground or off the terrain has fallen: where falls end the attempt that is a game
/// over, elsewhere it is recovered.
/// </summary>
public sealed class TruckRecovery : Behaviour, Engine.Replay.IKeyframePart
{
    public const float StuckSeconds = 8f;
    public const float StuckDistance = 1f;

    /// <summary>Seconds on its side or roof before the truck counts as lying there rather than rolling over.</summary>
    public const float LyingSeconds = 1.5f;

    /// <summary>Up axis this far from the vertical (its Y below this) is on the side or the roof: about 70°.</summary>
    public const float LyingUp = 0.34f;

    /// <summary>Pedal travel that counts as pressed.</summary>
    public const float PressedPedal = 0.1f;

    /// <summary>Metres below the lowest ground at which the truck has fallen out of the world.</summary>
    public const float FallMargin = 6f;

    /// <summary>How far back along the route from the truck's nearest point it is set down.</summary>
    public const float SetBack = 3f;

    /// <summary>Height of the truck's origin over the road when set down; it settles onto its wheels.</summary>
    public const float Lift = 0.4f;

    /// <summary>The road's centre line, start to end, points a few metres apart; empty sets the truck down where it is.</summary>
    public Vector3[] Route = [];

    /// <summary>Ground height used when there is no route (a flat field).</summary>
    public float FieldHeight;

    /// <summary>The terrain's lowest ground and its extent on the ground plane (min x, min z, max x, max z).</summary>
    public float LowestGround = float.MinValue;
    public Vector4 Area = new(float.MinValue, float.MinValue, float.MaxValue, float.MaxValue);

    /// <summary>True on delivery levels: a fall is a game over. Otherwise the truck is put back.</summary>
    public bool FallEndsAttempt = true;

    public string TruckName = ObjectNames.Truck;

    /// <summary>The cargo bed in the truck's frame (x right, z forward), with room for a crate's middle over its floor and walls.</summary>
    public Vector3 BedMin = new(-1.4f, 1.0f, -3.9f);
    public Vector3 BedMax = new(1.4f, 3.2f, 1.0f);

    /// <summary>The stuck card, shown while the truck is stuck; its texts follow the language.</summary>
    public SceneObject? Card;
    public UiText? CardText;
    public UiText? PauseText;

    public const string CardEn = "STUCK? RECOVER";
    public const string CardRu = "ЗАСТРЯЛИ? ВЕРНУТЬСЯ НА ДОРОГУ";
    public const string PauseEn = "BACK TO THE ROAD";
    public const string PauseRu = "ВЕРНУТЬСЯ НА ДОРОГУ";

    private VehicleController? vehicle;
    private Rigidbody? body;
    private Vector3 anchor;
    private float pressedFor, lyingFor;
    private int language = -1;
    private readonly List<Rigidbody> cargo = [];

    /// <summary>Whether the truck is stuck now (the card is up).</summary>
    public bool IsStuck { get; private set; }

    /// <summary>Times the truck has been recovered this attempt.</summary>
    public int Recoveries { get; private set; }

    protected override void Start()
    {
        var truck = Find(TruckName);
        vehicle = truck?.GetComponent<VehicleController>();
        body = vehicle?.Rigidbody ?? truck?.GetComponent<Rigidbody>();
        if (body == null) Log.Warning($"TruckRecovery on '{Object.Name}' found no truck named '{TruckName}'; nothing to recover.");
        else anchor = body.Transform.Position;
        Card?.SetActive(false);
        ShowTexts();
    }

    protected override void Update() => ShowTexts();

    /// <summary>A keyframe holds the stuck watch: where it measures from, how long the pedal and the roof have lasted, the recoveries so far.</summary>
    public void SaveKeyframe(Engine.Replay.StateWriter w)
    {
        w.Vector(anchor);
        w.Float(pressedFor);
        w.Float(lyingFor);
        w.Bool(IsStuck);
        w.Int(Recoveries);
    }

    public void LoadKeyframe(ref Engine.Replay.StateReader r, bool apply)
    {
        var at = r.Vector();
        float pressed = r.Float(), lying = r.Float();
        bool stuck = r.Bool();
        int recoveries = r.Int();
        if (!apply) return;
        anchor = at;
        pressedFor = pressed;
        lyingFor = lying;
        Recoveries = recoveries;
        if (stuck != IsStuck) SetStuck(stuck);
    }

    protected override void FixedUpdate()
    {
        if (body == null || PauseLumo.GameOver == 1 || PauseLumo.FinishLevel == 1) return;
        var pose = body.Transform;
        var p = pose.Position;
        if (p.Y < LowestGround - FallMargin || p.X < Area.X || p.Z < Area.Y || p.X > Area.Z || p.Z > Area.W)
        {
            if (FallEndsAttempt)
            {
                PauseLumo.GameOver = 1;
                Guide.AttemptFailure.Report(Guide.FailureCause.OffTheMap, p);
            }
            else Recover();
            return;
        }
        float dt = Time.FixedDeltaTime;
        lyingFor = pose.Up.Y < LyingUp ? lyingFor + dt : 0f;
        bool pressed = vehicle != null && MathF.Abs(vehicle.ThrottleInput) > PressedPedal;
        if (Vector3.Distance(p, anchor) > StuckDistance)
        {
            // Moving again: a truck that has worked itself free on its wheels is no longer stuck.
            anchor = p;
            pressedFor = 0f;
            if (IsStuck && lyingFor == 0f) SetStuck(false);
        }
        else if (pressed) pressedFor += dt;
        else if (!IsStuck)
        {
            // Pedal released: the count starts again with the next press.
            anchor = p;
            pressedFor = 0f;
        }
        if (!IsStuck && (lyingFor >= LyingSeconds || pressedFor >= StuckSeconds)) SetStuck(true);
    }

    /// <summary>Sets the truck upright on the road behind it, at rest, with the cargo still aboard.</summary>
    public void Recover()
    {
        if (body == null) return;
        var pose = body.Transform;
        var (at, heading) = SetDownPoint(pose.Position, pose.Forward);
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(heading.X, heading.Z));
        var oldPosition = pose.Position;
        var oldRotation = pose.Rotation;

        cargo.Clear();
        // A rare press, not a frame: the scene's loose cargo is looked up here rather than kept.
        foreach (var rb in Scenes.FindObjectsOfType<Rigidbody>())
        {
            if (rb != body && rb.Object.Layer == Layers.Cargo && Aboard(oldPosition, oldRotation, rb.Transform.Position)) cargo.Add(rb);
        }
        body.MovePosition(at);
        body.MoveRotation(rotation);
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        var turn = rotation * Quaternion.Inverse(oldRotation);
        foreach (var rb in cargo)
        {
            var local = Vector3.Transform(rb.Transform.Position - oldPosition, Quaternion.Inverse(oldRotation));
            rb.MovePosition(at + Vector3.Transform(local, rotation));
            rb.MoveRotation(Quaternion.Normalize(turn * rb.Transform.Rotation));
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
        }
        anchor = at;
        pressedFor = lyingFor = 0f;
        SetStuck(false);
        Recoveries++;
        Log.Info($"Truck recovered to ({at.X:0.0}, {at.Y:0.0}, {at.Z:0.0})");
    }

    /// <summary>A crate is aboard while its middle is over the bed, in the truck's frame, between <see cref="BedMin"/> and <see cref="BedMax"/>.</summary>
    private bool Aboard(Vector3 truck, Quaternion rotation, Vector3 crate)
    {
        var local = Vector3.Transform(crate - truck, Quaternion.Inverse(rotation));
        return local.X > BedMin.X && local.Y > BedMin.Y && local.Z > BedMin.Z && local.X < BedMax.X && local.Y < BedMax.Y && local.Z < BedMax.Z;
    }

    /// <summary>The centre-line point <see cref="SetBack"/> metres behind the one nearest the truck, and the route's direction there.</summary>
    private (Vector3 At, Vector3 Heading) SetDownPoint(Vector3 p, Vector3 forward)
    {
        if (Route.Length < 2)
        {
            // No road: back inside the field's edge, facing its middle, so the next run crosses the field.
            float x = Math.Clamp(p.X, Area.X + 10f, Area.Z - 10f), z = Math.Clamp(p.Z, Area.Y + 10f, Area.W - 10f);
            var middle = new Vector3((Area.X + Area.Z) * 0.5f - x, 0f, (Area.Y + Area.W) * 0.5f - z);
            if (middle.LengthSquared() < 1f) middle = new Vector3(forward.X, 0f, forward.Z);
            if (middle.LengthSquared() < 1e-4f) middle = Vector3.UnitZ;
            return (new Vector3(x, FieldHeight + Lift, z), Vector3.Normalize(middle));
        }
        int best = 0;
        float bestT = 0f, bestD = float.MaxValue;
        for (int i = 0; i < Route.Length - 1; i++)
        {
            var a = Flat(Route[i]);
            var ab = Flat(Route[i + 1]) - a;
            float len2 = ab.LengthSquared();
            float t = len2 > 1e-6f ? Math.Clamp(Vector2.Dot(Flat(p) - a, ab) / len2, 0f, 1f) : 0f;
            float d = Vector2.DistanceSquared(a + ab * t, Flat(p));
            if (d >= bestD) continue;
            bestD = d;
            best = i;
            bestT = t;
        }
        // Walk back along the route from the nearest point.
        float back = SetBack;
        int k = best;
        float f = bestT;
        while (back > 0f)
        {
            float seg = Vector2.Distance(Flat(Route[k]), Flat(Route[k + 1]));
            float here = seg * f;
            if (here >= back || k == 0)
            {
                f = seg > 1e-4f ? MathF.Max(0f, (here - back) / seg) : 0f;
                break;
            }
            back -= here;
            k--;
            f = 1f;
        }
        var at = Vector3.Lerp(Route[k], Route[k + 1], f);
        var dir = Route[k + 1] - Route[k];
        dir.Y = 0f;
        if (dir.LengthSquared() < 1e-6f) dir = Vector3.UnitZ;
        return (at + Vector3.UnitY * Lift, Vector3.Normalize(dir));
    }

    private void SetStuck(bool stuck)
    {
        IsStuck = stuck;
        if (Card != null && Card.ActiveSelf != stuck) Card.SetActive(stuck);
    }

    private void ShowTexts()
    {
        int now = Frontend.Menu_Vorna.Perevod_numers;
        if (now == language) return;
        language = now;
        bool ru = now == 1;
        if (CardText != null) CardText.Text = ru ? CardRu : CardEn;
        if (PauseText != null) PauseText.Text = ru ? PauseRu : PauseEn;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}

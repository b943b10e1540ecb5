using System.Numerics;
using TruckGame.Engine.Audio;
using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;
using TruckGame.Engine.Vehicle;
using TruckGame.Game.Frontend;
using TruckGame.Game.Level;
using TruckGame.Game.Names;
using TruckGame.Game.State;

namespace TruckGame.Game.Guide;

/// <summary>
/// How close the load is to falling, 0 (settled) to 1 (going): the largest of three strains, each against
/// the load's own limit. The truck's lean (roll and pitch together) against <see cref="TipAngle"/>, the
/// angle at which a crate starts to slide on the bed (the arctangent of its friction); the sideways pull of
/// a turn against what that friction holds (<see cref="Friction"/> times g); and how fast any crate moves
/// against the bed under it, the trace of a recent jolt, against <see cref="JoltLimit"/>. A jolt's mark
/// fades over <see cref="JoltFade"/> seconds. At <see cref="WarnAt"/> the gauge turns red, swells and
/// creaks once. The lowest margin of the attempt (1 minus the closest it came) goes to the results.
/// </summary>
public sealed class CargoMargin : Behaviour, Access.ICuePainted, Engine.Replay.IKeyframePart
{
    public const float WarnAt = 0.8f;

    /// <summary>From here the fill shows the straining colour (a tick on the track marks it, and <see cref="WarnAt"/>).</summary>
    public const float TenseAt = 0.5f;
    public const float Gravity = 9.81f;

    public float Friction = 0.55f;
    public float JoltLimit = 2.5f;
    public float JoltFade = 0.6f;

    /// <summary>Seconds over which the sideways pull is averaged, so a bump's single step is not a turn.</summary>
    public float TurnSmoothing = 0.25f;

    /// <summary>Metres from the truck within which a crate still counts as carried.</summary>
    public float CarriedWithin = 4f;

    public SceneObject? Gauge;
    public RectLayout? Fill;
    public UiImage? FillImage;
    public UiText? PercentText;
    public UiText? LabelText;
    public SceneObject? WarnMark;
    public AudioSource? Creak;
    public float FillWidth = 300f;

    public static Color Calm => Access.CuePalette.Of(Access.ColourSet.Standard, Access.Cue.CargoCalm);
    public static Color Tense => Access.CuePalette.Of(Access.ColourSet.Standard, Access.Cue.CargoTense);
    public static Color Danger => Access.CuePalette.Of(Access.ColourSet.Standard, Access.Cue.CargoDanger);

    private static readonly System.Collections.Immutable.ImmutableArray<string> Percents = [.. Enumerable.Range(0, 101).Select(GuideTexts.Percent)];

    private Rigidbody? truck;
    private readonly List<Rigidbody> crates = [];
    private Vector3 lastVelocity;
    private float turnPull, jolt;
    private int shownPercent = -1, language = -1;
    private bool warned, haveLast;
    private Access.ColourSet colours;

    public float TipAngle => MathF.Atan(Friction) * (180f / MathF.PI);

    /// <summary>0..1 now, and the closest the attempt has come so far.</summary>
    public float Value { get; private set; }
    public float Peak { get; private set; }

    /// <summary>1 minus <see cref="Peak"/>: the least room the load had.</summary>
    public float LowestMargin => 1f - Peak;

    /// <summary>The three strains now, in their own units: degrees of lean, m/s² sideways, m/s of a crate against the bed.</summary>
    public float Lean { get; private set; }
    public float Pull { get; private set; }
    public float Jolt => jolt;

    /// <summary>The strain that was closest to its limit at the last worst moment of the last few seconds, with its value.</summary>
    public CargoStrain RecentStrain { get; private set; }
    public float RecentValue { get; private set; }
    private float recentRatio;

    public int Loaded => crates.Count;

    /// <summary>A keyframe holds the gauge's running measures, so the lowest margin and the warning carry on after a jump.</summary>
    public void SaveKeyframe(Engine.Replay.StateWriter w)
    {
        w.Vector(lastVelocity);
        w.Float(turnPull);
        w.Float(jolt);
        w.Bool(warned);
        w.Bool(haveLast);
        w.Float(Value);
        w.Float(Peak);
        w.Float(Lean);
        w.Float(Pull);
        w.Byte((byte)RecentStrain);
        w.Float(RecentValue);
        w.Float(recentRatio);
    }

    public void LoadKeyframe(ref Engine.Replay.StateReader r, bool apply)
    {
        var velocity = r.Vector();
        float pull = r.Float(), shake = r.Float();
        bool warn = r.Bool(), have = r.Bool();
        float value = r.Float(), peak = r.Float(), lean = r.Float(), sideways = r.Float();
        var strain = (CargoStrain)r.Byte();
        float recentValue = r.Float(), ratio = r.Float();
        if (!apply) return;
        lastVelocity = velocity;
        turnPull = pull;
        jolt = shake;
        warned = warn;
        haveLast = have;
        Value = value;
        Peak = peak;
        Lean = lean;
        Pull = sideways;
        RecentStrain = strain;
        RecentValue = recentValue;
        recentRatio = ratio;
    }

    public bool Shown => Gauge == null || Gauge.ActiveSelf;

    protected override void Start()
    {
        var truckObject = Find(ObjectNames.Truck);
        truck = truckObject?.GetComponent<VehicleController>()?.Rigidbody ?? truckObject?.GetComponent<Rigidbody>();
        // Once, at the start: the loose cargo is every body of the cargo layer.
        foreach (var rb in Scenes.FindObjectsOfType<Rigidbody>())
        {
            if (rb != truck && rb.Object.Layer == Layers.Cargo) crates.Add(rb);
        }
        Gauge?.SetActive(SettingsTable.CargoGauge.Read(Settings, 1) != 0);
        Repaint(Access.AccessSettings.ColourSetOf(Settings));
        WarnMark?.SetActive(false);
    }

    /// <summary>Shows or hides the gauge and keeps the choice; the margin is measured either way.</summary>
    public void SetShown(bool shown)
    {
        Gauge?.SetActive(shown);
        Settings.SetInt(SavedKeys.GuideCargoGauge, shown ? 1 : 0);
        Settings.Save();
    }

    /// <summary>Crates still within reach of the truck.</summary>
    public int Carried()
    {
        if (truck == null) return 0;
        int n = 0;
        var p = truck.Transform.Position;
        foreach (var c in crates)
        {
            if (!c.Object.IsDestroyed && Vector3.Distance(c.Transform.Position, p) <= CarriedWithin) n++;
        }
        return n;
    }

    protected override void FixedUpdate()
    {
        if (truck == null || PauseLumo.GameOver == 1 || PauseLumo.FinishLevel == 1) return;
        float dt = Time.FixedDeltaTime;
        if (dt <= 0f) return;
        var pose = truck.Transform;
        var up = pose.Up;
        Lean = MathF.Acos(Math.Clamp(up.Y, -1f, 1f)) * (180f / MathF.PI);

        var v = truck.Velocity;
        if (haveLast)
        {
            float side = Vector3.Dot((v - lastVelocity) / dt, pose.Right);
            float k = MathF.Min(1f, dt / MathF.Max(dt, TurnSmoothing));
            turnPull += (MathF.Abs(side) - turnPull) * k;
        }
        lastVelocity = v;
        haveLast = true;
        Pull = turnPull;

        float moving = 0f;
        var at = pose.Position;
        foreach (var c in crates)
        {
            if (c.Object.IsDestroyed || c.IsSleeping) continue;
            var cp = c.Transform.Position;
            if (Vector3.DistanceSquared(cp, at) > CarriedWithin * CarriedWithin) continue;
            moving = MathF.Max(moving, (c.Velocity - truck.GetPointVelocity(cp)).Length());
        }
        jolt = MathF.Max(moving, jolt * MathF.Exp(-dt / MathF.Max(1e-3f, JoltFade)));

        float lean = Lean / MathF.Max(1f, TipAngle);
        float pull = Pull / MathF.Max(0.1f, Friction * Gravity);
        float shake = jolt / MathF.Max(0.1f, JoltLimit);
        float worst = MathF.Max(lean, MathF.Max(pull, shake));
        Value = Math.Clamp(worst, 0f, 1f);
        Peak = MathF.Max(Peak, Value);

        // The explainer's memory: the worst strain, fading so that a lean a minute ago yields to the jolt that just happened.
        recentRatio *= MathF.Exp(-dt / 3f);
        if (worst >= recentRatio)
        {
            recentRatio = worst;
            RecentStrain = worst == lean ? CargoStrain.Tilt : worst == pull ? CargoStrain.Turn : CargoStrain.Jolt;
            RecentValue = RecentStrain switch { CargoStrain.Tilt => Lean, CargoStrain.Turn => Pull, _ => jolt };
        }
    }

    /// <summary>The limit of a strain in its own units.</summary>
    public float LimitOf(CargoStrain strain) => strain switch
    {
        CargoStrain.Tilt => TipAngle,
        CargoStrain.Turn => Friction * Gravity,
        _ => JoltLimit,
    };

    protected override void Update()
    {
        int now = Menu_Vorna.Perevod_numers == 1 ? 1 : 0;
        if (now != language)
        {
            language = now;
            if (LabelText != null) LabelText.Text = now == 1 ? GuideTexts.CargoRu : GuideTexts.CargoEn;
        }
        int percent = (int)MathF.Round(Value * 100f);
        if (percent == shownPercent) return;
        shownPercent = percent;
        if (PercentText != null) PercentText.Text = Percents[Math.Clamp(percent, 0, 100)];
        if (Fill != null) Fill.SizeDelta = new Vector2(MathF.Max(4f, FillWidth * Value), Fill.SizeDelta.Y);
        bool warn = Value >= WarnAt;
        if (FillImage != null) FillImage.Color = Access.CuePalette.Of(colours, StateCue(Value));
        if (warn == warned) return;
        warned = warn;
        WarnMark?.SetActive(warn);
        if (Gauge?.GetComponent<RectLayout>() is { } box) box.Scale = warn ? new Vector2(1.15f, 1.15f) : Vector2.One;
        if (warn && Creak != null && Menu_Vorna.AudioSound_Volume > 0f) Creak.Play();
        if (warn) Access.Subtitles.Announce(Runtime, Access.AccessTexts.CreakEn, Access.AccessTexts.CreakRu);
    }

    /// <summary>The cue of a reading: settled, straining from <see cref="TenseAt"/>, about to fall from <see cref="WarnAt"/>.</summary>
    public static Access.Cue StateCue(float value) => value >= WarnAt ? Access.Cue.CargoDanger : value >= TenseAt ? Access.Cue.CargoTense : Access.Cue.CargoCalm;

    public void Repaint(Access.ColourSet set)
    {
        colours = set;
        if (FillImage != null) FillImage.Color = Access.CuePalette.Of(colours, StateCue(Value));
        if (WarnMark?.GetComponent<UiText>() is { } mark) mark.Color = Access.CuePalette.Of(colours, Access.Cue.CargoDanger);
    }

    /// <summary>Sets the reading as a test or a screenshot wants it, as if the load had strained that far.</summary>
    public void Show(float value)
    {
        Value = Math.Clamp(value, 0f, 1f);
        Peak = MathF.Max(Peak, Value);
    }
}

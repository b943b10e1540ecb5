using System.Collections.Immutable;
using System.Numerics;
using TruckGame.Engine.Audio;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;
using TruckGame.Engine.Vehicle;
using TruckGame.Game.Access;
using TruckGame.Game.Frontend;
using TruckGame.Game.Guide;
using TruckGame.Game.Names;

namespace TruckGame.Game.Level;

/// <summary>
/// The parking assist, while its switch is on: on the ground, the paths the outer wheels will take if the
/// steering is held (the front wheels going forward, the rear ones reversing); a card with the distance
/// from the truck's outline to the nearest fence and five bars, with beeps that come faster as it closes;
/// and a small top-down inset of the yard with the truck in it. Any frame of an attempt with the assist on
/// marks the attempt as assisted: the finish panel says so and no medal is given.
/// </summary>
public sealed partial class ParkingAssist : Behaviour, ICuePainted
{
    /// <summary>Points a projected path has, and how far ahead it reaches, metres.</summary>
    public const int PathPoints = 25;
    public const float PathLength = 9f;
    public const float PathWidth = 0.16f;

    /// <summary>The truck's outline about its origin (x right, z forward), metres.</summary>
    public float HalfWidth = 1.25f, Front = 3.82f, Rear = -3.4f;

    public Mesh? PathMesh;
    public SceneObject? Paths;
    public Material? PathMaterial;
    public SceneObject? Card;
    public UiText? DistanceText;
    public UiImage? CardBack;
    public UiImage?[] Bars = new UiImage?[5];
    public AudioSource? Beep;

    /// <summary>The inset: its panel, the room for the yard inside it (canvas units), and the truck's marker.</summary>
    public SceneObject? Inset;
    public RectLayout? InsetRoom;
    /// <summary>Where the yard's lines go, under the truck's marker.</summary>
    public RectLayout? InsetLines;
    public RectLayout? InsetTruck;
    public UiText? NoteText;

    /// <summary>Distances (metres) under which each bar lights, far to near.</summary>
    public static readonly ImmutableArray<float> BarsWithin = [2.5f, 1.8f, 1.2f, 0.7f, 0.3f];

    private static readonly ImmutableArray<string> MetresEn = [.. Enumerable.Range(0, 100).Select(t => AccessTexts.Metres(0, t))];
    private static readonly ImmutableArray<string> MetresRu = [.. Enumerable.Range(0, 100).Select(t => AccessTexts.Metres(1, t))];

    private VehicleController? truck;
    private ParkingObstacles? obstacles;
    private LevelResults? results;
    private readonly Vector2[] corners = new Vector2[4];
    private readonly Vector2[] path = new Vector2[PathPoints];
    private readonly TruckTurn turn = new();
    private Vector3[] vertices = [];
    private Vector2 insetCentre;
    private float insetScale = 1f;
    private int shownTenths = -1, shownBars = -1, language = -1;
    private Cue shownCue = (Cue)(-1);
    private bool shown, built;
    private float beepTimer;
    private ColourSet colours;

    /// <summary>Whether the assist was on at any moment of this attempt.</summary>
    public bool Used { get; private set; }

    /// <summary>The distance from the truck's outline to the nearest fence, metres, as last measured.</summary>
    public float Clearance { get; private set; } = float.PositiveInfinity;

    protected override void Start()
    {
        results = Object.GetComponent<LevelResults>() ?? Runtime.Scenes.FindObjectOfType<LevelResults>();
        colours = AccessSettings.ColourSetOf(Settings);
        BuildPathMesh();
        Show(false);
    }

    protected override void Update()
    {
        if (!built && !Bind()) return;
        bool on = AccessSettings.On(Settings, AccessSettings.ParkingAssist) && truck != null && PauseLumo.GameOver == 0 && PauseLumo.FinishLevel == 0;
        if (on != shown) Show(on);
        if (!on) return;
        if (!Used)
        {
            Used = true;
            if (results != null) results.Assisted = true;
        }
        Step();
    }

    /// <summary>One frame of the assist's work: the distance, the card, the beeps, the paths and the inset (the benchmark calls it alone).</summary>
    public void Step()
    {
        if (truck == null || obstacles == null) return;
        Measure();
        ShowCard();
        SoundBeeps();
        DrawPaths();
        MoveInsetTruck();
    }

    /// <summary>Finds the truck and the layout's obstacles (the layout loads after the mode's scene).</summary>
    private bool Bind()
    {
        truck ??= Find(ObjectNames.Truck)?.GetComponent<VehicleController>();
        obstacles ??= Runtime.Scenes.FindObjectOfType<ParkingObstacles>();
        if (truck == null || obstacles == null) return false;
        built = true;
        BuildInset();
        return true;
    }

    private void Show(bool on)
    {
        shown = on;
        Paths?.SetActive(on);
        Card?.SetActive(on);
        Inset?.SetActive(on);
        if (!on && Beep != null && Beep.IsPlaying) Beep.Stop();
    }

    private void Measure()
    {
        var t = truck!.Transform;
        var p = t.Position;
        var f = t.Forward;
        var forward = new Vector2(f.X, f.Z);
        forward = forward.LengthSquared() > 1e-6f ? Vector2.Normalize(forward) : Vector2.UnitY;
        ParkingClearance.Outline(corners, new Vector2(p.X, p.Z), forward, Front, Rear, HalfWidth);
        Clearance = ParkingClearance.Nearest(corners, obstacles!.Segments);
    }

    private void ShowCard()
    {
        int now = Menu_Vorna.Perevod_numers == 1 ? 1 : 0;
        int tenths = float.IsFinite(Clearance) ? Math.Clamp((int)(Clearance * 10f), 0, 99) : 99;
        if (DistanceText != null && (tenths != shownTenths || now != language))
            DistanceText.Text = (now == 1 ? MetresRu : MetresEn)[tenths];
        shownTenths = tenths;
        language = now;
        int lit = BarsLit(Clearance);
        var cue = StateOf(Clearance);
        if (lit == shownBars && cue == shownCue) return;
        shownBars = lit;
        shownCue = cue;
        var colour = CuePalette.Of(colours, cue);
        for (int i = 0; i < Bars.Length; i++)
        {
            if (Bars[i] is { } bar) bar.Color = i < lit ? colour : new Color(1f, 1f, 1f, 0.15f);
        }
        if (CardBack != null) CardBack.Color = new Color(colour.R * 0.3f, colour.G * 0.3f, colour.B * 0.3f, 0.85f);
    }

    /// <summary>How many of the five bars a distance lights: one more at each of <see cref="BarsWithin"/>.</summary>
    public static int BarsLit(float clearance)
    {
        int lit = 0;
        for (int i = 0; i < BarsWithin.Length; i++)
        {
            if (clearance < BarsWithin[i]) lit = i + 1;
        }
        return lit;
    }

    /// <summary>The card's state: all well with up to one bar lit, take care with two or three, act now with four or five.</summary>
    public static Cue StateOf(float clearance)
    {
        int lit = BarsLit(clearance);
        return lit >= 4 ? Cue.HudDanger : lit >= 2 ? Cue.HudWarning : Cue.HudGood;
    }

    /// <summary>The colour the bars are lit in now.</summary>
    public Color BarColour => CuePalette.Of(colours, StateOf(Clearance));

    public void Repaint(ColourSet set)
    {
        colours = set;
        shownBars = -1;
        foreach (var (image, cue) in insetLines) image.Color = CuePalette.Of(set, cue);
    }

    private void SoundBeeps()
    {
        if (Beep == null) return;
        float gap = ParkingClearance.BeepGap(Clearance);
        bool sound = Menu_Vorna.AudioSound_Volume > 0f && PauseLumo.PauseGame == 0;
        if (!sound || float.IsPositiveInfinity(gap))
        {
            if (Beep.IsPlaying && Beep.Loop) Beep.Stop();
            beepTimer = 0f;
            return;
        }
        if (gap == 0f)
        {
            if (!Beep.IsPlaying || !Beep.Loop)
            {
                Beep.Loop = true;
                Beep.Play();
            }
            return;
        }
        if (Beep.Loop)
        {
            Beep.Loop = false;
            Beep.Stop();
        }
        if (beepTimer == 0f) Subtitles.Announce(Runtime, AccessTexts.BeepsEn, AccessTexts.BeepsRu);
        beepTimer -= Time.DeltaTime;
        if (beepTimer > 0f) return;
        beepTimer = gap;
        Beep.Play();
    }
}

using System.Globalization;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Game.State;

namespace TruckGame.Game.Level;

/// <summary>
/// The benchmark drive behind the automatic tuning: on the first start (and from the options) level 1's
/// autopilot drives its road for <see cref="DriveSeconds"/> at the default quality and full scale while
/// the frames' work is collected; the pick from their 90th percentile is kept in the tuning's own keys,
/// and the game goes back to the menu. It sits on every level and does nothing unless a drive was asked for.
/// </summary>
public sealed class TuningDrive : Behaviour
{
    public const float DriveSeconds = 10f;

    /// <summary>The level's first moments (its fade, the truck settling) are not the road's.</summary>
    public const float WarmUpSeconds = 1.5f;

    /// <summary>Fewer frames than this (a headless run measures none) leave the keys alone.</summary>
    public const int MinFrames = 30;

    private static bool requested;
    private static bool firstStartAllowed;

    static TuningDrive() => GameStatics.Register(nameof(TuningDrive), () => requested = firstStartAllowed = false);

    private readonly List<float> samples = new(2048);
    private QualitySettings? quality;
    private float elapsed;
    private long lastSample;
    private bool running;

    /// <summary>Whether a drive waits for the next level to load.</summary>
    public static bool Requested => requested;

    public bool Running => running;

    /// <summary>The launcher allows the first-start drive only in a plain window launch (no script, benchmark or chosen scene).</summary>
    public static void AllowFirstStart() => firstStartAllowed = true;

    /// <summary>The menu's start: the first drive on this machine, if the launch allows one and the switch is on.</summary>
    public static bool StartIfFirst(GameRuntime runtime)
    {
        if (!firstStartAllowed) return false;
        firstStartAllowed = false;
        if (!AutoTuning.IsOn(runtime.Settings) || AutoTuning.HasPick(runtime.Settings)) return false;
        Log.Info("First start: a short drive to tune the graphics to this machine.");
        Begin(runtime);
        return true;
    }

    /// <summary>Loads the drive's route (level 1) with a drive asked for.</summary>
    public static void Begin(GameRuntime runtime)
    {
        requested = true;
        runtime.Scenes.Load(SceneIndex.FirstDeliveryLevel);
    }

    protected override void Start()
    {
        if (!requested)
        {
            Enabled = false;
            return;
        }
        requested = false;
        running = true;
        quality = RenderSystem.For(Runtime).Quality;
        // The untuned cost is what is measured: no ceiling, no governor, the default level at full scale.
        quality.Tuning.Enabled = false;
        quality.Governor.Enabled = false;
        GraphicsSettings.ApplyQualityLevel(quality, TuningProbe.ProbeLevel);
        quality.RenderScale = 100;
        var pilot = Scenes.FindObjectOfType<LevelAutopilot>();
        if (pilot != null) pilot.Engaged = true;
        lastSample = quality.Governor.Samples;
    }

    protected override void Update()
    {
        if (!running || quality == null) return;
        elapsed += Time.UnscaledDeltaTime;
        var governor = quality.Governor;
        if (governor.Samples != lastSample)
        {
            lastSample = governor.Samples;
            if (elapsed > WarmUpSeconds) samples.Add(governor.LastWorkMs);
        }
        if (elapsed >= WarmUpSeconds + DriveSeconds) Finish(governor);
    }

    private void Finish(FrameGovernor governor)
    {
        running = false;
        var inv = CultureInfo.InvariantCulture;
        if (samples.Count < MinFrames)
        {
            Log.Warning(string.Create(inv, $"Tuning drive: {samples.Count} frames measured, too few to judge; the settings stay as they were."));
        }
        else
        {
            float median = TuningProbe.Percentile(samples, 0.5f);
            float p90 = TuningProbe.Percentile(samples, 0.9f);
            var pick = TuningProbe.Pick(p90, governor.BudgetMs);
            AutoTuning.WritePick(Runtime.Settings, pick);
            Log.Info(string.Create(inv, $"Tuning drive: {samples.Count} frames, median {median:0.0} ms, 90% within {p90:0.0} ms of {governor.BudgetMs:0.0}: level {pick.Level}, render scale {pick.RenderScale}%, grass {pick.Grass:0.##}, particles {pick.Particles}."));
        }
        AutoTuning.Apply(Runtime.Settings, quality!);
        Scenes.Load(SceneIndex.Menu);
    }
}

/*
 * Turns per-wheel water and mud flags into particle and sound output, using a speed that is
 * sampled rather than read afresh at each use. LateUpdate first calls Place, which stores the
 * speed in the shared Player_speedw4 and moves the emitters, then Tune, which reads that stored
 * speed to set emission and audio. MudDirtVolume compares the same stored speed with its threshold
 * when it sets the mud flags. One wheel index ties together the Koleso slot, the three particle
 * lists and the flags, so their order must match.
 */
using System.Globalization;
using System.Numerics;
using TruckGame.Engine.Audio;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.Vehicle;

namespace TruckGame.Game.Ground;

/// <summary>
/// The truck's wheel effects: spray behind each wheel in water (clean or muddy), clods from wheels in mud,
/// and the wading and mud sounds, louder and higher with speed. It reads the per-wheel flags the water and
/// mud volumes set; it moves the effects under the wheels on every 15th frame and sets their rates, sizes
/// and sounds on every 10th, so all other frames cost a counter test.
/// </summary>
public sealed partial class ManagerWaterDirt_WH_4 : Behaviour
{
    public AudioSource? WaterAudio, DirtAudio;
    public SceneObject?[] Koleso = [];
    public ParticleSystem?[] PS_WATER = [], PS_DIRT = [], PS_WATER_DIRT = [];
    public float minSpeedForWaterEffects = 2f, maxSpeedForWaterEffects = 50f;
    public float maxWaterEmissionRate = 50f;
    public float minWaterStartSpeed = 1f, maxWaterStartSpeed = 8f;
    public float waterGravityModifier = 1.5f;
    public float WatSize1 = 2f, WatSize2 = 3f;
    public float minSpeedForDirtEffects = 2f, maxSpeedForDirtEffects = 60f;
    public float maxDirtEmissionRate = 40f;
    public float minDirtStartSpeed = 1f, maxDirtStartSpeed = 6f;
    public float dirtGravityModifier = 0.8f;
    /// <summary>
    /// These two bound the clods' speed multiplier, not their size; Tune keeps the clod start size
    /// between 0.2 and 0.6.
    /// </summary>
    public float DirtSize1 = 2f, DirtSize2 = 3f;
    public float Dirt2Size1 = 2f, Dirt2Size2 = 3f;
    public float minWaterVolume = 0.1f, maxWaterVolume = 0.7f;
    public float minWaterPitch = 0.8f, maxWaterPitch = 1.3f;
    public float minDirtVolume = 0.1f, maxDirtVolume = 0.6f;
    public float minDirtPitch = 0.7f, maxDirtPitch = 1.2f;
    /// <summary>
    /// Height offset from PoswatY for both the PS_WATER and PS_DIRT emitters; pos_y_splash does the
    /// same for PS_WATER_DIRT.
    /// </summary>
    public float pos_y_wat;
    public float pos_y_splash;

    /// <summary>Where the speed comes from when no vehicle controller is on the object (stands and tests).</summary>
    public Func<float>? SpeedSource;

    /// <summary>The frame benchmark's field for the wheel effects' time.</summary>
    public const string BenchSection = "wheelfx_ms";

    private VehicleController? controller;
    /// <summary>
    /// Results of the last Sound calls, so each stays false while its audio source is missing, even
    /// with wheels in water or mud.
    /// </summary>
    private bool wasInWater, wasInDirt;
    private Curve? dirtSpeedCurve;
    private Engine.Hosting.FrameSections? sections;
    private int section = -1;

    /// <summary>Whether the water sound is playing (started by the effects, stopped when every wheel is out).</summary>
    public bool WaterSoundPlaying => wasInWater;

    public bool DirtSoundPlaying => wasInDirt;

    protected override void Awake()
    {
        InitializeAllStates();
        controller = GetComponent<VehicleController>();
        CheckRange(nameof(maxSpeedForWaterEffects), minSpeedForWaterEffects, maxSpeedForWaterEffects);
        CheckRange(nameof(maxSpeedForDirtEffects), minSpeedForDirtEffects, maxSpeedForDirtEffects);
    }

    private void CheckRange(string field, float min, float max)
    {
        // Only warns and leaves the values as set. A NaN bound also fails this comparison and is
        // reported.
        if (max > min) return;
        Log.Warning(string.Create(CultureInfo.InvariantCulture, $"'{Name}' {nameof(ManagerWaterDirt_WH_4)}: {field} {max} is not above its minimum {min}; the intensity is a step there"));
    }

    protected override void Start()
    {
        sections = Runtime.GetSystem<Engine.Hosting.FrameSections>();
        section = sections?.Register(BenchSection) ?? -1;
        InitializeAllStates();
        // Gravity is copied to the emitters once here, so changing the modifier fields later has
        // no effect on them.
        foreach (var ps in PS_WATER) if (ps != null) ps.GravityModifier = waterGravityModifier;
        foreach (var ps in PS_WATER_DIRT) if (ps != null) ps.GravityModifier = waterGravityModifier;
        foreach (var ps in PS_DIRT) if (ps != null) ps.GravityModifier = dirtGravityModifier;
        // Flat at 1 over the whole lifetime, so a clod system that takes this curve is scaled by
        // SpeedMultiplier alone.
        dirtSpeedCurve = Curve.Linear(0f, 1f, 1f, 1f);
    }

    /// <summary>
    /// The vehicle controller wins, then the delegate; with neither, the speed is 0.
    /// </summary>
    private float Speed() => controller != null ? controller.Speed : SpeedSource?.Invoke() ?? 0f;

    protected override void LateUpdate()
    {
        long frame = Time.FrameCount;
        // Both fall due on multiples of 30. Elsewhere Tune works with an older sample: frame 10
        // uses the speed from frame 0, frame 20 the one from frame 15.
        bool place = frame % 15 == 0, tune = frame % 10 == 0;
        if (!place && !tune) return;
        long begin = sections?.Begin() ?? 0;
        // Place must come before Tune, so that on a shared frame the tuning uses the speed just
        // sampled.
        if (place) Place();
        if (tune) Tune();
        if (sections != null) sections.End(section, begin);
    }

    /// <summary>Samples the speed and moves every wheel's effects under it, on the water's surface.</summary>
    private void Place()
    {
        Player_speedw4 = Speed();
        for (int i = 0; i < Koleso.Length; i++)
        {
            var wheel = Koleso[i];
            // A missing or destroyed wheel leaves its emitters where they last were.
            if (wheel == null || wheel.IsDestroyed) continue;
            var p = wheel.Transform.Position;
            // The height comes from the water level, not the wheel, and this holds for the mud
            // clods too.
            var low = new Vector3(p.X, PoswatY + pos_y_wat, p.Z);
            if (i < PS_WATER.Length && PS_WATER[i] != null) PS_WATER[i]!.Transform.Position = low;
            if (i < PS_DIRT.Length && PS_DIRT[i] != null) PS_DIRT[i]!.Transform.Position = low;
            if (i < PS_WATER_DIRT.Length && PS_WATER_DIRT[i] != null) PS_WATER_DIRT[i]!.Transform.Position = new Vector3(p.X, PoswatY + pos_y_splash, p.Z);
        }
    }

    private void Tune()
    {
        float s = Player_speedw4;
        float w = WaterManager.Intensity(s, minSpeedForWaterEffects, maxSpeedForWaterEffects);
        float d = WaterManager.Intensity(s, minSpeedForDirtEffects, maxSpeedForDirtEffects);
        foreach (var ps in PS_WATER)
        {
            if (ps == null) continue;
            // Runs from 5 at zero intensity to the maximum at full: with the default 50, w = 0.5
            // gives 5 + 0.5 * 45 = 27.5.
            ps.EmissionRate = 5f + w * (maxWaterEmissionRate - 5f);
            ps.StartSpeed = Lerp(minWaterStartSpeed, maxWaterStartSpeed, w);
            ps.StartSize = Lerp(WatSize1, WatSize2, w);
        }
        foreach (var ps in PS_DIRT)
        {
            if (ps == null) continue;
            ps.EmissionRate = 3f + d * (maxDirtEmissionRate - 3f);
            ps.StartSpeed = Lerp(minDirtStartSpeed, maxDirtStartSpeed, d);
            ps.StartSize = Lerp(0.2f, 0.6f, d);
            // Fills in the flat curve only where the system has none, so a curve already assigned
            // is kept.
            ps.SpeedOverLifetime ??= dirtSpeedCurve;
            ps.SpeedMultiplier = Lerp(DirtSize1, DirtSize2, d);
        }
        foreach (var ps in PS_WATER_DIRT)
        {
            if (ps == null) continue;
            // Muddy spray tops out at 70% of the clean water rate, 35 with the default 50.
            ps.EmissionRate = 3f + w * (0.7f * maxWaterEmissionRate - 3f);
            ps.StartSpeed = Lerp(minWaterStartSpeed, 0.8f * maxWaterStartSpeed, w);
            ps.StartSize = Lerp(Dirt2Size1, Dirt2Size2, w);
        }
        bool anyWater = false, anyDirt = false;
        // Covers six wheel slots whatever the list lengths; Switch ignores an index past the end
        // or an empty entry.
        for (int i = 0; i < 6; i++)
        {
            bool water = Water(i), dirt = Dirt(i), muddy = WaterDirt(i);
            // A wheel in muddy water keeps the water sound going, but does not by itself start the
            // mud sound.
            anyWater |= water || muddy;
            anyDirt |= dirt;
            Switch(PS_WATER, i, water);
            Switch(PS_DIRT, i, dirt);
            Switch(PS_WATER_DIRT, i, muddy);
        }
        // Loudness follows speed from zero, not from the effects' minimum speed. With defaults,
        // speed 25 gives a = 0.5, volume 0.4 and pitch 1.05. A maximum of zero or less would break
        // the division, so any forward speed then counts as full.
        float a = maxSpeedForWaterEffects > 0f ? Math.Clamp(s / maxSpeedForWaterEffects, 0f, 1f) : (s > 0f ? 1f : 0f);
        wasInWater = Sound(WaterAudio, anyWater, wasInWater, a, minWaterVolume, maxWaterVolume, minWaterPitch, maxWaterPitch);
        float b = maxSpeedForDirtEffects > 0f ? Math.Clamp(s / maxSpeedForDirtEffects, 0f, 1f) : (s > 0f ? 1f : 0f);
        wasInDirt = Sound(DirtAudio, anyDirt, wasInDirt, b, minDirtVolume, maxDirtVolume, minDirtPitch, maxDirtPitch);
    }

    /// <summary>
    /// Plays or stops a system only when its emitting state differs from the flag, so repeated
    /// calls do not restart it.
    /// </summary>
    private static void Switch(ParticleSystem?[] list, int i, bool on)
    {
        if (i >= list.Length || list[i] == null) return;
        var ps = list[i]!;
        if (on)
        {
            if (!ps.IsEmitting) ps.Play();
        }
        else if (ps.IsEmitting) ps.Stop();
    }

    /// <summary>
    /// The return value becomes the caller's playing flag. Volume and pitch are updated on each
    /// call while on, so they follow the speed during playback.
    /// </summary>
    private static bool Sound(AudioSource? source, bool on, bool was, float a, float minVolume, float maxVolume, float minPitch, float maxPitch)
    {
        if (source == null) return false;
        if (on)
        {
            if (!source.IsPlaying) source.Play();
            source.Volume = minVolume + (maxVolume - minVolume) * a;
            source.Pitch = minPitch + a * (maxPitch - minPitch);
            return true;
        }
        if (source.IsPlaying) source.Stop();
        return false;
    }

    /// <summary>
    /// Does not clamp t, so a value outside 0 to 1 would overshoot the ends.
    /// </summary>
    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}

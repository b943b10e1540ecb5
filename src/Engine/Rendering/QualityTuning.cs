using System.Collections.Immutable;
using System.Globalization;

namespace TruckGame.Engine.Rendering;

/// <summary>
/// What the automatic tuning holds below the player's quality settings: the ceiling the first-start
/// drive measured (level, render scale, grass density, particle budget) and the frame-time governor's
/// step on its ladder. The player's values stay as set; <see cref="QualitySettings"/> hands out the
/// lower of the two. Nothing here is saved by the engine: the game keeps the ceiling in keys of its own.
/// </summary>
public sealed class QualityTuning
{
    /// <summary>One rung of the governor's ladder: shares of the work it keeps, cheapest to lose first.</summary>
    public readonly record struct Rung(int MudPercent, int GrassPercent, int ParticlePercent, int ShadowDivisor, int RenderScaleCap);

    /// <summary>
    /// Each step gives up one more thing: mud updates, then grass, splashes, shadow detail, and the render
    /// scale last (the one the eye sees most, and on software GL the one that saves most).
    /// </summary>
    public static readonly ImmutableArray<Rung> Ladder =
    [
        new(100, 100, 100, 1, 100),
        new(50, 100, 100, 1, 100),
        new(50, 75, 100, 1, 100),
        new(50, 75, 50, 1, 100),
        new(50, 75, 50, 2, 100),
        new(50, 75, 50, 2, 90),
        new(25, 50, 50, 2, 90),
        new(25, 50, 25, 4, 80),
        new(25, 50, 25, 4, 70),
        new(25, 25, 25, 4, 60),
        new(25, 25, 25, 4, 50),
    ];

    public const int NoCeiling = -1;

    private int step;

    /// <summary>Off: the player's settings exactly, no ceiling, no governor step.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The governor's rung, 0 (nothing given up) to the ladder's last.</summary>
    public int Step
    {
        get => step;
        set
        {
            int v = Math.Clamp(value, 0, Ladder.Length - 1);
            if (v == step) return;
            step = v;
            Describe();
        }
    }

    public Rung Current => Enabled ? Ladder[step] : Ladder[0];

    /// <summary>Highest quality level the drive found this machine holds; <see cref="NoCeiling"/> before one ran.</summary>
    public int LevelCeiling { get; private set; } = NoCeiling;

    public int RenderScaleCeiling { get; private set; } = 100;

    /// <summary>Grass density the drive allows, 0 to 1.</summary>
    public float GrassCeiling { get; private set; } = 1f;

    public int ParticleCeiling { get; private set; } = int.MaxValue;

    /// <summary>The drive's measured ceiling; a level outside 0–5 clears it.</summary>
    public void SetCeiling(int level, int renderScale, float grass, int particles)
    {
        if (level < 0 || level >= QualitySettings.LevelCount)
        {
            LevelCeiling = NoCeiling;
            RenderScaleCeiling = 100;
            GrassCeiling = 1f;
            ParticleCeiling = int.MaxValue;
        }
        else
        {
            LevelCeiling = level;
            RenderScaleCeiling = Math.Clamp(renderScale, 25, 100);
            GrassCeiling = float.IsFinite(grass) ? Math.Clamp(grass, 0f, 1f) : 1f;
            ParticleCeiling = Math.Max(1, particles);
        }
        Describe();
    }

    /// <summary>The quality level drawn for the one the player chose.</summary>
    public int LevelFor(int chosen) => Enabled && LevelCeiling != NoCeiling ? Math.Min(chosen, LevelCeiling) : chosen;

    public int RenderScaleCap => Enabled ? Math.Min(LevelCeiling == NoCeiling ? 100 : RenderScaleCeiling, Ladder[step].RenderScaleCap) : 100;

    /// <summary>The meadows' density at load: the drive's ceiling only (the governor's share thins them in play, and comes back).</summary>
    public float GrassDensity(float chosen) => Enabled && LevelCeiling != NoCeiling ? MathF.Min(chosen, GrassCeiling) : chosen;

    /// <summary>Share of the grass drawn near the truck in play, 0 to 1 (the ladder's part only: meadows already thinned at load).</summary>
    public float GrassShare => Current.GrassPercent / 100f;

    public int ParticleBudget(int chosen)
    {
        if (!Enabled) return chosen;
        int c = LevelCeiling == NoCeiling ? chosen : Math.Min(chosen, ParticleCeiling);
        return Math.Max(c > 0 ? 1 : 0, c * Ladder[step].ParticlePercent / 100);
    }

    public int ShadowResolution(int chosen) => chosen <= 0 ? chosen : Math.Max(256, chosen / Current.ShadowDivisor);

    /// <summary>Mud meshes visited a frame for the manager's own count (at least one, so ruts still form).</summary>
    public int MudMeshesPerFrame(int chosen) => chosen <= 0 ? chosen : Math.Max(1, chosen * Current.MudPercent / 100);

    /// <summary>One line for the F3 panel; rebuilt only when something changes.</summary>
    public string Summary => Enabled ? summary : "Tuning: off";

    private string summary = "Tuning: nothing given up\n  no drive yet";

    private void Describe()
    {
        var inv = CultureInfo.InvariantCulture;
        var r = Ladder[step];
        string ceiling = LevelCeiling == NoCeiling ? "no drive yet" : string.Create(inv, $"drive: level {LevelCeiling}, scale {RenderScaleCeiling}%, grass {GrassCeiling:0.##}, particles {ParticleCeiling}");
        string rung = step == 0 ? "nothing given up" : string.Create(inv, $"step {step}/{Ladder.Length - 1}: mud {r.MudPercent}%, grass {r.GrassPercent}%, splashes {r.ParticlePercent}%, shadows 1/{r.ShadowDivisor}, scale {r.RenderScaleCap}%");
        summary = string.Create(inv, $"Tuning: {rung}\n  {ceiling}");
    }
}

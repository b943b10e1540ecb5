using System.Collections.Immutable;
namespace TruckGame.Engine.Rendering;

/// <summary>
/// The quality knobs, each settable while the game runs. <see cref="SetLevel"/> picks one of six
/// presets; the knobs can then be changed one by one. MSAA is read when the window opens, so a
/// change takes effect from the next launch.
/// </summary>
public sealed class QualitySettings
{
    public const int LevelCount = 6;
    public const int DefaultLevel = 3;
    public const int ForcedAnisoLevel = 8;

    public static readonly ImmutableArray<string> LevelNames = ["Very Low", "Low", "Medium", "High", "Very High", "Ultra"];

    private static readonly ImmutableArray<float> drawDistances = [120f, 180f, 250f, 350f, 500f, 700f];
    private static readonly ImmutableArray<int> shadowResolutions = [0, 0, 512, 1024, 2048, 4096];
    private static readonly ImmutableArray<float> shadowDistances = [30f, 40f, 50f, 60f, 80f, 100f];
    private static readonly ImmutableArray<int> particleBudgets = [100, 250, 500, 1000, 2000, 4000];
    private static readonly ImmutableArray<float> grassDensities = [0f, 0.25f, 0.5f, 0.75f, 1f, 1f];
    private static readonly ImmutableArray<int> mipLimits = [2, 1, 0, 0, 0, 0];
    private static readonly ImmutableArray<float> lodBiases = [0.6f, 0.8f, 1f, 1.25f, 1.5f, 2f];
    // The lowest levels also draw the 3D view at fewer pixels than the player's render scale asks: on the
    // software renderer a frame's cost is mostly per pixel, so this is what makes them cheap.
    private static readonly ImmutableArray<int> renderScaleCaps = [60, 75, 100, 100, 100, 100];
    private static readonly ImmutableArray<AnisotropicMode> anisoModes = [AnisotropicMode.Off, AnisotropicMode.Off, AnisotropicMode.PerTexture, AnisotropicMode.PerTexture, AnisotropicMode.Forced, AnisotropicMode.Forced];

    private int vSyncCount;
    private int renderScale = 100;
    private int renderScaleCap = 100;
    private float lodBias = 1f;
    private int mipmapLimit;

    private readonly Core.Time? time;
    private int targetFrameRate = 60;

    /// <summary>Quality knobs; with a clock, the target frame rate is the clock's own.</summary>
    public QualitySettings(Core.Time? time = null)
    {
        this.time = time;
        Governor = new FrameGovernor(Tuning);
        SetLevel(DefaultLevel);
    }

    // The automatic tuning: below the player's values, which the knobs below keep as set.
    private int shadowResolution;
    private int particleBudget;
    private float grassDensity;

    /// <summary>What the automatic tuning holds below the player's settings (the knobs read through it).</summary>
    public QualityTuning Tuning { get; } = new();

    /// <summary>The frame-time governor that moves <see cref="Tuning"/>; the window host feeds it each frame.</summary>
    public FrameGovernor Governor { get; }

    public int Level { get; private set; }

    /// <summary>
    /// A level held for the whole run whatever <see cref="SetLevel"/> is asked (the developer's
    /// TRUCKGAME_QUALITY, so a measurement is not undone by the saved level a scene applies); null for none.
    /// </summary>
    public int? PinnedLevel { get; private set; }

    /// <summary>Sets the level now and holds it: later <see cref="SetLevel"/> calls apply the pinned level's preset.</summary>
    public void PinLevel(int level)
    {
        PinnedLevel = Math.Clamp(level, 0, LevelCount - 1);
        SetLevel(level);
    }

    public string LevelName => LevelNames[Level];

    /// <summary>Metres beyond which nothing is drawn (before the level-of-detail bias).</summary>
    public float DrawDistance { get; set; }

    /// <summary>Sun shadow map size in pixels; 0 means no shadows at this level.</summary>
    public int ShadowResolution { get => Tuning.ShadowResolution(shadowResolution); set => shadowResolution = value; }

    /// <summary>Metres from the camera the sun's shadows reach; they fade out towards it.</summary>
    public float ShadowDistance { get; set; }

    /// <summary>Live particles allowed across all particle systems.</summary>
    public int ParticleBudget { get => Tuning.ParticleBudget(particleBudget); set => particleBudget = value; }

    /// <summary>Fraction of grass clumps drawn, 0 to 1.</summary>
    public float GrassDensity { get => Tuning.GrassDensity(grassDensity); set => grassDensity = value; }

    /// <summary>Samples of multi-sample anti-aliasing the window asks for at its next launch (0 or 4).</summary>
    public int MsaaSamples { get; set; }

    /// <summary>Mipmap levels skipped on upload: 0 full size, each step halves the textures.</summary>
    public int MipmapLimit { get => mipmapLimit; set => mipmapLimit = Math.Clamp(value, 0, 4); }

    public AnisotropicMode Anisotropic { get; set; }

    /// <summary>Scales every culling distance; 2 draws objects twice as far.</summary>
    public float LodBias { get => lodBias; set => lodBias = float.IsFinite(value) ? Math.Clamp(value, 0.05f, 10f) : 1f; }

    /// <summary>0 no vertical sync, 1 every refresh, 2 every second refresh.</summary>
    public int VSyncCount { get => vSyncCount; set => vSyncCount = Math.Clamp(value, 0, 2); }

    /// <summary>Percentage of the window's size the 3D view is drawn at before it is scaled up (the player's setting).</summary>
    public int RenderScale { get => renderScale; set => renderScale = Math.Clamp(value, 25, 100); }

    /// <summary>The most of <see cref="RenderScale"/> the quality level draws (100 leaves it to the player).</summary>
    public int RenderScaleCap { get => renderScaleCap; set => renderScaleCap = Math.Clamp(value, 25, 100); }

    /// <summary>The percentage the 3D view is drawn at: the player's render scale within the level's cap and the tuning's.</summary>
    public int EffectiveRenderScale => Math.Min(Math.Min(renderScale, renderScaleCap), Tuning.RenderScaleCap);

    /// <summary>Frames a second the host aims for when vertical sync does not decide it; 0 or less is uncapped.</summary>
    public int TargetFrameRate
    {
        get => time?.TargetFrameRate ?? targetFrameRate;
        set
        {
            if (time != null) time.TargetFrameRate = value;
            else targetFrameRate = value;
        }
    }

    /// <summary>Whether the sun casts a shadow map at this level.</summary>
    public bool ShadowsEnabled => ShadowResolution > 0;

    /// <summary>The level the player chose (before the tuning's ceiling).</summary>
    public int ChosenLevel { get; private set; }

    /// <summary>Applies a preset: the player's <paramref name="level"/>, drawn at no more than the tuning's ceiling.</summary>
    public void SetLevel(int level)
    {
        ChosenLevel = Math.Clamp(PinnedLevel ?? level, 0, LevelCount - 1);
        Level = PinnedLevel != null ? ChosenLevel : Tuning.LevelFor(ChosenLevel);
        DrawDistance = drawDistances[Level];
        ShadowResolution = shadowResolutions[Level];
        ShadowDistance = shadowDistances[Level];
        ParticleBudget = particleBudgets[Level];
        GrassDensity = grassDensities[Level];
        MsaaSamples = MsaaSamplesFor(Level);
        MipmapLimit = mipLimits[Level];
        LodBias = lodBiases[Level];
        Anisotropic = anisoModes[Level];
        RenderScaleCap = renderScaleCaps[Level];
    }

    /// <summary>Anti-aliasing samples a level asks for: 4 from level 4 up, none below (it costs a third of the frame on software GL).</summary>
    public static int MsaaSamplesFor(int level) => level >= 4 ? 4 : 0;

    /// <summary>Distance at which something with the given culling distance disappears, after the bias.</summary>
    public float CullDistance(float baseDistance) => baseDistance * LodBias;

    /// <summary>
    /// The frame cap the host sets for a monitor refresh rate: the target rate without vertical
    /// sync or with every refresh (vsync itself caps), half the refresh rate for 2 (30 where the
    /// refresh rate reads 0, as under a virtual screen).
    /// </summary>
    public int FrameCap(int refreshRate) => VSyncCount switch
    {
        2 => refreshRate > 0 ? refreshRate / 2 : 30,
        1 => refreshRate > 0 ? refreshRate : Math.Max(0, TargetFrameRate),
        _ => Math.Max(0, TargetFrameRate),
    };

    /// <summary>Anisotropy a texture gets under the current mode.</summary>
    public int AnisoFor(Texture2D t) => Anisotropic switch
    {
        AnisotropicMode.Off => 1,
        AnisotropicMode.Forced when t.MipMaps => Math.Max(ForcedAnisoLevel, t.AnisoLevel),
        _ => Math.Max(1, t.AnisoLevel),
    };
}

using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;

namespace TruckGame.Content.Scenes;

/// <summary>
/// The forest's air: a cool haze that swallows the far hills, soft sky light, and the sun chosen as
/// the scene's sun. Where the quality level draws the scenery less far, the haze closes in with it,
/// so the last trees fade out instead of stopping at a line.
/// </summary>
public sealed class ForestAtmosphere : Behaviour
{
    public static readonly Color Haze = new(0.64f, 0.70f, 0.72f);
    public static readonly Color SkyLight = new(0.40f, 0.44f, 0.48f);

    public Light? Sun;
    public float FogStart = 70f;
    public float FogEnd = 460f;

    /// <summary>Metres (before the quality's level-of-detail bias) beyond which no scenery is drawn; 0 leaves the fog alone.</summary>
    public float SceneryReach;

    /// <summary>How thick the haze is where the scenery ends.</summary>
    public const float FogAtSceneryEnd = 0.85f;

    private RenderSystem? render;

    protected override void Awake()
    {
        render = RenderSystem.For(Runtime);
        var s = render.Settings;
        s.FogEnabled = true;
        s.FogColor = Haze;
        s.FogStart = FogStart;
        s.FogEnd = FogEndFor(render.Quality.LodBias);
        s.AmbientColor = SkyLight;
        s.SkyColor = Haze;
        s.Sun = Sun;
    }

    // Every frame, since the quality can change while driving; it only writes two numbers.
    protected override void Update()
    {
        if (render == null) return;
        render.Settings.FogEnd = FogEndFor(render.Quality.LodBias);
    }

    /// <summary>The fog's end for a level-of-detail bias: <see cref="FogEnd"/>, or nearer where the scenery stops short of it.</summary>
    public float FogEndFor(float lodBias)
    {
        if (SceneryReach <= 0f) return FogEnd;
        float reach = SceneryReach * lodBias;
        return Math.Clamp(FogStart + (reach - FogStart) / FogAtSceneryEnd, FogStart + 1f, FogEnd);
    }
}

using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;

namespace TruckGame.Content.Scenes;

/// <summary>The forest's air: a cool haze that swallows the far hills, soft sky light, and the sun chosen as the scene's sun.</summary>
public sealed class ForestAtmosphere : Behaviour
{
    public static readonly Color Haze = new(0.64f, 0.70f, 0.72f);
    public static readonly Color SkyLight = new(0.40f, 0.44f, 0.48f);

    public Light? Sun;
    public float FogStart = 70f;
    public float FogEnd = 460f;

    protected override void Awake()
    {
        var s = RenderSystem.For(Runtime).Settings;
        s.FogEnabled = true;
        s.FogColor = Haze;
        s.FogStart = FogStart;
        s.FogEnd = FogEnd;
        s.AmbientColor = SkyLight;
        s.SkyColor = Haze;
        s.Sun = Sun;
    }
}

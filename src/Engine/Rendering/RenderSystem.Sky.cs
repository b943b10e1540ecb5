using TruckGame.Engine.Core;
using TruckGame.Engine.Sky;

namespace TruckGame.Engine.Rendering;

// The sky of the loaded scene: when it has a sky dome, the dome's colours light the scene every
// frame (sun, ambient, fog) and the renderer draws it behind everything.
public sealed partial class RenderSystem
{
    private SkyDome? sky;

    /// <summary>The enabled sky dome of the loaded scenes, or null (then cameras clear to their own colour).</summary>
    public SkyDome? Sky => sky != null && !sky.IsDestroyed && sky.IsActiveAndEnabled ? sky : null;

    internal void SetSky(SkyDome dome) => sky = dome;

    internal void ClearSky(SkyDome dome)
    {
        if (ReferenceEquals(sky, dome)) sky = null;
    }

    /// <summary>
    /// Puts the sky's light into the scene: the sun turns along the sky's sun direction with its
    /// colour and intensity (or the moon's by night), the ambient light is the sky's, and fog and the clear colour take the
    /// horizon's colour so far objects melt into the sky. Runs after LateUpdate each frame.
    /// </summary>
    public void ApplySky()
    {
        var dome = Sky;
        if (dome == null) return;
        var horizon = dome.SkyHorizonColor;
        Settings.AmbientColor = dome.AmbientColor;
        Settings.FogColor = horizon;
        Settings.SkyColor = horizon;
        var sun = Sun;
        if (sun == null) return;
        // With the sun down the same light is the moon: cool, dim and high enough to show the road.
        sun.Transform.Rotation = Rotation.LookRotation(dome.LightDirection);
        sun.Color = dome.LightColor;
        sun.Intensity = dome.LightIntensity;
    }

    void IEngineSystem.EndFrame(GameRuntime rt) => ApplySky();
}

using System.Numerics;

namespace TruckGame.Engine.Rendering;

/// <summary>
/// Lighting and fog of the loaded scene. Scene state, not a process setting: every scene load
/// puts the defaults back before the scene's builder sets its own.
/// </summary>
public sealed class RenderSettings
{
    public static readonly Color DefaultAmbient = new(0.35f, 0.38f, 0.42f);
    public static readonly Color DefaultFogColor = new(0.62f, 0.68f, 0.74f);

    public bool FogEnabled;
    public Color FogColor = DefaultFogColor;

    /// <summary>Linear fog: nothing at <see cref="FogStart"/> metres, full fog colour at <see cref="FogEnd"/>.</summary>
    public float FogStart = 30f;
    public float FogEnd = 300f;

    public Color AmbientColor = DefaultAmbient;

    /// <summary>The directional light that acts as the sun; null uses the brightest enabled directional light.</summary>
    public Light? Sun;

    /// <summary>Sky colour behind everything, when a camera clears to it and has no colour of its own set.</summary>
    public Color SkyColor = new(0.55f, 0.65f, 0.75f);

    public void Reset()
    {
        FogEnabled = false;
        FogColor = DefaultFogColor;
        FogStart = 30f;
        FogEnd = 300f;
        AmbientColor = DefaultAmbient;
        Sun = null;
        SkyColor = new Color(0.55f, 0.65f, 0.75f);
    }

    /// <summary>Fog amount (0 none, 1 full) at a distance, as the shaders compute it.</summary>
    public float FogFactor(float distance)
    {
        if (!FogEnabled) return 0f;
        float span = FogEnd - FogStart;
        if (!(span > 1e-4f)) return distance >= FogEnd ? 1f : 0f;
        return Math.Clamp((distance - FogStart) / span, 0f, 1f);
    }

    internal Vector4 FogParams => new(FogEnabled ? 1f : 0f, FogStart, MathF.Max(FogEnd, FogStart + 1e-3f), 0f);
}

using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;

namespace TruckGame.Engine.Sky;

// The sky after dark and in a storm: the moon that lights the road once the sun is down, the stars
// (the renderer draws them from StarVisibility), lightning flashes, and whether the sun may cast shadows.
public sealed partial class SkyDome
{
    /// <summary>Seconds a flash takes to fall to about a third of its strength.</summary>
    public const float FlashDecaySeconds = 0.35f;

    /// <summary>Elevation of the moon above the horizon, degrees: high enough that its light reaches the road between the trees.</summary>
    public const float MoonElevation = 38f;

    private float flash;

    /// <summary>
    /// Whether the place lets the sun cast a shadow map (true by default). The shadows also need the
    /// light's own shadow setting and the sun above the horizon; the moon casts none.
    /// </summary>
    public bool ShadowsAllowed { get; set; } = true;

    /// <summary>True when the renderer may draw sun shadows now: allowed by the place and the sun up.</summary>
    public bool CastsShadows => ShadowsAllowed && SunElevation > 0f;

    /// <summary>What is left of the last flashes, 0 to 2.</summary>
    public float FlashLevel => flash;

    /// <summary>Brightens the dome and the ambient light at once by <paramref name="strength"/> (0 to 1); it dies away on its own.</summary>
    public void Flash(float strength)
    {
        if (!float.IsFinite(strength) || strength <= 0f) return;
        flash = Math.Min(2f, flash + Math.Min(strength, 1f));
    }

    /// <summary>How much the moon lights the scene, 0 by day to 1 in full night; clouds dim it.</summary>
    public float MoonLight => (1f - SmoothStep(-8f, 2f, SunElevation)) * (1f - CloudShade * 0.5f);

    /// <summary>Elevation the moon's disc is drawn at, degrees: low enough to be seen from a driver's view, which the light's height would put it above.</summary>
    public const float MoonDiscElevation = 14f;

    /// <summary>Direction of the moonlight (towards the ground): across the sky from where the sun is.</summary>
    public Vector3 MoonDirection => FromMoon(MoonElevation);

    /// <summary>Direction from the moon's disc towards the viewer, for drawing it.</summary>
    public Vector3 MoonDiscDirection => FromMoon(MoonDiscElevation);

    private Vector3 FromMoon(float elevationDegrees)
    {
        float azimuth = (hour - 6f) / 12f * MathF.PI + MathF.PI;
        float e = MathUtil.Deg2Rad * elevationDegrees;
        var toMoon = new Vector3(MathF.Cos(azimuth) * MathF.Cos(e), MathF.Sin(e), -MathF.Sin(azimuth) * MathF.Cos(e) * 0.6f);
        return Vector3.Normalize(-toMoon);
    }

    public static readonly Color MoonColor = new(0.62f, 0.72f, 0.95f);

    /// <summary>Moonlight at full night on a clear sky.</summary>
    public const float MoonIntensity = 0.32f;

    /// <summary>Whether the scene's directional light is the moon now (the sun is well down).</summary>
    public bool MoonLit => MoonLight * MoonIntensity > SunIntensity;

    /// <summary>The direction, colour and strength the scene's one directional light takes: the sun's by day, the moon's by night.</summary>
    public Vector3 LightDirection => MoonLit ? MoonDirection : SunDirection;

    public Color LightColor => MoonLit ? MoonColor : SunColor;

    public float LightIntensity => MoonLit ? MoonLight * MoonIntensity : SunIntensity;

    /// <summary>How clearly the stars show, 0 to 1: only in the dark, and cloud and haze hide them.</summary>
    public float StarVisibility => (1f - SmoothStep(-12f, -2f, SunElevation)) * (1f - CloudShade) * (1f - fogginess * 0.9f);

    protected internal override void Update()
    {
        if (flash <= 0f) return;
        // On the scaled clock: a paused game holds its flash.
        flash *= MathF.Exp(-Time.DeltaTime / FlashDecaySeconds);
        if (flash < 0.002f) flash = 0f;
    }

    private Color WithFlash(Color c, float gain)
    {
        if (flash <= 0f) return c;
        float k = Math.Min(flash, 1f) * gain;
        return new Color(c.R + k * 0.75f, c.G + k * 0.8f, c.B + k, c.A);
    }
}

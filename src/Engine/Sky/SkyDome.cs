using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;

namespace TruckGame.Engine.Sky;

/// <summary>
/// The sky and time of day: the hour places the sun, and the weather, cloud cover and fogginess dim and
/// grey the light. It only computes; the renderer draws the dome from these colours and the scene's sun
/// light follows <see cref="SunDirection"/>, <see cref="SunColor"/> and <see cref="SunIntensity"/>
/// (see <see cref="RenderSystem.ApplySky"/>); one a scene.
/// </summary>
public sealed partial class SkyDome : Behaviour
{
    private float hour = 12f;
    private float fogginess;
    private float sunPaleness;
    private float sunLift;
    private float sunGain = 1f;

    /// <summary>Hour of the day, 0 to 24 (wraps).</summary>
    public float Hour
    {
        get => hour;
        set => hour = float.IsFinite(value) ? ((value % 24f) + 24f) % 24f : 12f;
    }

    public WeatherType Weather { get; set; } = WeatherType.Clear;

    public CloudCover Clouds { get; set; } = CloudCover.None;

    /// <summary>Haze of the atmosphere, 0 to 1.</summary>
    public float Fogginess
    {
        get => fogginess;
        set => fogginess = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>
    /// The day colour of the horizon haze (fog and clear colour) a place asks for, such as a season's;
    /// null keeps the sky's own blue grey. Dusk and night still colour it; clouds do not grey it further.
    /// </summary>
    public Color? HazeTint { get; set; }

    /// <summary>The day colour of the ambient sky light a place asks for; null keeps the sky's own. Night still darkens it.</summary>
    public Color? SkyLightTint { get; set; }

    /// <summary>How far the sun's colour is paled towards white, 0 to 1 (a place's light; 0 keeps the sky's warm tones).</summary>
    public float SunPaleness
    {
        get => sunPaleness;
        set => sunPaleness = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Sun light added by day whatever the clouds (0 by default), on top of <see cref="SunGain"/> times the sky's own.</summary>
    public float SunLift
    {
        get => sunLift;
        set => sunLift = float.IsFinite(value) ? Math.Clamp(value, 0f, 4f) : 0f;
    }

    /// <summary>Scales the sky's own sun intensity (1 by default).</summary>
    public float SunGain
    {
        get => sunGain;
        set => sunGain = float.IsFinite(value) ? Math.Clamp(value, 0f, 4f) : 1f;
    }

    /// <summary>Sun elevation in degrees: +60 at noon, −60 at midnight, 0 at 6 and 18 o'clock.</summary>
    public float SunElevation => 60f * MathF.Sin((hour - 6f) / 24f * MathF.Tau);

    /// <summary>Unit vector pointing from the sun towards the ground (the light's direction). It rises in the east (+X).</summary>
    public Vector3 SunDirection
    {
        get
        {
            float azimuth = (hour - 6f) / 12f * MathF.PI; // east at 6, south at noon, west at 18
            float elevation = MathUtil.Deg2Rad * MathF.Max(SunElevation, -10f);
            var toSun = new Vector3(MathF.Cos(azimuth) * MathF.Cos(elevation), MathF.Sin(elevation), -MathF.Sin(azimuth) * MathF.Cos(elevation) * 0.6f);
            return Vector3.Normalize(-toSun);
        }
    }

    /// <summary>0 at night, 1 in clear full day; clouds and storms take light away.</summary>
    public float SunIntensity => Daylight * (sunLift + sunGain * (1f - CloudShade * 0.75f) * (Weather == WeatherType.Storm ? 0.5f : 1f));

    public Color SunColor => Color.Lerp(Color.Lerp(new Color(1f, 0.55f, 0.3f), new Color(1f, 0.97f, 0.9f), Math.Clamp(SunElevation / 30f, 0f, 1f)), Color.White, sunPaleness);

    public Color AmbientColor => WithFlash(Color.Lerp(new Color(0.06f, 0.07f, 0.12f), SkyLightTint ?? Grey(new Color(0.45f, 0.5f, 0.58f)), Daylight), 0.55f);

    public Color SkyTopColor => WithFlash(Color.Lerp(new Color(0.02f, 0.03f, 0.08f), Grey(new Color(0.25f, 0.48f, 0.85f)), Daylight), 0.8f);

    public Color SkyHorizonColor
    {
        get
        {
            var day = HazeTint ?? Grey(new Color(0.7f, 0.8f, 0.9f));
            var dusk = new Color(0.95f, 0.55f, 0.35f);
            float duskAmount = Math.Clamp(1f - MathF.Abs(SunElevation) / 12f, 0f, 1f) * (1f - CloudShade);
            var lit = Color.Lerp(day, dusk, duskAmount);
            return WithFlash(Color.Lerp(new Color(0.05f, 0.06f, 0.1f), lit, Math.Max(Daylight, duskAmount * 0.8f)), 0.7f);
        }
    }

    /// <summary>How much of the sky the clouds hide, 0 to 1.</summary>
    public float CloudShade => Clouds switch
    {
        CloudCover.None => 0f,
        CloudCover.Scattered => 0.25f,
        CloudCover.Broken => 0.55f,
        _ => 0.9f,
    };

    /// <summary>Daylight: 1 with the sun well up, 0 with it well down, a smooth ramp across dawn and dusk.</summary>
    public float Daylight => SmoothStep(-6f, 10f, SunElevation);

    /// <summary>True while the sun is above the horizon.</summary>
    public bool IsDay => SunElevation > 0f;

    private Color Grey(Color c)
    {
        float g = (c.R + c.G + c.B) / 3f;
        var grey = new Color(g, g, g, c.A);
        return Color.Lerp(c, grey, Math.Max(CloudShade, fogginess * 0.8f));
    }

    protected internal override void OnEnable() => RenderSystem.For(Runtime).SetSky(this);

    protected internal override void OnDisable() => RenderSystem.For(Runtime).ClearSky(this);

    private static float SmoothStep(float a, float b, float x)
    {
        float t = Math.Clamp((x - a) / (b - a), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}

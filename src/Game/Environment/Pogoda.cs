using System.Numerics;
using TruckGame.Engine.Audio;
using TruckGame.Engine.Core;
using TruckGame.Engine.Input;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.Sky;
using TruckGame.Game.Names;

namespace TruckGame.Game.Environment;

/// <summary>
/// The level's hour and weather, drawn when the level loads: the sky, the fog, rain or snow, the wet
/// or dry windscreen and the sun's shadows; the street lamps go in daylight. While the level runs it
/// sends lightning near the camera now and then (F7 sends one at once).
/// </summary>
public sealed partial class Pogoda : Behaviour
{
    /// <summary>1 draws the hour and weather at load; any other value keeps the scene's sky.</summary>
    public int Random_hour;

    /// <summary>0 summer (no snow; rain only in the rainy weathers), 1 winter (no rain).</summary>
    public int POGODA_TIME_YAER;

    public SkyDome? sky;
    public SceneObject? Rain;
    public SceneObject? Show;
    public Light? Sun;
    public MeshRenderer? Steklo;

    /// <summary>[0] dry glass, [1] wet glass.</summary>
    public Texture2D?[] StekloTex = new Texture2D?[2];
    public StekloRain? ScriptRainsteklo;

    /// <summary>The level's own glass material: put on the truck's glass when the level starts, so no wet glass carries over.</summary>
    public Material? StekloMaterial;

    /// <summary>The lightning flash template.</summary>
    public Template? Molny;
    public SceneObject? Cam;
    public List<SceneObject> StolbLights = new();
    public int HoursRandom;
    public int Random_Pogoda;
    public int Random_Molny;
    public float TimerMolny;

    /// <summary>Thunder is played through this source, after the flash, by the flash's distance.</summary>
    public AudioSource? Thunder;

    /// <summary>Plays while the dry storm blows.</summary>
    public AudioSource? StormWind;

    /// <summary>What the lightning draw gives when 0 to 2; below 0 it is drawn (a fixed draw shows the timing).</summary>
    public int LightningDraw = -1;

    private LightningFlash? spare;

    protected override void Awake()
    {
        if (ScriptRainsteklo != null) ScriptRainsteklo.Enabled = false;
        TimerMolny = 0f;
        sky = GetComponent<SkyDome>();
        BindGlass();
        if (Random_hour == 1) Draw();
        if (Night == 1) RemoveLamps();
    }

    /// <summary>The truck exists by now (the level set-up made it first): its glass draws with the level's material.</summary>
    private void BindGlass()
    {
        if (Steklo == null)
        {
            var truck = Find(ObjectNames.Truck);
            truck?.Walk(o => Steklo ??= o.Name == ObjectNames.Glass ? o.GetComponent<MeshRenderer>() : null);
        }
        if (Steklo != null && StekloMaterial != null) Steklo.SharedMaterial = StekloMaterial;
        if (ScriptRainsteklo != null && ScriptRainsteklo.StekloMat == null) ScriptRainsteklo.StekloMat = Steklo?.SharedMaterial;
    }

    private void Draw()
    {
        var forced = Runtime.GetSystem<ForcedWeather>();
        HoursRandom = forced?.HourIndex ?? Random.Range(0, WeatherTables.Hours.Length);
        float hour = WeatherTables.Hours[HoursRandom];
        if (sky != null) sky.Hour = hour;
        SetGlass(wet: false);
        Night = WeatherTables.NightFor(hour);
        Random_Pogoda = forced?.Preset ?? Random.Range(0, WeatherTables.Presets.Length);
        var row = WeatherTables.Presets[Random_Pogoda];

        if (POGODA_TIME_YAER == 0)
        {
            Remove(ref Show);
            if (!row.Rain) Remove(ref Rain);
        }
        else if (POGODA_TIME_YAER == 1)
        {
            Remove(ref Rain);
        }

        if (row.WetGlass) SetGlass(wet: true);
        if (sky != null)
        {
            sky.Weather = row.Weather;
            sky.Clouds = row.Clouds;
            sky.Fogginess = row.Fogginess;
        }
        var fog = RenderSystem.For(Runtime).Settings;
        fog.FogEnabled = row.Fog;
        fog.FogStart = row.FogStart;
        fog.FogEnd = row.FogEnd;
        if (row.Rain) Rain?.SetActive(true);
        if (row.SunShadowsOff)
        {
            if (Sun != null) Sun.Shadows = LightShadows.None;
            // The level's start puts the sun's shadows back from the setting; the sky keeps them off.
            if (sky != null) sky.ShadowsAllowed = false;
        }
        if (Random_Pogoda == WeatherTables.DryStorm && StormWind != null)
        {
            StormWind.Loop = true;
            StormWind.Play();
        }
    }

    private void SetGlass(bool wet)
    {
        var glass = Steklo?.SharedMaterial;
        if (glass != null)
        {
            var texture = StekloTex.Length > (wet ? 1 : 0) ? StekloTex[wet ? 1 : 0] : null;
            if (texture != null) glass.MainTexture = texture;
            glass.MainTextureScale = wet ? new Vector2(4f, 4f) : Vector2.One;
            if (!wet) glass.MainTextureOffset = Vector2.Zero;
        }
        if (ScriptRainsteklo != null) ScriptRainsteklo.Enabled = wet;
    }

    private void Remove(ref SceneObject? part)
    {
        if (part != null && !part.IsDestroyed) Destroy(part);
        part = null;
    }

    private void RemoveLamps()
    {
        StolbLights = Scenes.FindAllWithTag(Tags.Lamp);
        foreach (var lamp in StolbLights) Destroy(lamp);
    }

    protected override void Start()
    {
        Cam = Find(ObjectNames.MainCamera);
        // The flash is made now, put away, so the first strike in play makes nothing new either.
        if (Molny != null)
        {
            spare = Instantiate(Molny, Transform.Position, Transform.Rotation).GetComponent<LightningFlash>();
            if (spare != null)
            {
                spare.KeepForReuse = true;
                spare.Object.SetActive(false);
            }
        }
        // With fog on the far plane need reach only a little past where the fog has swallowed everything.
        var fog = RenderSystem.For(Runtime).Settings;
        var view = Find(ObjectNames.Camera)?.GetComponent<Camera>();
        if (view != null && fog.FogEnabled && Random_hour == 1) view.FarClip = fog.FogEnd + 50f;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.F7)) SpawnLightning();
    }

    protected override void LateUpdate()
    {
        if (Time.FrameCount % 20 != 0) return;
        // One frame's duration every twentieth frame: a check about every twenty seconds at a steady rate.
        TimerMolny += Time.DeltaTime;
        if (TimerMolny < 1f) return;
        Random_Molny = LightningDraw is >= 0 and <= 2 ? LightningDraw : Random.Range(0, 3);
        if (Random_Molny == 2) SpawnLightning();
        TimerMolny = 0f;
    }

    /// <summary>A flash somewhere above and around the camera; nothing without a template or a camera.</summary>
    public LightningFlash? SpawnLightning()
    {
        if (Molny == null || Cam == null || Cam.IsDestroyed) return null;
        var offset = new Vector3(Random.Range(-230, 230), Random.Range(70, 120), Random.Range(-230, 230));
        var at = Cam.Transform.Position + offset;
        // One copy serves the whole level (two flashes are never alive at once), so a strike makes no new objects.
        // A strike while one still burns (F7) gets a copy of its own.
        var flash = spare;
        bool reuse = flash != null && !flash.IsDestroyed && !flash.Object.ActiveSelf;
        if (reuse)
        {
            flash!.Transform.SetPositionAndRotation(at, Transform.Rotation);
            flash.Object.SetActive(true);
        }
        else
        {
            flash = Instantiate(Molny, at, Transform.Rotation).GetComponent<LightningFlash>();
            if (flash == null) return null;
            if (spare == null || spare.IsDestroyed)
            {
                flash.KeepForReuse = true;
                spare = flash;
            }
        }
        flash.Sky = sky;
        flash.Thunder = Thunder;
        flash.Listener = Cam.Transform;
        flash.Strength = sky?.Weather switch
        {
            WeatherType.Storm => 1f,
            WeatherType.Fog => 0.5f,
            _ => 0.2f,
        };
        if (reuse) flash.Strike();
        return flash;
    }
}

using System.Numerics;
using TruckGame.Content.Audio;
using TruckGame.Content.Terrain;
using TruckGame.Engine.Audio;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Game.Cameras;
using TruckGame.Game.Level;
using TruckGame.Game.Names;

namespace TruckGame.Content.Levels;

// The named objects the level's components look for: lights, shadows, radio, grass, level sounds.
public static partial class LevelSceneBuilder
{
    private static readonly Material SceneryMaterial = TruckGame.Content.Scenes.ForestMaterials.Scenery();
    private static readonly Lazy<Mesh> BlobQuad = new(() => TruckGame.Content.Dev.DemoMeshes.Quad(1f, 1f));
    private static readonly Lazy<Material> BlobMaterial = new(() => new Material(Shader.Unlit, "blob shadow")
    {
        BlendMode = BlendMode.Transparent,
        MainTexture = TruckGame.Content.Textures.WeatherArt.BlobShadow,
    });

    private static void AddProps(SceneObject level, LEVEL_MANAGER_Brakmo2 setUp, PauseLumo controller, LevelRecord record, LevelTerrain terrain)
    {
        var season = LevelSeason.For(record.CurrentSesonNum);
        var sun = new SceneObject(ObjectNames.Sun);
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = new Color(1f, 0.95f, 0.86f);
        light.Intensity = 1.1f;
        // Lamps before the sky: the weather draw takes them away again in daylight. Fixed-sky levels have none.
        if (record.Random_hour == 1) LevelLamps.Build(terrain);
        var air = LevelWeather.AddSky(light, season, record.Random_hour, record.POGODA_TIME_YAER, season.FixedHour);
        air.AddComponent<SkyBox_parent_cam>();
        LevelWeather.AddAmbience(setUp);

        var reflect = new SceneObject(ObjectNames.Reflect);
        reflect.Transform.Rotation = Rotation.Euler(-30f, 210f, 0f);
        var fill = reflect.AddComponent<Light>();
        fill.Type = LightType.Directional;
        fill.Color = new Color(0.55f, 0.62f, 0.7f);
        fill.Intensity = 0.25f;
        controller.LightSunReflect = fill;

        // The truck's soft shadow on the ground (a fall hides it); the sun's shadows are the setting's.
        var blob = new SceneObject(ObjectNames.Shadows);
        var blobLook = new SceneObject("ShadowBlob", blob);
        blobLook.Transform.LocalScale = new Vector3(3.4f, 7.4f, 1f);
        blobLook.AddComponent(new MeshRenderer { Mesh = BlobQuad.Value, SharedMaterial = BlobMaterial.Value, CastShadows = false });
        blob.AddComponent<GroundBlob>();
        // The cab radio; the level set-up hangs it under the camera, and the driving canvas builds its panel.
        var radio = RadioBuilder.Build();
        controller.RadioManager1 = radio;
        controller.RadioMR = radio.GetComponent<AudioSource>();

        var grass = new SceneObject(ObjectNames.Grass);
        setUp.Grass_level = grass;
        controller.GrassObjects = grass;
        LevelGrass.Build(grass, terrain);
        var details = new SceneObject("MelkieObjects");
        LevelScenery.Build(details, terrain, season, terrain.Scenery);
        LevelBridges.Build(details, terrain, SceneryMaterial);
        controller.MelkieKObjects = details;
        // Under the drawn scenery, so the setting that leaves the details out leaves out their solid parts too.
        var solid = new SceneObject("SolidScenery", details).AddComponent<SceneryColliders>();
        solid.Details = terrain.Scenery;
        solid.Ground = terrain.Ground;
        solid.FocusName = ObjectNames.Truck;

        var sounds = new SceneObject(ObjectNames.Sounds);
        sounds.Transform.Position = terrain.RoadPoint(StartIn);
        var wind = sounds.AddComponent<AudioSource>();
        wind.Clip = LevelSounds.ForestAir;
        wind.Loop = true;
        wind.Volume = 0.35f;
        controller.Audio_Sounds_Level = sounds;
    }
}

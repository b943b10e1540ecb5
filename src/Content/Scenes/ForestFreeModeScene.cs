using TruckGame.Content.Ground;
using System.Numerics;
using TruckGame.Content.Audio;
using TruckGame.Content.Cameras;
using TruckGame.Content.Hud;
using TruckGame.Content.Levels;
using TruckGame.Content.Terrain;
using TruckGame.Content.Truck;
using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;
using TruckGame.Engine.Rendering;
using TruckGame.Game.Audio;
using TruckGame.Game.Frontend;
using TruckGame.Game.Level;
using TruckGame.Game.Cameras;
using TruckGame.Game.Names;
using TruckGame.Game.State;

namespace TruckGame.Content.Scenes;

/// <summary>
/// The free-ride forest: a square kilometre of hills and taiga with a dirt road looping through it,
/// fording a river twice, clearings along the way. The truck starts on the road; Escape goes back
/// to the menu. The map is generated once a run and kept, so coming back is quick.
/// </summary>
public static class ForestFreeModeScene
{
    public const string Name = "LevelForestFreeMode";
    public const string TruckName = ObjectNames.Truck;

    private static readonly Lazy<Task<ForestMap>> map = new(() => Task.Run(() => ForestMapGenerator.Generate(ForestMapSettings.FreeRide)));

    /// <summary>The map, generated on first use (or waited for, if <see cref="PrepareInBackground"/> started it).</summary>
    public static ForestMap Map => map.Value.GetAwaiter().GetResult();

    /// <summary>Starts generating the map on a worker thread, so that by the time the player picks free ride it is ready.</summary>
    public static void PrepareInBackground() => _ = map.Value;

    public static void Build(Scene scene)
    {
        var forest = Map;
        var meshes = new ForestMapMeshes(forest);

        var level = new SceneObject("Level");
        var leave = level.AddComponent<EscapeToMenu>();
        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = Rotation.Euler(48f, 35f, 0f);
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = new Color(1f, 0.94f, 0.84f);
        light.Intensity = 1.1f;
        var air = level.AddComponent<ForestAtmosphere>();
        // The sky kept centred on the camera, as in the levels.
        new SceneObject(ObjectNames.Sky).AddComponent<SkyBox_parent_cam>();
        air.Sun = light;
        // The free ride's sky: a summer hour and weather drawn at each load, as in the delivery levels.
        var dome = TruckGame.Content.Levels.LevelWeather.AddSky(light, null, randomHour: 1, winter: 0).GetComponent<TruckGame.Engine.Sky.SkyDome>()!;
        dome.HazeTint = ForestAtmosphere.Haze;
        dome.SkyLightTint = ForestAtmosphere.SkyLight;

        var runtime = GameRuntime.Current ?? throw new InvalidOperationException("the forest map is built inside a running game");
        // The player's "SHADOWS" setting, read as the levels read it: 0 takes the sun's shadows away.
        light.Shadows = runtime.Settings.GetInt(SavedKeys.SHADOWS, Menu_Vorna.SHADOWS) == 0 ? LightShadows.None : LightShadows.Hard;
        // The truck's root sits at ground level; a hand's breadth up, it settles onto its wheels.
        var truck = runtime.Instantiate(TruckTemplate.Template, forest.StartPosition + new Vector3(0f, 0.15f, 0f), Rotation.Euler(0f, forest.StartYawDegrees, 0f));
        // Free ride has no light button: the truck drives on dipped beam when the night is drawn.
        truck.AddComponent<HeadlightsAtNight>();
        BareTruckLook.Apply(truck);
        ForestGrass.Build(forest, runtime);

        var terrain = new SceneObject("Terrain");
        var streamer = terrain.AddComponent<TerrainStreamer>();
        streamer.Map = forest;
        streamer.Meshes = meshes;
        streamer.Focus = truck.Transform;
        streamer.GroundMaterial = ForestMaterials.Ground();
        streamer.SceneryMaterial = ForestMaterials.Scenery();
        var solid = terrain.AddComponent<SceneryColliders>();
        solid.Map = forest;
        solid.Focus = truck.Transform;
        air.SceneryReach = streamer.SceneryBands.Limit(streamer.SceneryBands.Levels - 2);
        AddStrip(terrain, "Road", meshes.PerChunk(meshes.Road()), ForestMaterials.Road(), Layers.Ground);
        AddStrip(terrain, "River", meshes.PerChunk(meshes.Water()), ForestMaterials.Water(), Layers.Water);
        ForestWater.Build(forest);
        // The mud in the clearings and the bog, as deformable tiles on the drawn ground.
        if (forest.Mud is { Any: true } mud)
        {
            var look = new Material(Shader.Lit, "MudSurface") { MainTexture = Textures.ProceduralTextures.Mud(), Color = new Color(0.62f, 0.52f, 0.42f) };
            MudTileBuilder.Build(mud, forest.Ground.SurfaceHeight, look);
        }

        // The driving canvas of free ride, the same controls as a level's; with no pause panel here, the
        // pause button leaves for the menu as Escape does. The camera rig adds its drag panel behind them.
        CameraRigSpawner? rig = null;
        var canvas = UiBuilder.Canvas(ObjectNames.DrivingCanvas);
        canvas.GetComponent<Engine.UI.Canvas>()!.MaxInterfaceScale = DrivoCanvas.DrivingMaxScale;
        DrivingControlsBuilder.Build(canvas, leave.BackToMenu, () => rig?.ChangeCamera());
        TruckGame.Content.Frontend.ControlsPanelBuilder.AddPadParts(canvas, driving: true, level: null);
        RecoveryCard.Build(canvas, AddRecovery(level, forest));
        AddRadio(canvas);
        HudLayoutEditorBuilder.AttachMovers(canvas);

        // The follow camera rig, handed the truck through the vehicle side.
        rig = level.AddComponent<CameraRigSpawner>();
        rig.ClearColor = ForestAtmosphere.Haze;
        rig.FarClip = 700f;
        rig.SmoothChase = true;

        var teleport = level.AddComponent<RoadTeleport>();
        teleport.Map = forest;
        teleport.Truck = truck.GetComponent<Rigidbody>();
    }

    /// <summary>Free ride has no game over: a stuck or fallen truck is set back on the road.</summary>
    private static TruckRecovery AddRecovery(SceneObject level, ForestMap forest)
    {
        var recovery = level.AddComponent<TruckRecovery>();
        int n = (int)(forest.Road.Length / 3f);
        var route = new Vector3[n + 1];
        for (int i = 0; i <= n; i++)
        {
            // The loop closes on its first point.
            float along = i == n ? 0f : i * 3f;
            var p = forest.Road.PointAt(along);
            route[i] = new Vector3(p.X, forest.RoadHeightAt(along), p.Y);
        }
        recovery.Route = route;
        recovery.FallEndsAttempt = false;
        LevelSceneBuilder.Bound(recovery, forest.Ground);
        return recovery;
    }

    /// <summary>
    /// The cab radio, as in a level. With no level controller here to clear them, the outcome flags of a
    /// level lost or won just before would keep the radio silent: they are cleared as the map is made.
    /// </summary>
    private static void AddRadio(SceneObject canvas)
    {
        PauseLumo.PauseGame = PauseLumo.GameOver = PauseLumo.FinishLevel = 0;
        var radio = RadioBuilder.Build();
        radio.Object.AddComponent<RadioMount>();
        RadioPanelBuilder.Build(canvas, radio, radio.GetComponent<MusicVisulisation>());
    }

    /// <summary>A strip as one object with a renderer per piece, so the pieces out of view are culled.</summary>
    private static void AddStrip(SceneObject parent, string name, List<Mesh> pieces, Material material, int layer)
    {
        var o = new SceneObject(name, parent) { Layer = layer };
        foreach (var piece in pieces)
        {
            var r = new SceneObject(piece.Name, o) { Layer = layer }.AddComponent<MeshRenderer>();
            r.Mesh = piece;
            r.SharedMaterial = material;
            r.IgnoreDrawDistance = true;
            r.CastShadows = false;
        }
    }
}

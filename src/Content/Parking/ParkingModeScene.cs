using System.Numerics;
using TruckGame.Content.Audio;
using TruckGame.Content.Hud;
using TruckGame.Engine.Audio;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;
using TruckGame.Game.Cameras;
using TruckGame.Game.Level;
using TruckGame.Game.Names;
using TruckGame.Game.State;

namespace TruckGame.Content.Parking;

/// <summary>
/// The scene "ParkingMode" that every parking level shares: the level set-up (which makes no truck here),
/// the level controller, the loader that adds the chosen layout, the driving canvas with the cab-look
/// note and button, and the high chase camera. The layout named by the cross-scene flag is checked against
/// the records first: an unknown one is reported and the game goes back to the menu with nothing built.
/// </summary>
public static class ParkingModeScene
{
    /// <summary>The note shown while the cab look is on.</summary>
    public const string LookNoteEn = "DRAG TO LOOK AROUND";
    public const string LookNoteRu = "ПЕРЕТАСКИВАЙТЕ, ЧТОБЫ ОСМОТРЕТЬСЯ";

    public static void Build(Scene scene, ParkingLibrary library)
    {
        var runtime = GameRuntime.Current!;
        string? name = LEVEL_PARKING_MANAGER.NameCurrenLevelLV;
        if (!library.TryGetByScene(name, out var record))
        {
            string shown = name == null ? "no layout" : $"layout '{name}'";
            Log.Error($"Parking mode was asked for {shown}, which is no parking layout; back to the menu.");
            runtime.Scenes.Load(SceneIndex.Menu);
            return;
        }

        var settings = RenderSystem.Current.Settings;
        var theme = ParkingThemes.For(record.Theme);
        settings.FogEnabled = true;
        settings.FogColor = theme.Sky;
        settings.FogStart = 60f;
        settings.FogEnd = 260f;
        settings.AmbientColor = new Color(0.42f, 0.44f, 0.48f);

        var level = new SceneObject("LEVEL_MANAGER");
        var setUp = level.AddComponent<LEVEL_MANAGER_Brakmo2>();
        var controller = level.AddComponent<PauseLumo>();
        level.AddComponent<FocusPause>();
        level.AddComponent<GAME_MANAGER>();
        level.AddComponent<LEVEL_PARKING_MANAGER>();
        new SceneObject(ObjectNames.PositionCreateTruck);
        var mirror = new RenderTexture(320, 180, "Rear view");

        setUp.Min_money = controller.Money_level_min = record.Min_money;
        setUp.Max_money = controller.Money_level_max = record.Max_money;
        setUp.CANVAS_UI = Canvas(controller, mirror, SettingsTable.Language.Read(runtime.Settings, 0) == 1, record);
        setUp.CameraDrivo = CameraRig(theme.Sky);
        // The rig takes the set-up's pose: behind and above the start, where the high view wants it.
        var start = record.Start;
        var back = new Vector3(start.Forward.X, 0f, start.Forward.Y);
        level.Transform.SetPositionAndRotation(new Vector3(start.X, 10.5f, start.Z) - back * 8f, Rotation.Euler(50f, start.Yaw, 0f));
        Props(setUp, controller, record);
        // Results, best times and medals as a delivery's, against the layout's own autopilot time.
        var bay = record.Bay.Pose;
        level.AddComponent(new Game.Guide.LevelResults
        {
            ResultsKey = Game.Guide.PlayerProgress.ParkingKey(record.Id),
            ParSeconds = Levels.ParTimes.ForParking(record.Id),
            NextLevelKey = record.Id < SavedKeys.ParkingLevels ? SavedKeys.ParkingLevel(record.Id + 1) : "",
            FinishPoint = new Vector3(bay.X, 0f, bay.Z),
        });
    }

    /// <summary>The driving canvas, with the parking camera's cab-look note and button; the mirrors button and the drag panel stay off.</summary>
    private static Template Canvas(PauseLumo controller, RenderTexture mirror, bool russian, ParkingRecord record) => new(ObjectNames.DrivingCanvas, root =>
    {
        DrivoCanvas.Build(root, controller, mirror);
        // The pause panel's map of the yard.
        var yard = record.Yard;
        ParkingMapBuilder.Add(root, controller, new Vector3((yard.X + yard.Z) * 0.5f, 0f, (yard.Y + yard.W) * 0.5f), MathF.Max(yard.Z - yard.X, yard.W - yard.Y) * 0.5f);
        var buttons = controller.GameButtonsPanel ?? root;
        buttons.Transform.Find(nameof(PauseLumo.ChangeCameraModePOV))?.Object.SetActive(false);
        var runtime = GameRuntime.Current;
        var look = DrivingControlsBuilder.SmallButton(buttons, DrivoControls.CameraLook, ObjectNames.CabLookButton, "EYE", new Vector2(-370, -80),
            () => runtime?.Scenes.FindObjectOfType<SmoothCamera_ParkingMode>()?.CONTROL_CAMERA_T());
        var note = UiBuilder.Text(root, ObjectNames.CabLookNote, russian ? LookNoteRu : LookNoteEn, 40, new Vector2(0.5f, 1f), new Vector2(0, -250), new Vector2(1100, 60), DrivoCanvas.Label);
        // Both stay up until the parking camera, which finds them by name, hides them as it starts.
        note.RaycastTarget = false;
        ParkingAssistBuilder.Build(root, controller);
    });

    /// <summary>The rig "MainCameraGame" with its camera "Camera" (and the listener), driven by the parking chase camera.</summary>
    private static Template CameraRig(Color sky) => new(ObjectNames.CameraRig, root =>
    {
        var view = new SceneObject(ObjectNames.Camera, root) { Tag = Camera.MainTag };
        var camera = view.AddComponent<Camera>();
        camera.NearClip = 0.1f;
        camera.FarClip = 400f;
        camera.ClearColor = sky;
        new SceneObject(ObjectNames.MainCamera, view);
        view.AddComponent<AudioListener>();
        var chase = root.AddComponent<SmoothCamera_ParkingMode>();
        // A drag looks round while the cab look is on.
        root.AddComponent(new look { When = () => chase.LookAllowed });
    });

    /// <summary>The named objects the level's components look for: lights, shadows, radio, grass, level sounds.</summary>
    private static void Props(LEVEL_MANAGER_Brakmo2 setUp, PauseLumo controller, ParkingRecord record)
    {
        var sun = new SceneObject(ObjectNames.Sun);
        sun.Transform.Rotation = Rotation.Euler(50f, record.Start.Yaw - 35f, 0f);
        var light = sun.AddComponent(new Light { Type = LightType.Directional, Color = new Color(1f, 0.95f, 0.86f), Intensity = 1.1f });
        controller.LightSun = light;
        // The level's sky at a fixed noon (no yard has lamps for the night), centred on the camera. A fixed
        // sky keeps the day or night the last level drew; a yard at noon is day, so no lamps or dipped beams.
        Game.Environment.Pogoda.Night = Game.Environment.WeatherTables.NightFor(12f);
        var sky = Levels.LevelWeather.AddSky(light, null, randomHour: 0, winter: 0);
        sky.AddComponent<SkyBox_parent_cam>();
        var reflect = new SceneObject(ObjectNames.Reflect);
        reflect.Transform.Rotation = Rotation.Euler(-30f, 210f, 0f);
        controller.LightSunReflect = reflect.AddComponent(new Light { Type = LightType.Directional, Color = new Color(0.55f, 0.62f, 0.7f), Intensity = 0.25f });
        new SceneObject(ObjectNames.Shadows);
        var radio = RadioBuilder.Build();
        controller.RadioManager1 = radio;
        controller.RadioMR = radio.GetComponent<AudioSource>();
        var grass = new SceneObject(ObjectNames.Grass);
        setUp.Grass_level = grass;
        controller.GrassObjects = grass;
        controller.MelkieKObjects = new SceneObject("MelkieObjects");
        var sounds = new SceneObject(ObjectNames.Sounds);
        var air = sounds.AddComponent<AudioSource>();
        air.Clip = Levels.LevelSounds.ForestAir;
        air.Loop = true;
        air.Volume = 0.25f;
        controller.Audio_Sounds_Level = sounds;
    }
}

/*
 * Sets a level up in two steps. Awake creates and names the canvas, truck and camera rig and
 * removes what the settings turn off; Start then finds objects by name, attaches the radio, grass
 * manager and ambient sounds, and publishes pay, season and next-level key in static fields that
 * LevelCompletion reads at the finish. While the level runs, LateUpdate keeps the finish and
 * game-over flags from both standing.
 */
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Vehicle;
using TruckGame.Game.Frontend;
using TruckGame.Game.State;
using TruckGame.Game.Names;

namespace TruckGame.Game.Level;

/// <summary>
/// The level set-up: creates the driving canvas, the truck at its start point and the camera rig when
/// the scene is created, drops grass and level sounds the settings turn off, draws the pay and hands
/// the level's data to the level controller through the cross-scene flags.
/// </summary>
public partial class LEVEL_MANAGER_Brakmo2
{
    public string? LEVEL_NEXT;
    public int CurrentStateSeason;
    public int CurrentSesonNum;
    public int Min_money;
    public int Max_money;
    public int Money_Level;

    public Transform? Truck_Player_Pos;
    public Template? Truck_Player;
    public Template? CameraDrivo;
    public Template? CANVAS_UI;
    public SceneObject? Grass_level;
    public SceneObject? SoundLevel;
    public Template? AmbientLevelSound_Camera;
    public Template? AmbientNightSound_Camera;
    public Transform? ManagerGrassT;

    public Transform? CamT;
    public Transform? RadioManager;
    public Transform? PositionTruckRespawn;
    public VehicleController? Vehicle;

    protected override void Awake()
    {
        // Comes before the settings reads below, so fresh saved data already holds the first-run
        // values.
        FirstRun.EnsureWritten(Settings);
        Time.TargetFrameRate = 60;
        if (CANVAS_UI != null) Instantiate(CANVAS_UI).Name = ObjectNames.DrivingCanvas;
        // ParkingModes is static and must be set before this scene wakes; when it is true no truck
        // is created here.
        if (!ParkingModes && Truck_Player != null)
        {
            var at = Truck_Player_Pos;
            var truck = Instantiate(Truck_Player, at?.Position ?? Transform.Position, at?.Rotation ?? Transform.Rotation);
            if (at != null)
            {
                // A small extra turn: the start rotation's quaternion parts read as degrees.
                var q = at.Rotation;
                // Each part lies between -1 and 1, so the turn is at most one degree per axis: a
                // 90° yaw has Y ≈ 0.707 and adds about 0.7°.
                truck.Transform.Rotate(new Vector3(q.X, q.Y, q.Z));
            }
            // Start, Finish and LevelAutopilot find the truck by this name.
            truck.Name = ObjectNames.Truck;
        }
        if (CameraDrivo != null) Instantiate(CameraDrivo, Transform.Position, Transform.Rotation).Name = ObjectNames.CameraRig;

        // An unset grass switch falls back to the saved grass setting, so a level opened first keeps its grass.
        Menu_Vorna.GrassGet = SettingsTable.GrassOverride.Read(Settings, SettingsTable.Grass.Read(Settings, Menu_Vorna.GrassGet));
        // The assigned reference only tells that the level has grass; the object itself is looked
        // up by name.
        if (Grass_level != null)
        {
            Grass_level = Find(ObjectNames.Grass);
            if (Menu_Vorna.GrassGet == 0)
            {
                if (Grass_level != null) Destroy(Grass_level);
                Grass_level = null;
            }
        }

        Menu_Vorna.AudioSound_Volume = SettingsTable.Sound.Read(Settings, Menu_Vorna.AudioSound_Volume);
        SoundLevel = Find(ObjectNames.Sounds);
        // Only exactly 0 removes the level sounds, while Start adds ambience from 1 up, so 0.5
        // keeps the former without the latter.
        if (Menu_Vorna.AudioSound_Volume == 0f)
        {
            if (SoundLevel != null) Destroy(SoundLevel);
            SoundLevel = null;
        }
        NumberLevel = Scenes.ActiveIndex;
    }

    protected override void Start()
    {
        CamT = Find(ObjectNames.Camera)?.Transform;
        CurrentStaticNumberSeson = CurrentSesonNum;
        Money_Level = Random.Range(Min_money, Max_money);
        Money_Level_current = Money_Level;
        Time.TimeScale = 1f;
        if (!ParkingModes) PositionTruckRespawn = Find(ObjectNames.Truck)?.Transform;
        RadioManager = Find(ObjectNames.Radio)?.Transform;
        if (RadioManager != null && CamT != null)
        {
            // Parent first: the local position is measured from it, so zero lands on the camera.
            RadioManager.SetParent(CamT);
            RadioManager.LocalPosition = Vector3.Zero;
        }
        // LevelCompletion opens a further season when this is 10, 20 or 30; CurrentSesonNum, 1 to
        // 5, picks the menu panel instead.
        CurrenSeason = CurrentStateSeason;
        if (!ParkingModes) Vehicle = PositionTruckRespawn?.Object.GetComponent<VehicleController>();
        if (ManagerGrassT != null && Vehicle != null)
        {
            ManagerGrassT.SetParent(Vehicle.Transform);
            ManagerGrassT.LocalPosition = Vector3.Zero;
        }
        Menu_Vorna.AudioSound_Volume = SettingsTable.Sound.Read(Settings, Menu_Vorna.AudioSound_Volume);
        if (Menu_Vorna.AudioSound_Volume >= 1f && CamT != null)
        {
            Ambient(AmbientLevelSound_Camera);
            Ambient(AmbientNightSound_Camera);
        }
        // When empty, LevelCompletion logs a warning and opens no level.
        LEVEL_NEXT_STATIC = LEVEL_NEXT;
    }

    private void Ambient(Template? template)
    {
        if (template == null) return;
        // Keeping the world pose leaves the sound at this object's place, offset from the camera
        // it then follows.
        Instantiate(template, Transform.Position, Transform.Rotation).Transform.SetParent(CamT, keepWorldPose: true);
    }

    protected override void LateUpdate()
    {
        if (Time.FrameCount % 150 != 0) return;
        // Game over is tested first, so it wins when both flags are 1.
        if (PauseLumo.GameOver == 1) PauseLumo.FinishLevel = 0;
        else if (PauseLumo.FinishLevel == 1) PauseLumo.GameOver = 0;
    }
}

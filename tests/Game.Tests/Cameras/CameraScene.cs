/*
 * Builds the smallest scene in which the real follow camera can run, and steps it frame by frame.
 * The constructor registers Build as scene 0, and creating the headless game runs it, which fills
 * in Cam, Car and Config. A test then calls Target() to give the camera its truck, optionally
 * Hold() to fix a speed, and Frame() or Seconds() to let time pass. Disposing the scene disposes
 * the game it owns.
 */
using System.Numerics;
using TruckGame.Content.Cameras;
using TruckGame.Engine.Core;
using TruckGame.Engine.Input;
using TruckGame.Engine.Physics;
using TruckGame.Engine.Vehicle;
using TruckGame.Game.Cameras;
using TruckGame.TestSupport;
using TruckGame.Game.Names;

namespace TruckGame.Game.Tests.Cameras;

/// <summary>
/// A floating truck "ZIL131" at the origin facing +z (no gravity, no wheels: its speed is whatever
/// velocity the test gives it) and the real camera rig, headless at 60 frames a second.
/// </summary>
internal sealed class CameraScene : IDisposable
{
    public const float Step = 1f / 60f;
    /// <summary>
    /// In the truck's own axes: 1.8 m up and 1.5 m behind its origin, as the truck faces +z.
    /// </summary>
    public static readonly Vector3 PivotOnBed = new(0f, 1.8f, -1.5f);

    /// <summary>
    /// Null means the body's velocity is left alone.
    /// </summary>
    private Vector3? held;

    public HeadlessGame Game { get; }
    public GameRuntime Runtime => Game.Runtime;
    public Drivo_Camera Cam { get; private set; } = null!;
    public VehicleController Car { get; private set; } = null!;
    public Rigidbody Body { get; private set; } = null!;
    public VehicleCameraConfig Config { get; private set; } = null!;
    public SceneObject Truck => Car.Object;
    public List<string> Warnings => Game.Log.Warnings;

    public CameraScene(bool hoodMount = true, bool cargoPivot = true, int? respawnSetting = null, Action<Drivo_Camera>? rig = null, Action<SceneObject>? extra = null)
    {
        var catalogue = new SceneCatalogue();
        catalogue.Add(0, "menu", _ => Build(hoodMount, cargoPivot, rig, extra));
        Game = new HeadlessGame(catalogue, new HeadlessGameOptions
        {
            Saved = respawnSetting is { } r ? s => s.SetInt(TruckGame.Game.State.SavedKeys.CameraRespawnPos, r) : null,
            MakeCurrent = false,
        });
    }

    /// <summary>
    /// Runs while the Game property is still unset, so neither this method nor the two callbacks
    /// may use Game, Runtime or Input.
    /// </summary>
    private void Build(bool hoodMount, bool cargoPivot, Action<Drivo_Camera>? rig, Action<SceneObject>? extra)
    {
        var truck = new SceneObject(ObjectNames.Truck) { Layer = Layers.Vehicle };
        truck.AddComponent(new BoxCollider { Size = new Vector3(2f, 2f, 6f) });
        var body = truck.AddComponent<Rigidbody>();
        body.Mass = 6500f;
        body.UseGravity = false;
        Config = truck.AddComponent(new VehicleCameraConfig { Automatic = false, ChaseDistance = 9f, ChaseHeight = 3f });
        Car = truck.AddComponent<VehicleController>();
        if (hoodMount) new SceneObject("HoodMount", truck).AddComponent<HoodCameraMount>();
        if (cargoPivot)
        {
            var p = new SceneObject("GruzPivot", truck);
            p.Transform.LocalPosition = PivotOnBed;
            p.AddComponent<DrivoBrakmo3_GruzModeCamera>();
        }
        // Called before the camera rig exists, so it can add to the truck but cannot reach Cam.
        extra?.Invoke(truck);
        var root = new SceneObject(ObjectNames.CameraRig);
        MainCameraGameTemplate.Build(root);
        Cam = root.GetComponent<Drivo_Camera>()!;
        // Camera switches are set here, before Target() hands over the truck.
        rig?.Invoke(Cam);
    }

    public Input Input => Runtime.Input;

    /// <summary>The camera follows this truck from now on (the vehicle side's call).</summary>
    public CameraScene Target()
    {
        Cam.SetTarget(Truck);
        // Body stays null until this call, so a velocity held earlier has no effect before it.
        Body = Car.Rigidbody;
        return this;
    }

    /// <summary>Keeps the truck moving at this velocity (m/s) until changed; null lets it be.</summary>
    public void Hold(Vector3? velocity) => held = velocity;

    /// <summary>
    /// Along the world's +z, not the truck's current heading; 36 km/h becomes 10 m/s.
    /// </summary>
    public void HoldKmh(float kmh) => Hold(new Vector3(0f, 0f, kmh / 3.6f));

    public void Frame(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            // Written again before each frame, so whatever the last frame did to the velocity does
            // not build up.
            if (held is { } v && Body != null) Body.Velocity = v;
            Game.Frame();
        }
    }

    /// <summary>
    /// Rounds to whole frames, so a quotient a hair under 30 for half a second still gives 30
    /// frames.
    /// </summary>
    public void Seconds(float s) => Frame((int)MathF.Round(s / Step));

    public void Dispose() => Game.Dispose();
}

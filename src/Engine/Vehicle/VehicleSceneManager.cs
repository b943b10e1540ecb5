using TruckGame.Engine.Core;

namespace TruckGame.Engine.Vehicle;

/// <summary>
/// Knows the scene's player vehicle and hands it to the active camera: when the player is
/// registered, and whenever a camera announces itself through <see cref="CameraLinks"/>.
/// </summary>
public sealed class VehicleSceneManager : Behaviour
{
    private ICameraLink? camera;

    public VehicleController? Player { get; private set; }

    public ICameraLink? ActiveCamera => camera;

    /// <summary>The scene's manager, found or made on first use.</summary>
    public static VehicleSceneManager For(GameRuntime runtime)
    {
        var m = runtime.Scenes.FindObjectOfType<VehicleSceneManager>();
        if (m != null) return m;
        using var _ = runtime.MakeCurrent();
        return new SceneObject("VehicleSceneManager").AddComponent<VehicleSceneManager>();
    }

    public void RegisterPlayer(VehicleController vehicle)
    {
        Player = vehicle;
        if (camera != null) camera.SetTarget(vehicle.Object);
    }

    public void DeregisterPlayer()
    {
        if (Player == null) return;
        Player = null;
        camera?.RemoveTarget();
    }

    protected internal override void OnEnable() => CameraLinks.CameraSpawned += OnCameraSpawned;

    protected internal override void OnDisable() => CameraLinks.CameraSpawned -= OnCameraSpawned;

    private void OnCameraSpawned(ICameraLink link)
    {
        camera = link;
        if (Player != null && Player.IsAlive) link.SetTarget(Player.Object);
    }
}

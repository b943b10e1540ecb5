using TruckGame.Engine.Core;

namespace TruckGame.Engine.Vehicle;

/// <summary>
/// Knows the scene's player vehicle and hands it to the active camera: when the player is
/// registered, and whenever a camera announces itself through <see cref="CameraLinks"/>. Both are
/// forgotten when the scene goes.
/// </summary>
public sealed class VehicleSceneManager : IEngineSystem
{
    private ICameraLink? camera;

    private VehicleSceneManager()
    {
    }

    EngineServiceSlot IEngineSystem.Slot => EngineServiceSlot.Vehicles;

    public VehicleController? Player { get; private set; }

    public ICameraLink? ActiveCamera => camera;

    /// <summary>The runtime's manager (the host registers it; a bare runtime gets it on first use, in its slot).</summary>
    public static VehicleSceneManager For(GameRuntime runtime)
    {
        var m = runtime.GetSystem<VehicleSceneManager>();
        if (m == null)
        {
            m = new VehicleSceneManager();
            runtime.AddSystem(m);
        }
        return m;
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

    internal void CameraSpawned(ICameraLink link)
    {
        camera = link;
        if (Player != null && Player.IsAlive) link.SetTarget(Player.Object);
    }

    void IEngineSystem.SceneUnloading(GameRuntime runtime)
    {
        Player = null;
        camera = null;
    }
}

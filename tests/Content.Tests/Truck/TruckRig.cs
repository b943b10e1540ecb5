using System.Numerics;
using TruckGame.Content.Truck;
using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;
using TruckGame.Engine.Vehicle;
using TruckGame.TestSupport;

namespace TruckGame.Content.Tests.Truck;

/// <summary>The truck on a test ground in a headless runtime, driven from code one physics step a frame.</summary>
internal sealed class TruckRig : IDisposable
{
    public TruckRig(Action<SceneObject>? ground = null, Vector3? at = null, Quaternion? rotation = null, int crates = 6, Action<SceneObject>? configure = null, Template? template = null)
    {
        var catalogue = new SceneCatalogue();
        catalogue.Add(0, "menu", _ =>
        {
            var g = new SceneObject("Ground") { Layer = Layers.Ground };
            if (ground != null) ground(g);
            else FlatRoad(g);
            Truck = Runtime!.Instantiate(template ?? TruckTemplate.Template, at ?? new Vector3(0f, 0.1f, 0f), rotation ?? Quaternion.Identity);
            Truck.GetComponent<TruckCargoLoader>()!.Crates = crates;
            configure?.Invoke(Truck);
        });
        // Runs beside other tests: its statics are left alone.
        Game = new HeadlessGame(catalogue, new HeadlessGameOptions { Scene = null, ResetStatics = false, MakeCurrent = false });
        Game.Load(0);
        Vehicle = Truck.GetComponent<VehicleController>()!;
    }

    public HeadlessGame Game { get; }

    public GameRuntime Runtime => Game.Runtime;

    public SceneObject Truck { get; private set; } = null!;

    public VehicleController Vehicle { get; }

    public PhysicsWorld Physics => PhysicsWorld.For(Runtime);

    /// <summary>A long flat strip along +z and −z: 60 m wide, 3 km long.</summary>
    public static void FlatRoad(SceneObject g) => g.AddComponent(new BoxCollider { Size = new Vector3(60f, 2f, 3000f), Center = new Vector3(0f, -1f, 0f) });

    public void Frame(int count = 1)
    {
        Game.Frame(count);
    }

    /// <summary>Drives with fixed pedals for at most <paramref name="seconds"/>, until the condition holds; returns the seconds it took (or −1).</summary>
    public float DriveUntil(float throttle, float steer, float seconds, Func<VehicleController, bool> until, bool handbrake = false)
    {
        // Assumes 60 frames a second and drops any fraction: 1.5 s gives 90 frames.
        int frames = (int)(seconds * 60f);
        for (int i = 0; i < frames; i++)
        {
            Vehicle.SetExternalInput(throttle, steer, handbrake);
            Frame();
            // The condition is tested after a frame, so success returns at least 1/60 and callers
            // can check for a result above zero.
            if (until(Vehicle)) return (i + 1) / 60f;
        }
        return -1f;
    }

    public void Drive(float throttle, float steer, float seconds) => DriveUntil(throttle, steer, seconds, _ => false);

    /// <summary>
    /// Signed speed in km/h along the truck's nose, negative when it rolls backwards.
    /// </summary>
    public float ForwardSpeed => Vector3.Dot(Vehicle.Rigidbody.Velocity, Truck.Transform.Forward) * 3.6f;

    public void Dispose() => Game.Dispose();
}

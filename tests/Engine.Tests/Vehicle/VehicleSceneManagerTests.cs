/*
 * Runs two games side by side to check that a camera announced from OnEnable reaches only the
 * VehicleSceneManager of its own runtime, and that loading another scene empties that manager's
 * camera and player.
 */
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Tests.Core;
using TruckGame.Engine.Vehicle;

namespace TruckGame.Engine.Tests.Vehicle;

[Collection(StaticsCollection.Name)]
public class VehicleSceneManagerTests
{
    private sealed class FakeCamera : Behaviour, ICameraLink
    {
        public void SetTarget(SceneObject vehicle) { }

        public void RemoveTarget() { }

        public void ChangeCamera() { }

        public void Drag(Vector2 delta) { }

        protected internal override void OnEnable() => CameraLinks.RaiseCameraSpawned(this);
    }

    [Fact]
    public void A_camera_announces_itself_to_its_own_runtime_only_and_is_forgotten_with_its_scene()
    {
        using var a = new TestGame();
        using var b = new TestGame();
        // An empty scene to load, so no new camera can take the old one's place and hide a stale
        // reference.
        a.Catalogue.Add(1, "next", _ => { });
        FakeCamera? camera = null;
        a.StartWith(_ => camera = new SceneObject("cam").AddComponent<FakeCamera>());
        b.StartWith(_ => new SceneObject("other").AddComponent<FakeCamera>());

        var managerA = VehicleSceneManager.For(a.Runtime);
        Assert.Same(camera, managerA.ActiveCamera);
        Assert.NotSame(managerA.ActiveCamera, VehicleSceneManager.For(b.Runtime).ActiveCamera);

        a.Scenes.Load(1);
        a.Frame();
        // The manager was fetched before the load, so this same instance must have let go.
        Assert.Null(managerA.ActiveCamera);
        Assert.Null(managerA.Player);
    }
}

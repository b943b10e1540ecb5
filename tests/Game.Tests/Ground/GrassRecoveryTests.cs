using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Game.Ground;

namespace TruckGame.Game.Tests.Ground;

/// <summary>
/// Grass stands up again once the wheels have moved on, whether they stopped near (still within the
/// update distance) or far; a wheel that is gone or a slot that never had one bends nothing.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class GrassRecoveryTests : IDisposable
{
    private readonly GrassScene scene = new();

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(10f)] // parked within the update distance: the visits go on and must bring the clump back
    [InlineData(30f)] // beyond it: the far recovery
    public void A_clump_driven_over_stands_up_fully_where_the_truck_parks_and_then_costs_no_uploads(float parkedAt)
    {
        scene.Clump(Vector3.Zero);
        var wheel = scene.Wheel(new Vector3(-0.4f, 0.5f, 0f));
        var m = scene.Manager(m => { m.deformationRadius = 1.2f; m.recoverySpeed = 1.5f; });
        scene.Game.Frame();
        m.SetWheels([wheel]);
        scene.Game.Seconds(1f);
        var r = m.Meshes[0];
        Assert.True(r.needsUpdate);
        Assert.Equal(1, m.BentMeshCount);

        wheel.Transform.Position = new Vector3(parkedAt, 0.5f, 0f);
        scene.Game.Seconds(4f); // about 2.5 s to stand up, and then some
        Assert.Equal(0, m.BentMeshCount);
        Assert.False(r.needsUpdate);
        Assert.Equal(r.originalVertices, r.DrawnMesh.Vertices);
        Assert.Equal(r.originalNormals, r.DrawnMesh.Normals);
        int uploads = r.UploadCount;
        scene.Game.Seconds(2f);
        Assert.Equal(uploads, r.UploadCount);
    }

    [Fact]
    public void A_clump_a_wheel_still_stands_in_stays_bent()
    {
        scene.Clump(Vector3.Zero);
        var wheel = scene.Wheel(new Vector3(-0.4f, 0.5f, 0f));
        var m = scene.Manager(m => m.deformationRadius = 1.5f);
        scene.Game.Frame();
        m.SetWheels([wheel]);
        scene.Game.Seconds(1f);
        wheel.Transform.Position = new Vector3(-1.2f, 0.5f, 0f); // 1.45 m from blade 0, closer to the others
        scene.Game.Seconds(4f);
        Assert.Equal(1, m.BentMeshCount);
        Assert.True(m.Meshes[0].needsUpdate);
    }

    [Fact]
    public void An_empty_slot_bends_nothing_at_the_world_origin()
    {
        scene.Clump(Vector3.Zero);
        var far = scene.Wheel(new Vector3(0f, 0.4f, 15f)); // within the update distance, far beyond the radius
        var m = scene.Manager();
        scene.Game.Frame();
        m.SetWheels([null, far]);
        scene.Game.Seconds(1f);
        var r = m.Meshes[0];
        Assert.Equal(0, m.BentMeshCount);
        Assert.Equal(0, r.UploadCount);
        Assert.Null(r.mesh);
    }

    [Fact]
    public void Grass_a_destroyed_wheel_was_bending_stands_up()
    {
        scene.Clump(Vector3.Zero);
        var wheel = scene.Wheel(new Vector3(-0.3f, 0.5f, 0f));
        var other = scene.Wheel(new Vector3(0f, 0.5f, 12f));
        var m = scene.Manager();
        scene.Game.Frame();
        m.SetWheels([wheel, other]);
        scene.Game.Seconds(1f);
        Assert.Equal(1, m.BentMeshCount);

        scene.Game.Runtime.DestroyImmediate(wheel);
        scene.Game.Seconds(4f);
        Assert.False(m.WheelPresent[0]);
        Assert.Equal(0, m.BentMeshCount);
        Assert.Equal(m.Meshes[0].originalVertices, m.Meshes[0].DrawnMesh.Vertices);
    }
}

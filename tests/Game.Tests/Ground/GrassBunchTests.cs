/*
 * Checks grass bunches that bend themselves, and the manager that switches them on and off by the
 * truck's distance. The first two tests create bunches, then a tagged truck, then the manager, and
 * move the truck or run frames while watching which bunches are enabled. The last two use a bunch
 * without a manager, once with wheels handed to it and once leaving it to find them by tag.
 */
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Game.Ground;
using TruckGame.Game.Names;

namespace TruckGame.Game.Tests.Ground;

/// <summary>
/// The dynamic grass manager switches bunches on as the truck comes within 20 m, a few a frame, and
/// off beyond 23 m; bunches it never took in keep their state. A bunch that cannot read its mesh stays inert.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class GrassBunchTests : IDisposable
{
    private readonly GrassScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Bunches start disabled unless asked otherwise, so a bunch found enabled later was switched
    /// on by the manager.
    /// </summary>
    private GrassBunchDeformation Bunch(Vector3 at, bool enabled = false, Mesh? mesh = null, string name = "bunch")
    {
        var o = scene.Clump(at, mesh: mesh, name: name);
        GrassBunchDeformation b = null!;
        scene.Game.Do(() => b = o.AddComponent(new GrassBunchDeformation { Enabled = enabled }));
        return b;
    }

    /// <summary>
    /// The truck is tagged before the manager is created, and one frame has already run on return.
    /// Callers create their bunches first, and their counts include the work of that frame.
    /// </summary>
    private (DynamicGrassManager Manager, SceneObject Truck) Manager(Vector3 truckAt)
    {
        var truck = scene.Wheel(truckAt, "truck");
        truck.Tag = Tags.Player;
        DynamicGrassManager m = null!;
        scene.Game.Do(() => m = new SceneObject("Plants").AddComponent(new DynamicGrassManager()));
        scene.Game.Frame();
        return (m, truck);
    }

    [Fact]
    public void A_bunch_taken_in_within_20_m_stays_on_to_23_m_and_is_let_go_beyond()
    {
        var b = Bunch(Vector3.Zero);
        var (m, truck) = Manager(new Vector3(30f, 0f, 0f));
        Assert.Contains("Найдено пучков травы: 1", scene.Game.Log.Texts);
        Assert.Contains("Грузовик найден: truck", scene.Game.Log.Texts);
        scene.Game.Frame(3);
        Assert.False(b.Enabled);

        // The order matters, because the answer between 20 and 23 m depends on the past: at 21 m
        // the bunch is off when approached from afar, on after 19 m, and off again after 23.1 m.
        // One frame is enough for each change.
        foreach (var (x, on) in new[] { (21f, false), (19f, true), (21f, true), (22.9f, true), (23.1f, false), (21f, false), (19.9f, true) })
        {
            truck.Transform.Position = new Vector3(x, 0f, 0f);
            scene.Game.Frame();
            Assert.True(on == b.Enabled, $"at {x} m the bunch is {(b.Enabled ? "on" : "off")}");
            Assert.Equal(on ? 1 : 0, m.ActiveBunches.Count);
        }
    }

    [Fact]
    public void At_most_three_bunches_are_switched_on_a_frame_and_far_ones_keep_their_state()
    {
        var near = Enumerable.Range(0, 5).Select(i => Bunch(new Vector3(i, 0f, 0f), name: $"near{i}")).ToList();
        var farOn = Bunch(new Vector3(0f, 0f, 80f), enabled: true, name: "farOn");
        var farOff = Bunch(new Vector3(0f, 0f, -80f), name: "farOff");
        var (m, _) = Manager(new Vector3(0f, 0f, 5f));
        // The helper's single frame has switched on three of the five; the next frame takes the
        // other two.
        Assert.Equal(3, near.Count(b => b.Enabled));
        scene.Game.Frame();
        Assert.Equal(5, near.Count(b => b.Enabled));
        scene.Game.Frame(30);
        // farOn is 75 m away and still enabled, because the manager lets go only of bunches it
        // took in; it is not among the five active ones either.
        Assert.True(farOn.Enabled);
        Assert.False(farOff.Enabled);
        Assert.Equal(5, m.ActiveBunches.Count);
    }

    [Fact]
    public void A_bunch_whose_mesh_cannot_be_read_logs_it_and_stays_inert()
    {
        var mesh = GrassScene.ClumpMesh("sealed");
        mesh.IsReadable = false;
        var b = Bunch(Vector3.Zero, enabled: true, mesh: mesh);
        // The wheel is close enough to bend a readable bunch, so zero uploads come from the sealed
        // mesh and not from distance.
        var wheel = scene.Wheel(new Vector3(-0.2f, 0.5f, 0f));
        scene.Game.Frame();
        b.SetWheelsManually([wheel]);
        scene.Game.Frame(30);
        Assert.Contains("Mesh sealed is not readable! Enable Read/Write in import settings.", scene.Game.Log.Errors);
        Assert.False(b.IsReadable);
        Assert.Equal(0, b.UploadCount);
        Assert.Same(mesh, b.GetComponent<MeshRenderer>()!.Mesh);
    }

    [Fact]
    public void A_bunch_finds_wheels_by_tag_bends_under_them_and_straightens_when_they_leave()
    {
        var b = Bunch(Vector3.Zero, enabled: true);
        var wheel = scene.Wheel(new Vector3(-0.2f, 0.5f, 0f));
        wheel.Tag = Tags.Wheel;
        scene.Game.Frame(30);
        Assert.True(b.wheelsFound);
        Assert.True(b.VertexDeformation.ToArray().Max() > 0.1f);
        wheel.Transform.Position = new Vector3(-10f, 0.5f, 0f);
        scene.Game.Seconds(5f);
        Assert.True(b.VertexDeformation.ToArray().Max() <= 0.01f);
        // The vertices must equal the resting ones exactly, although the deformation may keep a
        // remainder of up to 0.01. Once there, another second must bring no further upload.
        Assert.Equal(GrassScene.ClumpMesh().Vertices, b.Mesh!.Vertices);
        int uploads = b.UploadCount;
        scene.Game.Seconds(1f);
        Assert.Equal(uploads, b.UploadCount);
    }
}

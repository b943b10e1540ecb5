/*
 * Checks mud registration and reset through a real manager in a headless scene. Each test lays its
 * tiles first, creates the manager, and runs a frame so that its mesh search takes place; only
 * then are Meshes, the log or the wheels of use. Tests that dig call SetWheels after that frame
 * and run more frames, except the truck test, where no wheels are set by hand. Entries in Meshes
 * are read by index in the order the tiles were made.
 */
using System.Numerics;
using TruckGame.Content.Truck;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Game.Ground;
using TruckGame.Game.Names;

namespace TruckGame.Game.Tests.Ground;

/// <summary>Which meshes the manager takes as mud, how it takes them, and how it puts them back.</summary>
[Collection(StaticsCollection.Name)]
public sealed class MudRegistrationTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so scenes, logs and registered
    /// meshes are not shared between them.
    /// </summary>
    private readonly MudScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void Each_object_edits_its_own_copy_so_a_second_drawn_with_the_same_mesh_stays_at_rest()
    {
        var first = scene.Tile(Vector3.Zero, name: "first");
        var source = first.GetComponent<MeshRenderer>()!.Mesh!;
        // Cloned before the manager runs, so the later comparisons use values that digging cannot
        // have touched.
        var restShape = (Vector3[])source.Vertices.Clone();
        SceneObject second = null!;
        scene.Game.Do(() =>
        {
            second = new SceneObject("second");
            // At 40 m the second object is far outside the wheel's reach, so any change in its
            // shape could only come through shared vertices.
            second.Transform.Position = new Vector3(40f, 0f, 0f);
            second.AddComponent(new MeshRenderer { Mesh = source });
        });
        var wheel = scene.Wheel(new Vector3(0f, 0.3f, 0f));
        // The scene helper turns debug logging off, and the two log checks below need it on.
        var m = scene.Manager(m => m.showDebugInfo = true);
        scene.Game.Frame();
        m.SetWheels([wheel]);
        scene.Game.Frame(5);

        Assert.Equal(2, m.RegisteredMeshCount);
        Assert.NotSame(source, first.GetComponent<MeshRenderer>()!.Mesh);
        Assert.True(m.Meshes[0].mesh.Dynamic);
        Assert.True(m.DeepestRut > 0.2f);
        Assert.Equal(restShape, m.Meshes[1].currentVertices);
        Assert.Equal(restShape, source.Vertices);
        // 81 is the default tile's 9 × 9 vertices.
        Assert.Contains("Зарегистрирован меш: first, вершин: 81", scene.Game.Log.Texts);
        Assert.Contains("Найдено мешей грунта: 2", scene.Game.Log.Texts);
    }

    [Fact]
    public void A_mesh_that_cannot_be_read_is_skipped_with_a_warning_and_the_others_still_work()
    {
        var closed = scene.Tile(new Vector3(20f, 0f, 0f), name: "Zakryt");
        // Readability has to be cleared before the first frame, because the search runs then. The
        // warning is expected even though debug logging is off here.
        closed.GetComponent<MeshRenderer>()!.Mesh!.IsReadable = false;
        scene.Tile(Vector3.Zero, name: "open");
        var m = scene.Manager();
        scene.Game.Frame();
        Assert.Equal(["Меш Zakryt не доступен для чтения! Включи Read/Write в импорте"], scene.Game.Log.Warnings);
        Assert.Equal("open", m.Meshes.Single().transform.Object.Name);
    }

    [Fact]
    public void The_mud_parent_the_layers_and_active_objects_bound_the_search_and_a_mesh_can_be_added_by_hand()
    {
        SceneObject root = null!;
        scene.Game.Do(() => root = new SceneObject(ObjectNames.MudRoot));
        scene.Tile(Vector3.Zero, parent: root, name: "inside");
        // Each of these two tiles breaks one condition only, so a failure shows which filter let
        // it through.
        scene.Tile(new Vector3(3f, 0f, 0f), parent: root, name: "other layer").Layer = 7;
        scene.Tile(new Vector3(6f, 0f, 0f), parent: root, name: "switched off").SetActive(false);
        var outside = scene.Tile(new Vector3(-3f, 0f, 0f), name: "outside");
        var m = scene.Manager(m =>
        {
            m.mudParent = root;
            // The mask has every bit set except bit 7, which shuts out just the tile on layer 7.
            m.mudLayer = ~(1 << 7);
        });
        scene.Game.Frame();
        Assert.Equal(["inside"], m.Meshes.Select(r => r.transform.Object.Name));

        // Adding by hand gets past the parent limit that kept this tile out of the search.
        m.RegisterMudMeshManual(outside);
        Assert.Equal(["inside", "outside"], m.Meshes.Select(r => r.transform.Object.Name));
        // A second call for the same object must leave the count at two, or the mesh would be held
        // as two records.
        m.RegisterMudMeshManual(outside);
        Assert.Equal(2, m.RegisteredMeshCount);
    }

    [Fact]
    public void With_the_mud_root_as_parent_the_truck_is_never_mud_and_its_wheels_dig_the_tiles()
    {
        SceneObject root = null!;
        MudDeformationManager m = null!;
        scene.Game.Do(() =>
        {
            root = new SceneObject(ObjectNames.MudRoot);
            // The manager sits on the same object that bounds its search, and the truck is created
            // outside that object.
            m = root.AddComponent(new MudDeformationManager { showDebugInfo = false, mudParent = root });
        });
        scene.Tile(new Vector3(1.2f, 0f, 0f), 17, parent: root, name: "left");
        scene.Tile(new Vector3(-1.2f, 0f, 0f), 17, parent: root, name: "right");
        SceneObject truck = null!;
        scene.Game.Do(() => truck = scene.Game.Runtime.Instantiate(TruckTemplate.Template, new Vector3(0f, 0.05f, 0f), Quaternion.Identity));
        scene.Game.Frame(3);

        Assert.Equal(2, m.RegisteredMeshCount);
        Assert.DoesNotContain(m.Meshes, r => r.transform.IsChildOf(truck.Transform));
        // The test never calls SetWheels, so these six wheels were handed over by the truck's own
        // components.
        Assert.Equal(6, m.Wheels!.Length);
        Assert.Contains("Колеса зарегистрированы в менеджерах: трава - False, грунт - True", scene.Game.Log.Texts);
        scene.Game.Frame(30);
        Assert.True(m.DeepestRut > 0.05f, $"deepest {m.DeepestRut}");
    }

    [Fact]
    public void The_truck_carries_the_wheel_system_and_register_on_its_root_and_no_provider()
    {
        SceneObject truck = null!;
        scene.Game.Do(() => truck = scene.Game.Runtime.Instantiate(TruckTemplate.Template, Vector3.Zero, Quaternion.Identity));
        Assert.Equal(ObjectNames.Truck, truck.Name);
        Assert.NotNull(truck.GetComponent<TruckWheelSystem>());
        Assert.NotNull(truck.GetComponent<TruckWheelRegister>());
        // Inactive children are searched too, so a provider that is merely switched off would also
        // fail the test.
        Assert.Null(truck.GetComponentInChildren<TruckWheelProvider>(includeInactive: true));
        scene.Game.Frame();
        // The sequence is compared in order, so the wheels must be listed from 1 to 6 and not just
        // be present.
        Assert.Equal(Enumerable.Range(1, 6).Select(ObjectNames.Wheel), truck.GetComponent<TruckWheelSystem>()!.wheels.Select(w => w!.Name));
        Assert.Equal(6, truck.GetComponent<TruckWheelRegister>()!.wheels.Length);
    }

    [Fact]
    public void A_reset_puts_every_mesh_back_at_rest_and_a_destroyed_tile_is_passed_over()
    {
        var gone = scene.Tile(new Vector3(0f, 0f, 3f), name: "gone");
        scene.Tile(Vector3.Zero);
        // The wheel stands midway between the tiles, half a metre from the near edge of each, so
        // both are within its reach.
        var wheel = scene.Wheel(new Vector3(0f, 0.3f, 1.5f));
        var m = scene.Manager();
        scene.Game.Frame();
        m.SetWheels([wheel]);
        scene.Game.Frame(5);
        // Index 1 is the tile that survives; the one to be destroyed was made first.
        var tile = m.Meshes[1];
        var restNormals = (Vector3[])tile.originalNormals.Clone();
        Assert.True(tile.isDirty);
        Assert.NotEqual(restNormals, tile.mesh.Normals);

        scene.Game.Runtime.DestroyImmediate(gone);
        // These frames take the manager's pass over the destroyed tile before the reset has to
        // cope with it as well.
        scene.Game.Frame(3);
        // No frame runs between the reset and its checks, since the wheel is still in place and
        // would dig again.
        m.ResetDeformation();
        Assert.Contains("Деформация сброшена", scene.Game.Log.Texts);
        Assert.Equal(tile.originalVertices, tile.currentVertices);
        // The reset has to copy values: if both names held one array, the next dig would overwrite
        // the rest shape.
        Assert.NotSame(tile.originalVertices, tile.currentVertices);
        Assert.Equal(restNormals, tile.mesh.Normals);
        Assert.False(tile.isDirty);
        Assert.Equal(0f, m.DeepestRut);
        Assert.All(tile.vertexDisplacement, d => Assert.Equal(Vector3.Zero, d));

        // And it digs again from fresh mud.
        scene.Game.Frame(2);
        Assert.True(m.DeepestRut > 0.1f);
    }
}

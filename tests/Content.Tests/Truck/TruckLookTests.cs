/*
 * Checks how the truck's renderers share meshes and materials, and that the headlight switch moves
 * the lights and the lens colour together. Both tests read the built truck through its component
 * tree, with no crates loaded.
 */
using TruckGame.Content.Truck;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Game.Names;

namespace TruckGame.Content.Tests.Truck;

public class TruckLookTests
{
    [Fact]
    public void The_body_is_one_mesh_named_PlayerMesh_and_the_six_tyres_share_one_mesh_and_material()
    {
        using var rig = new TruckRig(crates: 0);
        var body = rig.Truck.Transform.Find(ObjectNames.PlayerMesh)!.Object.GetComponent<MeshRenderer>()!;
        Assert.True(body.Mesh!.TriangleCount > 500, "the body is a detailed mesh");

        var tyres = Enumerable.Range(1, 6).Select(n => Find(rig.Truck, ObjectNames.Tyre(n)).GetComponent<MeshRenderer>()!).ToList();
        // Identity and not equality is asserted: six equal copies of the tyre mesh would fail.
        Assert.All(tyres, t => Assert.Same(tyres[0].Mesh, t.Mesh));
        Assert.All(tyres, t => Assert.Same(body.SharedMaterial, t.SharedMaterial));
        // Everything but the glass, the canvas and the lamp lenses shares the body's material, so it can be batched.
        var materials = rig.Truck.GetComponentsInChildren<MeshRenderer>().Select(r => r.SharedMaterial).Distinct().ToList();
        // The shared material, the glass, the canvas and the lenses make four; a part given its
        // own material instance raises the count and fails.
        Assert.Equal(4, materials.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_headlights_switch_their_spot_lights_and_lenses_together(bool on)
    {
        using var rig = new TruckRig(crates: 0);
        var lights = rig.Truck.GetComponent<TruckHeadlights>()!;
        Assert.False(lights.On);

        lights.SetOn(on);
        rig.Frame();

        Assert.Equal(on, lights.On);
        // Inactive objects are included because the spots must still be counted when the lamps are
        // off.
        var spots = rig.Truck.GetComponentsInChildren<Light>(includeInactive: true);
        Assert.Equal(2, spots.Count);
        Assert.All(spots, l => Assert.Equal(LightType.Spot, l.Type));
        Assert.All(spots, l => Assert.Equal(on, l.IsActiveAndEnabled));
        // The lens colour is read after a frame has run, against the colours the component itself
        // holds.
        Assert.Equal(on ? lights.LensOn : lights.LensOff, lights.LensMaterial!.Color);
        lights.Toggle();
        Assert.Equal(!on, lights.On);
    }

    private static SceneObject Find(SceneObject root, string name)
    {
        SceneObject? found = null;
        root.Walk(o => found ??= o.Name == name ? o : null);
        return found!;
    }
}

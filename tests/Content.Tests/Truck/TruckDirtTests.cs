/*
 * Builds the truck without crates and inspects its dirt overlays. Part finds a renderer by object
 * name, and the tests compare its overlay material with the fader's, its overlay mesh with the
 * part's own, and the overlay's vertex alpha with the height on the body. The last test checks
 * where rims and mudguards hang in the hierarchy, since that decides what they move with.
 */
using System.Numerics;
using TruckGame.Content.Truck;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Game.Ground;
using TruckGame.Game.Names;

namespace TruckGame.Content.Tests.Truck;

/// <summary>
/// Where the dirt shows on the truck: each part with an overlay of its own kind (body, tyres, rims,
/// mudguards) drawn with a white copy of the part's shape whose alpha says how much mud a place takes,
/// and the dirt fader driving exactly those overlays.
/// </summary>
public class TruckDirtTests
{
    private static MeshRenderer Part(SceneObject truck, string name)
    {
        MeshRenderer? found = null;
        // The first match wins; a match without a renderer leaves the result null, so the search
        // goes on. For a name used several times, such as the rim's, this gives the first in walk
        // order.
        truck.Walk(o => found ??= o.Name == name ? o.GetComponent<MeshRenderer>() : null);
        return found ?? throw new InvalidOperationException($"no part '{name}'");
    }

    [Theory]
    // part, which of the fader's materials dirties it (-1 the body's)
    [InlineData(ObjectNames.PlayerMesh, -1)]
    [InlineData(ObjectNames.TyrePrefix + "1", 0)]
    [InlineData(ObjectNames.TyrePrefix + "6", 0)]
    [InlineData(ObjectNames.Rim, 1)]
    [InlineData(ObjectNames.Mudguards, 2)]
    public void Each_part_is_dirtied_by_its_own_fader_material_through_a_white_copy_of_its_shape(string name, int wheelMaterial)
    {
        using var rig = new TruckRig(crates: 0);
        var part = Part(rig.Truck, name);
        var fader = rig.Truck.GetComponent<CarmatDirt>()!;
        var expected = wheelMaterial < 0 ? fader.CarDirt : fader.KolesoMat[wheelMaterial];
        Assert.NotNull(expected);
        // It must be the same instance, since a fader changing its own material would not reach a
        // copy.
        Assert.Same(expected, part.OverlayMaterial);
        var skin = part.OverlayMesh;
        Assert.NotNull(skin);
        Assert.NotSame(part.Mesh, skin);
        // Equal vertices and indices make the overlay cover the part exactly; only the colours may
        // carry the difference.
        Assert.Equal(part.Mesh!.Vertices, skin!.Vertices);
        Assert.Equal(part.Mesh.Indices, skin.Indices);
        Assert.All(skin.Colors, c => Assert.True(c.R == 1f && c.G == 1f && c.B == 1f && c.A > 0f && c.A <= 1f, $"{name}: skin colour {c}"));
    }

    [Fact]
    public void The_body_takes_its_mud_low_and_hardly_any_on_the_roof()
    {
        using var rig = new TruckRig(crates: 0);
        var body = Part(rig.Truck, ObjectNames.PlayerMesh);
        var v = body.OverlayMesh!.Vertices;
        var c = body.OverlayMesh.Colors;
        // The start values are the failing ends: if no vertex lies in a height band, low stays 0
        // or high stays 1 and the assertions below fail.
        float low = 0f, high = 1f;
        for (int i = 0; i < v.Length; i++)
        {
            // Takes the muddiest vertex below 0.8 and the cleanest above 2.2; vertices between the
            // two heights are ignored.
            if (v[i].Y < 0.8f) low = MathF.Max(low, c[i].A);
            if (v[i].Y > 2.2f) high = MathF.Min(high, c[i].A);
        }
        Assert.Equal(1f, low);
        Assert.InRange(high, 0.05f, 0.2f);
        // The function is also tried directly: full mud at height 0.3, and less at 1.6 than at
        // 1.2.
        Assert.Equal(1f, TruckTemplate.LowerBody(new Vector3(0f, 0.3f, 0f)));
        Assert.True(TruckTemplate.LowerBody(new Vector3(0f, 1.2f, 0f)) > TruckTemplate.LowerBody(new Vector3(0f, 1.6f, 0f)));
    }

    [Fact]
    public void The_rims_and_mudguards_are_parts_of_their_own_turning_with_the_tyre_and_riding_on_the_body()
    {
        using var rig = new TruckRig(crates: 0);
        for (int n = 1; n <= 6; n++)
        {
            var tyre = Part(rig.Truck, ObjectNames.Tyre(n)).Object;
            // Looked up under each tyre, so each of the six needs a rim of its own that turns with
            // it.
            var rim = tyre.Transform.Find(ObjectNames.Rim);
            Assert.NotNull(rim);
            Assert.NotNull(rim!.Object.GetComponent<MeshRenderer>());
        }
        Assert.Same(rig.Truck.Transform, Part(rig.Truck, ObjectNames.Mudguards).Transform.Parent);
    }
}

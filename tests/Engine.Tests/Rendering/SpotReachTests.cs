using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;

namespace TruckGame.Engine.Tests.Rendering;

/// <summary>
/// A spot light reaches only what its cone can light: boxes beside or behind it are left out of its
/// draws (their pixels skip its work), and every box the beam might touch stays in.
/// </summary>
public sealed class SpotReachTests
{
    // A headlight at 1 m height looking along +z with a 55° cone, reaching 38 m.
    private static Light Headlight(float angle = 55f, LightType type = LightType.Spot)
    {
        var o = new SceneObject("Headlight");
        o.Transform.Position = new Vector3(0f, 1f, 0f);
        o.Transform.LookAt(new Vector3(0f, 1f, 10f));
        return o.AddComponent(new Light { Type = type, Range = 38f, SpotAngle = angle, Intensity = 2f });
    }

    public static TheoryData<string, Vector3, Vector3, bool> Boxes => new()
    {
        { "small box on the axis ahead", new Vector3(0f, 1f, 10f), new Vector3(0.5f), true },
        { "box just inside the cone's edge", new Vector3(4.5f, 1f, 10f), new Vector3(0.2f), true },
        { "box that only its corner puts into the cone", new Vector3(6.5f, 1f, 10f), new Vector3(1.5f), true },
        { "box well outside the edge", new Vector3(9f, 1f, 10f), new Vector3(0.5f), false },
        { "box beside the lamp", new Vector3(5f, 1f, 0f), new Vector3(1f), false },
        { "truck body behind the lamp", new Vector3(0f, 1.2f, -3.5f), new Vector3(1.2f, 1f, 3f), false },
        { "box holding the lamp", new Vector3(0f, 1f, -1f), new Vector3(1.5f), true },
        { "ground under the beam, wide and flat", new Vector3(0f, 0f, 16f), new Vector3(16f, 0.1f, 16f), true },
        { "inside the cone but past the range", new Vector3(0f, 1f, 45f), new Vector3(1f), false },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void A_spot_reaches_what_its_cone_can_light(string what, Vector3 centre, Vector3 extents, bool reached)
    {
        Assert.True(reached == Headlight().Reaches(new Bounds(centre, extents)), what);
    }

    [Theory]
    [InlineData(LightType.Point, 55f, 5f, 0f, true)]     // a point light shines all round, whatever its spot angle says
    [InlineData(LightType.Point, 55f, 0f, -3.5f, true)]
    [InlineData(LightType.Spot, 179f, 5f, 0f, true)]     // a cone of almost half a turn reaches beside the lamp
    [InlineData(LightType.Spot, 179f, 0f, -3.5f, false)] // but nothing wholly behind it
    public void Wide_cones_and_point_lights_reach_round_the_lamp(LightType type, float angle, float x, float z, bool reached)
    {
        Assert.Equal(reached, Headlight(angle, type).Reaches(new Bounds(new Vector3(x, 1.2f, z), new Vector3(1.2f, 1f, 3f) * (z < 0f ? 1f : 0.4f))));
    }
}

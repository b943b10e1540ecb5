using System.Numerics;
using TruckGame.Engine.Core;

namespace TruckGame.Engine.Tests.Core;

/// <summary>The rotation that turns one direction into another, including the two cases where the cross product is no help.</summary>
public sealed class FromToRotationTests
{
    public static TheoryData<Vector3, Vector3> Pairs => new()
    {
        { Vector3.UnitZ, Vector3.UnitX },
        { new Vector3(1f, 2f, 3f), new Vector3(-2f, 0.5f, 1f) },
        // Parallel, with different lengths.
        { Vector3.UnitY, Vector3.UnitY * 5f },
        // Opposite, along each axis (the fallback axis must not be parallel to them).
        { Vector3.UnitX, -Vector3.UnitX },
        { Vector3.UnitY, -Vector3.UnitY },
        { Vector3.UnitZ, -Vector3.UnitZ * 2f },
        { new Vector3(0.3f, -0.4f, 0.5f), new Vector3(-0.3f, 0.4f, -0.5f) },
        // Nearly opposite.
        { Vector3.UnitZ, new Vector3(1e-4f, 0f, -1f) },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void It_turns_the_first_direction_onto_the_second(Vector3 from, Vector3 to)
    {
        var q = Rotation.FromTo(from, to);
        Assert.Equal(1f, q.Length(), 4);
        var turned = Vector3.Transform(Vector3.Normalize(from), q);
        Assert.True(Vector3.Distance(turned, Vector3.Normalize(to)) < 1e-3f, $"{from} → {to} gave {turned}");
    }

    [Fact]
    public void It_takes_the_shortest_way_round()
    {
        var q = Rotation.FromTo(Vector3.UnitZ, new Vector3(1f, 0f, 1f));
        Assert.Equal(45f, Rotation.Angle(Quaternion.Identity, q), 2);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(float.NaN, 0f, 1f)]
    [InlineData(float.PositiveInfinity, 0f, 0f)]
    public void A_zero_or_broken_direction_gives_no_turn(float x, float y, float z)
    {
        Assert.Equal(Quaternion.Identity, Rotation.FromTo(new Vector3(x, y, z), Vector3.UnitX));
        Assert.Equal(Quaternion.Identity, Rotation.FromTo(Vector3.UnitX, new Vector3(x, y, z)));
    }
}

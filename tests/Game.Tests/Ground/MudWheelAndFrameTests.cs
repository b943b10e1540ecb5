using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Game.Ground;

namespace TruckGame.Game.Tests.Ground;

/// <summary>
/// Wheels that are not there take no part (an empty slot does not dig at the origin, a destroyed wheel
/// leaves no ghost), and the sideways push lands on world axes whatever the tile's turn or scale.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class MudWheelAndFrameTests : IDisposable
{
    private readonly MudScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void An_empty_slot_does_not_dig_a_tile_at_the_world_origin()
    {
        scene.Tile(Vector3.Zero);
        var far = scene.Wheel(new Vector3(0f, 0.4f, 80f));
        var m = scene.Manager();
        scene.Game.Frame();
        m.SetWheels([null, far]);
        scene.Game.Frame(30);
        var tile = m.Meshes[0];
        Assert.Equal(tile.originalVertices, tile.currentVertices);
        Assert.Equal(0, tile.UploadCount);
        Assert.False(tile.isDirty);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_wheel_destroyed_mid_level_leaves_no_ghost_at_its_last_place(bool permanent)
    {
        scene.Tile(Vector3.Zero);
        var wheel = scene.Wheel(new Vector3(0.1f, 0.4f, 0f));
        var other = scene.Wheel(new Vector3(0f, 0.4f, 60f)); // present all along, beyond the tile's reach
        var m = scene.Manager(m => m.permanentDeformation = permanent);
        scene.Game.Frame();
        m.SetWheels([wheel, other]);
        scene.Game.Frame(10);
        var tile = m.Meshes[0];
        int spot = 40; // the tile's middle, under the wheel
        float dug = tile.vertexDepth[spot];
        Assert.True(dug > 0.2f);

        scene.Game.Runtime.DestroyImmediate(wheel);
        var shape = (Vector3[])tile.currentVertices.Clone();
        int uploads = tile.UploadCount;
        float previous = dug;
        for (int f = 0; f < 120; f++)
        {
            scene.Game.Frame();
            Assert.False(m.WheelPresent[0]);
            float now = tile.vertexDepth[spot];
            if (permanent) Assert.Equal(dug, now);
            else Assert.True(now < previous, $"frame {f}: depth {now} after {previous}");
            previous = now;
        }
        if (permanent)
        {
            // Nothing is written any more, so nothing is sent on: the ghost would keep nudging the push toward its target.
            Assert.Equal(shape, tile.currentVertices);
            Assert.Equal(uploads, tile.UploadCount);
        }
        else
        {
            // Recovered the way a tile far from every wheel recovers: the push too, so the gate no longer passes.
            Assert.True(tile.vertexDisplacement[spot + 1].Length() < tile.vertexDepth[spot]);
            Assert.True(previous < dug * 0.5f);
        }
    }

    public static TheoryData<string, float, float> Frames => new()
    {
        // tile, turn about y (degrees), scale
        { "turned a quarter", 90f, 1f },
        { "turned a half", 180f, 1f },
        { "doubled", 0f, 2f },
        { "turned and doubled", 90f, 2f },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void Mud_is_pushed_away_from_the_wheel_along_world_axes_by_three_tenths_of_its_depth(string what, float turn, float scale)
    {
        var at = new Vector3(3f, 0f, -2f);
        scene.Tile(at, rotation: Rotation.Euler(0f, turn, 0f), scale: new Vector3(scale));
        var wheel = scene.Wheel(at + new Vector3(-0.5f, 0.5f, 0f)); // to the −x side of the tile's middle
        var m = scene.Manager();
        scene.Game.Frame();
        m.SetWheels([wheel]);
        scene.Game.Frame(600);
        var tile = m.Meshes[0];
        int middle = 40;
        var now = tile.transform.TransformPoint(tile.currentVertices[middle]);
        var moved = now - tile.transform.TransformPoint(tile.originalVertices[middle]);
        // The push follows the depth the wheel presses at the vertex's place now (the rut's record depth is a maximum).
        float expected = 0.3f * (1f - Vector3.Distance(now, wheel.Transform.Position) / m.deformationRadius) * m.deformationDepth;
        Assert.True(expected > 0.05f, what);
        Assert.True(MathF.Abs(moved.X - expected) < 1e-3f, $"{what}: moved {moved}, expected {expected} along x");
        Assert.True(MathF.Abs(moved.Z) < 1e-4f, $"{what}: moved {moved}");
    }
}

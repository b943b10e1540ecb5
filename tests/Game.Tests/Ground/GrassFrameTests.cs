using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Game.Ground;

namespace TruckGame.Game.Tests.Ground;

/// <summary>
/// The bend is worked out on world axes and turned into each mesh's own before it is added, so a
/// clump or a bunch turned any way, or scaled, leans away from the wheel in the world, roots still.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class GrassFrameTests : IDisposable
{
    private readonly GrassScene scene = new();

    public void Dispose() => scene.Dispose();

    public static TheoryData<float, float> Frames => new()
    {
        // turn about y (degrees), scale
        { 0f, 1f },
        { 90f, 1f },
        { 180f, 1f },
        { 270f, 1f },
        { 180f, 2f },
        { 45f, 2f },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void A_clump_leans_away_from_a_wheel_on_its_minus_x_side_whatever_its_turn_or_scale(float yaw, float scale)
    {
        scene.Clump(Vector3.Zero, yaw, scale);
        var wheel = scene.Wheel(new Vector3(-0.9f, 0.5f, 0f));
        var m = scene.Manager(m => m.deformationRadius = 3f);
        scene.Game.Frame();
        m.SetWheels([wheel]);
        scene.Game.Seconds(2f);
        AssertLeansToPlusX(m.Meshes[0].DrawnMesh.Vertices, m.Meshes[0].originalVertices, m.Meshes[0].transform);
    }

    [Theory]
    [MemberData(nameof(Frames))]
    public void A_bunch_leans_away_from_a_wheel_on_its_minus_x_side_whatever_its_turn_or_scale(float yaw, float scale)
    {
        var o = scene.Clump(Vector3.Zero, yaw, scale, name: "bunch");
        var wheel = scene.Wheel(new Vector3(-0.9f, 0.5f, 0f));
        GrassBunchDeformation bunch = null!;
        scene.Game.Do(() => bunch = o.AddComponent(new GrassBunchDeformation { deformationRadius = 3f }));
        scene.Game.Frame();
        bunch.SetWheelsManually([wheel]);
        var rest = (Vector3[])GrassScene.ClumpMesh().Vertices.Clone();
        scene.Game.Seconds(2f);
        AssertLeansToPlusX(bunch.Mesh!.Vertices, rest, o.Transform);
        Assert.Same(bunch.Mesh, o.GetComponent<MeshRenderer>()!.Mesh);
    }

    private static void AssertLeansToPlusX(Vector3[] shown, Vector3[] rest, Transform t)
    {
        var toWorld = t.LocalToWorld;
        for (int v = 0; v < rest.Length; v++)
        {
            var moved = Vector3.Transform(shown[v], toWorld) - Vector3.Transform(rest[v], toWorld);
            if (v % 4 < 2)
            {
                Assert.True(moved.Length() < 1e-5f, $"root {v} moved {moved}");
                continue;
            }
            // Every vertex above the roots goes toward +x (away from the wheel) and down, more than sideways.
            Assert.True(moved.X > 0.02f, $"vertex {v} moved {moved}");
            Assert.True(moved.Y < 0f, $"vertex {v} moved {moved}");
        }
    }
}

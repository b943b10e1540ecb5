using System.Numerics;
using TruckGame.Engine.Rendering;
using TruckGame.Game.Ground;
using TruckGame.TestSupport;

namespace TruckGame.Game.Tests.Ground;

/// <summary>A rut reads as wet mud: its vertices darken toward the manager's wet colour with depth.</summary>
[Collection(StaticsCollection.Name)]
public sealed class MudWetTintTests
{
    private static readonly Color Wet = new(0.4f, 0.35f, 0.3f);

    [Fact]
    public void Sunk_vertices_darken_by_depth_and_a_reset_brings_the_rest_colour_back()
    {
        using var scene = new MudScene();
        var tile = scene.Tile(Vector3.Zero);
        // A wheel pivot 0.3 m over the tile's middle: the middle sinks about 0.2 m (past the full tint), the edge hardly.
        scene.Wheel(new Vector3(0f, 0.3f, 0f));
        var mud = scene.Manager(m =>
        {
            m.deformationRadius = 1f;
            m.mudPushRadius = 0.6f;
            m.wetColor = Wet;
            m.wetDepth = 0.15f;
        });
        scene.Game.Frame();
        scene.Game.Do(() => mud.SetWheels([scene.Game.Find("wheel")]));
        scene.Game.Frame(3);

        var data = mud.Meshes[0];
        var colors = data.mesh.Colors;
        int middle = 4 * 9 + 4, corner = 0;
        Assert.True(data.vertexDepth[middle] >= 0.15f, $"the middle sank only {data.vertexDepth[middle]}");
        Near(Wet, colors[middle]);
        Near(Color.White, colors[corner]);
        // Part way down, part way dark: the tint follows the depth, not just whether the vertex moved.
        int between = Enumerable.Range(0, 81).First(v => data.vertexDepth[v] > 0.02f && data.vertexDepth[v] < 0.12f);
        float t = data.vertexDepth[between] / 0.15f;
        Assert.Equal(1f + (Wet.R - 1f) * t, colors[between].R, 0.001f);

        scene.Game.Do(mud.ResetDeformation);
        Assert.All(data.mesh.Colors, c => Assert.Equal(Color.White, c));
    }

    private static void Near(Color expected, Color actual)
    {
        Assert.True(MathF.Abs(expected.R - actual.R) < 1e-4f && MathF.Abs(expected.G - actual.G) < 1e-4f && MathF.Abs(expected.B - actual.B) < 1e-4f, $"expected {expected}, got {actual}");
    }
}

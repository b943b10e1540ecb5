using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Game.Ground;

namespace TruckGame.Game.Tests.Ground;

/// <summary>
/// One flat 9 × 9 tile (2 m square at 0.25 m, pivot at its middle, on the world's origin) and a
/// stand-in wheel placed by hand: where the mud sinks, where it is pushed, where the rim rises, and
/// how it recovers.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class MudTileTests : IDisposable
{
    private readonly MudScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>The tile, a wheel at <paramref name="wheelAt"/> and a manager set up by <paramref name="set"/>, after the search frame.</summary>
    private (MudMeshData Tile, SceneObject Wheel, MudDeformationManager Manager) Lay(Vector3 wheelAt, Action<MudDeformationManager>? set = null)
    {
        scene.Tile(Vector3.Zero);
        var wheel = scene.Wheel(wheelAt);
        var m = scene.Manager(set);
        scene.Game.Frame();
        m.SetWheels([wheel]);
        return (m.Meshes.Single(), wheel, m);
    }

    /// <summary>Index of the lattice vertex at (x, z), metres from the tile's middle.</summary>
    private static int At(float x, float z) => (int)MathF.Round((z + 1f) / 0.25f) * 9 + (int)MathF.Round((x + 1f) / 0.25f);

    [Fact]
    public void A_vertex_exactly_one_radius_away_stays_while_nearer_ones_sink_by_the_distance_rule()
    {
        var (tile, _, _) = Lay(new Vector3(-1f, 0f, 0f));
        scene.Game.Frame();
        Assert.Equal(0f, tile.vertexDepth[At(1f, 0f)]);
        Assert.Equal(tile.originalVertices[At(1f, 0f)], tile.currentVertices[At(1f, 0f)]);
        Assert.Equal((1f - 1.75f / 2f) * 0.5f, tile.vertexDepth[At(0.75f, 0f)], 6);
        // Under the pivot: the full depth times the strength.
        Assert.Equal(0.5f, tile.vertexDepth[At(-1f, 0f)], 6);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.000008f, false)]
    [InlineData(0.00002f, true)]
    public void A_vertex_straight_below_the_wheel_sinks_but_is_pushed_only_once_it_is_off_to_one_side(float offset, bool pushed)
    {
        var (tile, _, _) = Lay(new Vector3(offset, 0.5f, 0f));
        scene.Game.Frame();
        int v = At(0f, 0f);
        Assert.Equal((1f - 0.5f / 2f) * 0.5f, tile.vertexDepth[v], 4);
        Assert.Equal(pushed, tile.vertexDisplacement[v] != Vector3.Zero);
        // Its neighbours are pushed away from the wheel either way.
        Assert.True(tile.vertexDisplacement[At(0.25f, 0f)].X > 0f);
        Assert.True(tile.vertexDisplacement[At(0f, -0.25f)].Z < 0f);
    }

    public static TheoryData<float, float, float, float> RimSettings => new()
    {
        // radius, rim radius, rim height, rim strength
        { 2f, 1.2f, 0.3f, 0.5f },   // the defaults: a rim only between 1.0 and 1.2 m, inside the bowl
        { 1f, 3f, 0.1f, 1f },       // the shipped mud: from half a metre out to 3 m
    };

    [Theory]
    [MemberData(nameof(RimSettings))]
    public void The_rim_rises_only_between_half_the_radius_and_the_rim_radius_on_the_smoothstep_profile(float radius, float rimRadius, float height, float strength)
    {
        var (tile, _, _) = Lay(Vector3.Zero, m =>
        {
            m.deformationRadius = radius;
            m.mudPushRadius = rimRadius;
            m.mudPushHeight = height;
            m.mudPushStrength = strength;
        });
        scene.Game.Frame();
        int inBand = 0;
        for (int v = 0; v < 81; v++)
        {
            float dist = tile.originalVertices[v].Length();
            bool band = dist > 0.5f * radius && dist < rimRadius;
            float t = dist / rimRadius;
            float expected = band ? (1f - 3f * t * t + 2f * t * t * t) * height * (1f - t) * strength : 0f;
            bool written = dist < radius && (1f - dist / radius) * 0.5f > 0.01f || expected > 0.01f;
            Assert.Equal(written ? expected : 0f, tile.vertexMudHeight[v], 5);
            if (band && written) inBand++;
            if (written)
            {
                // Both act at once: the rim lifts what the wheel pressed down.
                var c = tile.currentVertices[v] - tile.originalVertices[v] - tile.vertexDisplacement[v];
                Assert.Equal(tile.vertexMudHeight[v] - tile.vertexDepth[v], c.Y, 5);
            }
        }
        Assert.True(inBand > 4, $"only {inBand} vertices in the rim band");
    }

    [Fact]
    public void Permanent_ruts_never_get_shallower_and_stay_exactly_once_the_wheel_has_gone()
    {
        var (tile, wheel, _) = Lay(new Vector3(0f, 0.3f, 0f));
        scene.Game.Frame(20);
        var firstDepth = (float[])tile.vertexDepth.Clone();
        var firstRim = (float[])tile.vertexMudHeight.Clone();

        wheel.Transform.Position = new Vector3(0.4f, 0.9f, 0.2f); // a lighter pass nearby
        scene.Game.Frame(20);
        for (int v = 0; v < 81; v++)
        {
            Assert.True(tile.vertexDepth[v] >= firstDepth[v], $"vertex {v} rose from {firstDepth[v]} to {tile.vertexDepth[v]}");
            Assert.True(tile.vertexMudHeight[v] >= firstRim[v]);
        }

        wheel.Transform.Position = new Vector3(0f, 0f, 200f);
        var left = (Vector3[])tile.currentVertices.Clone();
        int uploads = tile.UploadCount;
        scene.Game.Frame(60);
        Assert.Equal(left, tile.currentVertices);
        Assert.Equal(uploads, tile.UploadCount);
    }

    [Fact]
    public void In_recovery_mode_depth_and_rim_under_a_centimetre_end_a_vertex_recovery_though_a_small_push_remains()
    {
        var (tile, wheel, manager) = Lay(new Vector3(0.7f, 0f, 0f), m =>
        {
            m.permanentDeformation = false;
            m.mudPushStrength = 0f;
        });
        int v = At(1f, 0f);
        scene.Game.Frame(120);                              // pressed hard and pushed well out
        // Then pressed so lightly that the depth, which follows five times a second, drops below the push, which follows twice.
        manager.deformationStrength = 0.03f;
        scene.Game.Frame(50);
        wheel.Transform.Position = new Vector3(0f, 0f, 5f); // near the tile, out of reach
        scene.Game.Frame(400);
        Assert.True(tile.vertexDepth[v] <= 0.01f, $"depth {tile.vertexDepth[v]}");
        float push = tile.vertexDisplacement[v].Length();
        Assert.True(push > 0.01f, $"push {push}");
        var shape = (Vector3[])tile.currentVertices.Clone();
        scene.Game.Frame(200);
        Assert.Equal(push, tile.vertexDisplacement[v].Length());
        Assert.Equal(shape[v], tile.currentVertices[v]);

        // Far from every wheel, the whole-mesh recovery takes one more step of the push and then calls the tile clean.
        wheel.Transform.Position = new Vector3(0f, 0f, 100f);
        scene.Game.Frame(2);
        Assert.False(tile.isDirty);
        float after = tile.vertexDisplacement[v].Length();
        Assert.True(after < push && after > 0.01f);
        scene.Game.Frame(100);
        Assert.Equal(after, tile.vertexDisplacement[v].Length());
    }

    [Fact]
    public void A_scene_without_mud_counts_none_and_only_follows_the_wheels()
    {
        var wheel = scene.Wheel(new Vector3(1f, 2f, 3f));
        var m = scene.Manager(m => m.showDebugInfo = true);
        scene.Game.Frame();
        Assert.Contains("Найдено мешей грунта: 0", scene.Game.Log.Texts);
        Assert.Contains("Колеса не установлены!", scene.Game.Log.Texts);
        Assert.Equal(0, m.RegisteredMeshCount);

        scene.Game.Log.Clear();
        m.SetWheels([null, wheel]);
        Assert.Equal(["Установлены колеса для деформации грунта: 2", "Колесо 1: wheel на позиции (1.00, 2.00, 3.00)"], scene.Game.Log.Texts);
        wheel.Transform.Position = new Vector3(4f, 5f, 6f);
        scene.Game.Frame(3);
        Assert.Equal(new Vector3(4f, 5f, 6f), m.WheelPositions[1]);
        Assert.Equal([false, true], m.WheelPresent.ToArray());
        Assert.Equal(0f, m.DeepestRut);
        Assert.DoesNotContain("Колеса не установлены!", scene.Game.Log.Texts);
    }
}

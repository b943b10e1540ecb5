using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Game.Ground;
using TruckGame.TestSupport;

namespace TruckGame.Game.Tests.Water;

/// <summary>
/// The manager steps only the vertices a ring can reach or that still settle, and sets the swell by
/// angle addition; on random impacts over plain, turned, scaled and tilted grids, with a window shorter
/// than a grid and with the swell on, every vertex matches the plain rule within 1e-5 every frame.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class WaterStepPropertyTests
{
    public static TheoryData<int, int, bool> Runs => new()
    {
        // seed, vertices per visit, swell
        { 1, 1000, false },
        { 2, 37, false },
        { 3, 1000, true },
        { 4, 50, true },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void The_fast_step_moves_every_vertex_as_the_plain_rule_does(int seed, int perVisit, bool swell)
    {
        using var scene = new WaterScene(seed);
        var random = new Random(seed);
        scene.Grid(Vector3.Zero, 11, name: "plain");
        scene.Grid(new Vector3(4f, 0.1f, 0f), 9, rotation: Rotation.Euler(0f, 90f, 0f), name: "turned");
        scene.Grid(new Vector3(0f, 0f, 5f), 7, scale: new Vector3(2f), name: "doubled");
        scene.Grid(new Vector3(-5f, 0f, 1f), 9, rotation: Rotation.Euler(8f, 30f, 0f), scale: new Vector3(1f, 1f, 1.5f), name: "tilted");
        var m = scene.Manager(m =>
        {
            m.meshesPerFrame = 3;
            m.updatesPerFrame = perVisit;
            m.enableLargeWaves = swell;
            m.largeWaveHeight = 0.12f;
        });
        scene.Game.Frame();
        var plain = new LiteralWater(m);
        float worst = 0f;
        for (int frame = 0; frame < 360; frame++)
        {
            if (random.NextDouble() < 0.15)
            {
                var at = new Vector3((float)random.NextDouble() * 14f - 7f, 0f, (float)random.NextDouble() * 12f - 4f);
                m.AddImpact(at, (float)random.NextDouble() * 12f, 1f + (float)random.NextDouble() * 3f, Vector3.Zero, ImpactType.Collision);
            }
            scene.Game.Frame();
            plain.Frame(scene.Game.Time.GameTime, scene.Game.Time.DeltaTime, camera: null);
            for (int r = 0; r < m.Meshes.Count; r++)
            {
                var fast = m.Meshes[r].currentVertices;
                var slow = plain.Shape(r);
                for (int v = 0; v < fast.Length; v++)
                {
                    float apart = (fast[v] - slow[v]).Length();
                    Assert.True(apart < 1e-5f, $"frame {frame}: {m.Meshes[r].transform.Object.Name} vertex {v} {apart} m apart: {fast[v]} against {slow[v]}");
                    worst = MathF.Max(worst, apart);
                }
            }
        }
        Assert.Contains(m.Meshes, r => r.currentVertices.Zip(r.originalVertices).Any(p => (p.First - p.Second).Length() > 0.02f));
    }

    [Fact]
    public void The_swell_spares_a_grid_not_yet_visited_stops_on_a_grid_left_far_away_and_leaves_flat_places_alone()
    {
        using var scene = new WaterScene();
        var near = scene.Grid(Vector3.Zero, 9, name: "near");
        scene.Grid(new Vector3(30f, 0f, 0f), 9, name: "second");
        SceneObject camera = null!;
        scene.Game.Do(() =>
        {
            camera = new SceneObject("camera") { Tag = Camera.MainTag };
            camera.AddComponent(new Camera());
        });
        var m = scene.Manager(m =>
        {
            m.enableLargeWaves = true;
            m.meshesPerFrame = 1;
            m.updateDistance = 50f;
        });
        scene.Game.Frame();
        // One visit a frame from the cursor's start: the second grid first, the first not yet.
        Assert.True(m.Meshes[1].isActive);
        Assert.False(m.Meshes[0].isActive);
        Assert.Equal(m.Meshes[0].originalVertices, m.Meshes[0].currentVertices);
        Assert.Contains(m.Meshes[1].currentVertices, v => v.Y != 0f);

        scene.Game.Frame(3);
        scene.Game.Do(() => camera.Transform.Position = new Vector3(-200f, 0f, 0f));
        scene.Game.Frame(2);
        var stopped = m.Meshes.Select(r => r.currentVertices.ToArray()).ToArray();
        scene.Game.Frame(30);
        Assert.All(m.Meshes, r => Assert.False(r.isActive));
        for (int r = 0; r < 2; r++) Assert.Equal(stopped[r], m.Meshes[r].currentVertices);

        // A swell no higher than the threshold sets nothing anywhere.
        scene.Game.Do(() => camera.Transform.Position = Vector3.Zero);
        m.ClearAllWaves();
        m.largeWaveHeight = 0.01f;
        scene.Game.Frame(30);
        Assert.All(m.Meshes, r => Assert.Equal(r.originalVertices, r.currentVertices));
        _ = near;
    }
}

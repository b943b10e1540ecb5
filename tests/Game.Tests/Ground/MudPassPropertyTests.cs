using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Game.Ground;

namespace TruckGame.Game.Tests.Ground;

/// <summary>
/// The manager's pass skips meshes, vertex blocks and resting vertices the plain rule would leave
/// alone; on random wheel paths over tiles turned, tilted, scaled evenly and unevenly, with an empty
/// slot and a wheel destroyed on the way, its shapes match the plain rule's within 1e-5 m every frame,
/// and it never sends a mesh on more often.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class MudPassPropertyTests
{
    public static TheoryData<bool, int, bool> Runs => new()
    {
        // permanent ruts, seed, shipped values (else the defaults)
        { true, 1, false },
        { true, 2, true },
        { false, 3, false },
        { false, 4, true },
        { false, 5, true },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void The_fast_pass_moves_every_vertex_as_the_plain_rule_does(bool permanent, int seed, bool shipped)
    {
        using var scene = new MudScene(seed);
        var random = new Random(seed);
        Func<float, float, float> bumps = (x, z) => 0.15f * MathF.Sin(1.3f * x) * MathF.Cos(0.9f * z);
        scene.Tile(Vector3.Zero, 17, name: "plain");
        scene.Tile(new Vector3(5f, 0f, 0f), 17, Rotation.Euler(0f, 90f, 0f), name: "turned");
        scene.Tile(new Vector3(0f, 0.2f, 6f), 13, scale: new Vector3(2f), surface: bumps, name: "doubled");
        scene.Tile(new Vector3(6f, 0f, 6f), 13, scale: new Vector3(1f, 0.5f, 2f), name: "stretched");
        scene.Tile(new Vector3(-5f, 0f, 2f), 17, Rotation.Euler(10f, 30f, 0f), surface: bumps, name: "tilted");
        var wheels = new SceneObject?[6];
        for (int i = 0; i < 5; i++) wheels[i] = scene.Wheel(new Vector3(0f, 0f, -50f), $"w{i}");
        var m = scene.Manager(m =>
        {
            m.permanentDeformation = permanent;
            m.meshesPerFrame = 3;
            m.updateDistance = 7f;
            if (!shipped) return;
            m.deformationRadius = 1f;
            m.mudPushRadius = 3f;
            m.mudPushHeight = 0.1f;
            m.mudPushStrength = 1f;
        });
        scene.Game.Frame();
        m.SetWheels(wheels);
        var plain = new LiteralMud(m);
        Assert.Equal(5, m.RegisteredMeshCount);

        var centre = new Vector3(-6f, 0f, -3f);
        float heading = 0.6f;
        Vector3[] offsets = [new(-1.2f, 0f, 2f), new(1.2f, 0f, 2f), new(-1.2f, 0f, -1.5f), new(1.2f, 0f, -1.5f), new(0f, 0f, 0f)];
        float worst = 0f;
        for (int frame = 0; frame < 420; frame++)
        {
            heading += (float)(random.NextDouble() - 0.5) * 0.3f;
            centre += new Vector3(MathF.Sin(heading), 0f, MathF.Cos(heading)) * 0.12f;
            if (centre.Length() > 12f) heading += MathF.PI; // turn back toward the tiles
            bool away = frame % 140 is >= 100 and < 130;    // now and then out of every gate, so the far recovery runs
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading);
            for (int i = 0; i < 5; i++)
            {
                if (wheels[i] is not { IsDestroyed: false } w) continue;
                var at = centre + Vector3.Transform(offsets[i], turn) + new Vector3(0f, 0.2f + (float)random.NextDouble() * 0.4f, 0f);
                w.Transform.Position = away ? at + new Vector3(60f, 0f, 0f) : at;
            }
            if (frame == 200) scene.Game.Runtime.DestroyImmediate(wheels[2]!);

            scene.Game.Frame();
            plain.Frame(m.WheelPositions, m.WheelPresent, HeadlessGameStep);
            for (int r = 0; r < m.RegisteredMeshCount; r++)
            {
                var fast = m.Meshes[r].currentVertices;
                var reference = plain.Shape(r);
                for (int v = 0; v < fast.Length; v++)
                {
                    var d = Vector3.Abs(fast[v] - reference[v]);
                    float e = MathF.Max(d.X, MathF.Max(d.Y, d.Z));
                    worst = MathF.Max(worst, e);
                    if (e > 1e-5f) Assert.Fail($"frame {frame}, mesh {m.Meshes[r].transform.Object.Name}, vertex {v}: {fast[v]} against {reference[v]}");
                }
                Assert.True(m.Meshes[r].UploadCount <= plain.Uploads(r), $"frame {frame}, mesh {r}: {m.Meshes[r].UploadCount} uploads against {plain.Uploads(r)}");
            }
        }
        // The run did dig: the comparison was not of two flat fields.
        Assert.True(m.DeepestRut > 0.1f, $"deepest {m.DeepestRut}");
    }

    private const float HeadlessGameStep = TestSupport.HeadlessGame.Step;
}

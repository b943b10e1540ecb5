using System.Collections.Immutable;
using System.Numerics;
using TruckGame.Content.Terrain;

namespace TruckGame.Content.Levels;

/// <summary>
/// Shows each ground chunk of a level at the detail its distance from the camera calls for: every
/// grid vertex near the camera (quarter by quarter, so only the near part of a chunk pays for it),
/// every second, fourth and eighth further off. The bands stretch with
/// the quality level's level-of-detail bias, so a higher level keeps full detail further out. The
/// skirts of the chunks' meshes keep the seams between levels closed.
/// </summary>
public sealed class LevelGroundLod : CameraLodChooser
{
    /// <summary>The grid step of each level, full detail first.</summary>
    public static readonly ImmutableArray<int> Steps = [1, 2, 4, 8];

    /// <summary>Where each level ends, metres from the camera before the bias (about 60 m of full detail at the default quality).</summary>
    public static readonly LodBands Bands = new(6f, 48f, 120f, 240f);

    private readonly List<LevelGroundChunk> chunks = [];

    public IReadOnlyList<LevelGroundChunk> Chunks => chunks;

    public void Add(LevelGroundChunk chunk) => chunks.Add(chunk);

    public override void Choose(Vector3 eye, float bias)
    {
        for (int i = 0; i < chunks.Count; i++)
        {
            var c = chunks[i];
            c.Show(Bands.Choose(c.DistanceTo(eye), bias, c.Level), eye, bias);
        }
    }
}

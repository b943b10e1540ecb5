using TruckGame.Content.Terrain;

namespace TruckGame.Content.Levels;

/// <summary>
/// Shows each scenery chunk of a level with its full trees, rocks and logs near the camera and with
/// simple tree outlines further off; the band stretches with the quality level's level-of-detail bias.
/// </summary>
public sealed class LevelSceneryLod : CameraLodChooser
{
    /// <summary>Where the near shapes end, metres from the camera before the bias.</summary>
    public static readonly LodBands Bands = new(8f, 120f);

    private readonly List<LevelSceneryChunk> chunks = [];

    public IReadOnlyList<LevelSceneryChunk> Chunks => chunks;

    public void Add(LevelSceneryChunk chunk) => chunks.Add(chunk);

    public override void Choose(System.Numerics.Vector3 eye, float bias)
    {
        for (int i = 0; i < chunks.Count; i++)
        {
            var c = chunks[i];
            c.Show(Bands.Choose(c.DistanceTo(eye), bias, c.Level));
        }
    }
}

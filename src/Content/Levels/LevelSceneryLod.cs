using TruckGame.Content.Terrain;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;

namespace TruckGame.Content.Levels;

/// <summary>
/// Shows each scenery chunk of a level with its full trees, rocks and logs near the camera and with
/// simple tree outlines further off; the band stretches with the quality level's level-of-detail bias.
/// </summary>
public sealed class LevelSceneryLod : Behaviour
{
    /// <summary>Where the near shapes end, metres from the camera before the bias.</summary>
    public static readonly LodBands Bands = new(8f, 120f);

    private readonly List<LevelSceneryChunk> chunks = [];
    private RenderSystem? render;

    public IReadOnlyList<LevelSceneryChunk> Chunks => chunks;

    public void Add(LevelSceneryChunk chunk) => chunks.Add(chunk);

    protected override void Start()
    {
        render = RenderSystem.For(Runtime);
        Choose();
    }

    // After the cameras have followed the truck this frame.
    protected override void LateUpdate() => Choose();

    private void Choose()
    {
        var camera = render?.MainCamera;
        if (camera != null) Choose(camera.Transform.Position, render!.Quality.LodBias);
    }

    /// <summary>Each chunk's shapes for a camera at <paramref name="eye"/>, the band stretched by <paramref name="bias"/>.</summary>
    public void Choose(System.Numerics.Vector3 eye, float bias)
    {
        for (int i = 0; i < chunks.Count; i++)
        {
            var c = chunks[i];
            c.Show(Bands.Choose(c.DistanceTo(eye), bias, c.Level));
        }
    }
}

using System.Collections.Immutable;
using System.Numerics;
using TruckGame.Content.Terrain;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;

namespace TruckGame.Content.Levels;

/// <summary>
/// Shows each ground chunk of a level at the detail its distance from the camera calls for: every
/// grid vertex near the camera (quarter by quarter, so only the near part of a chunk pays for it),
/// every second, fourth and eighth further off. The bands stretch with
/// the quality level's level-of-detail bias, so a higher level keeps full detail further out. The
/// skirts of the chunks' meshes keep the seams between levels closed.
/// </summary>
public sealed class LevelGroundLod : Behaviour
{
    /// <summary>The grid step of each level, full detail first.</summary>
    public static readonly ImmutableArray<int> Steps = [1, 2, 4, 8];

    /// <summary>Where each level ends, metres from the camera before the bias (about 60 m of full detail at the default quality).</summary>
    public static readonly LodBands Bands = new(6f, 48f, 120f, 240f);

    private readonly List<LevelGroundChunk> chunks = [];
    private RenderSystem? render;

    public IReadOnlyList<LevelGroundChunk> Chunks => chunks;

    public void Add(LevelGroundChunk chunk) => chunks.Add(chunk);

    protected override void Start()
    {
        render = RenderSystem.For(Runtime);
        Choose();
    }

    // After the cameras have followed the truck this frame, so the levels fit the frame about to be drawn.
    protected override void LateUpdate() => Choose();

    private void Choose()
    {
        // Without a camera nothing is drawn, and the chunks keep the levels they have.
        var camera = render?.MainCamera;
        if (camera != null) Choose(camera.Transform.Position, render!.Quality.LodBias);
    }

    /// <summary>Each chunk's level for a camera at <paramref name="eye"/>, the bands stretched by <paramref name="bias"/>.</summary>
    public void Choose(Vector3 eye, float bias)
    {
        for (int i = 0; i < chunks.Count; i++)
        {
            var c = chunks[i];
            c.Show(Bands.Choose(c.DistanceTo(eye), bias, c.Level), eye, bias);
        }
    }
}

using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;

namespace TruckGame.Content.Terrain;

/// <summary>
/// One render chunk in the scene. Near the camera it is drawn as four quarters, each at the level
/// its own distance calls for; from <see cref="SplitLevel"/> on, as one whole (fewer draw calls
/// where the detail is low anyway). Skirts on every part keep mixed levels free of cracks.
/// </summary>
public sealed class RenderChunk
{
    /// <summary>How far above the ground a part's box reaches, for the tallest trees.</summary>
    public const float TreeHeight = 12f;

    /// <summary>The first level drawn by the whole chunk instead of its quarters.</summary>
    public const int SplitLevel = 2;

    private readonly RenderPart[] quarters = new RenderPart[4];

    public RenderChunk(SceneObject parent, RenderChunkMeshes meshes, Material? groundMaterial, Material? sceneryMaterial)
    {
        ChunkX = meshes.ChunkX;
        ChunkZ = meshes.ChunkZ;
        Whole = new RenderPart(parent, meshes.Whole, groundMaterial, sceneryMaterial);
        for (int q = 0; q < 4; q++) quarters[q] = new RenderPart(parent, meshes.Quarters[q], groundMaterial, sceneryMaterial);
    }

    public int ChunkX { get; }
    public int ChunkZ { get; }

    public RenderPart Whole { get; }

    public IReadOnlyList<RenderPart> Quarters => quarters;

    /// <summary>Picks and shows each part's level for a camera at <paramref name="eye"/>, the bands stretched by <paramref name="bias"/>.</summary>
    public void Choose(Vector3 eye, float bias, LodBands groundBands, LodBands sceneryBands)
    {
        float d = Whole.DistanceTo(eye);
        Whole.GroundChoice = groundBands.Choose(d, bias, Whole.GroundChoice);
        Whole.SceneryChoice = sceneryBands.Choose(d, bias, Whole.SceneryChoice);
        bool groundSplit = Whole.GroundChoice < SplitLevel, scenerySplit = Whole.SceneryChoice < SplitLevel;
        Whole.ShowGround(groundSplit ? RenderPart.Hidden : Whole.GroundChoice);
        Whole.ShowScenery(scenerySplit ? RenderPart.Hidden : Whole.SceneryChoice);
        foreach (var q in quarters)
        {
            float dq = q.DistanceTo(eye);
            q.GroundChoice = groundBands.Choose(dq, bias, q.GroundChoice);
            q.SceneryChoice = sceneryBands.Choose(dq, bias, q.SceneryChoice);
            // A quarter never goes coarser than the split level while the chunk is split, so no hole opens.
            q.ShowGround(groundSplit ? Math.Min(q.GroundChoice, SplitLevel) : RenderPart.Hidden);
            q.ShowScenery(scenerySplit ? Math.Min(q.SceneryChoice, SplitLevel) : RenderPart.Hidden);
        }
    }
}

using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;

namespace TruckGame.Content.Terrain;

/// <summary>
/// One render chunk in the scene: its ground at every coarseness, its scenery at every detail, and
/// the renderers that show whichever level its distance calls for (swapping meshes, so a change of
/// level costs nothing but the first upload).
/// </summary>
public sealed class RenderChunk
{
    /// <summary>How far above the ground the box reaches, for the tallest trees.</summary>
    public const float TreeHeight = 12f;

    private readonly RenderChunkMeshes meshes;
    private readonly MeshRenderer ground;
    private readonly MeshRenderer[] scenery;

    public RenderChunk(SceneObject parent, RenderChunkMeshes meshes, Material? groundMaterial, Material? sceneryMaterial)
    {
        this.meshes = meshes;
        var g = meshes.Ground[0];
        var b = g.Bounds;
        Box = Bounds.FromMinMax(b.Min, b.Max + new Vector3(0f, TreeHeight, 0f));
        var o = new SceneObject(g.Name, parent);
        ground = o.AddComponent<MeshRenderer>();
        ground.SharedMaterial = groundMaterial;
        ground.IgnoreDrawDistance = true;
        int most = 0;
        foreach (var list in meshes.Scenery) most = Math.Max(most, list.Count);
        scenery = new MeshRenderer[most];
        for (int i = 0; i < most; i++)
        {
            var s = new SceneObject($"Scenery_{meshes.ChunkX}_{meshes.ChunkZ}_{i}", o);
            var r = s.AddComponent<MeshRenderer>();
            r.SharedMaterial = sceneryMaterial;
            // The chunk's own bands decide how far scenery shows, scaled by the quality.
            r.IgnoreDrawDistance = true;
            scenery[i] = r;
        }
    }

    public int ChunkX => meshes.ChunkX;
    public int ChunkZ => meshes.ChunkZ;

    /// <summary>The ground's box, raised by <see cref="TreeHeight"/>.</summary>
    public Bounds Box { get; }

    public int GroundLevel { get; private set; } = -1;

    /// <summary>Level of the scenery shown; <see cref="RenderChunkMeshes.Scenery"/>'s length means none.</summary>
    public int SceneryLevel { get; private set; } = -1;

    public Mesh? GroundMesh => ground.Mesh;

    public int SceneryTriangles
    {
        get
        {
            int t = 0;
            foreach (var r in scenery) t += r.Mesh?.TriangleCount ?? 0;
            return t;
        }
    }

    public void Show(int groundLevel, int sceneryLevel)
    {
        groundLevel = Math.Clamp(groundLevel, 0, meshes.Ground.Length - 1);
        if (groundLevel != GroundLevel)
        {
            GroundLevel = groundLevel;
            ground.Mesh = meshes.Ground[groundLevel];
        }
        sceneryLevel = Math.Clamp(sceneryLevel, 0, meshes.Scenery.Length);
        if (sceneryLevel == SceneryLevel) return;
        SceneryLevel = sceneryLevel;
        var list = sceneryLevel < meshes.Scenery.Length ? meshes.Scenery[sceneryLevel] : null;
        for (int i = 0; i < scenery.Length; i++) scenery[i].Mesh = list != null && i < list.Count ? list[i] : null;
    }
}

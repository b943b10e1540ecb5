using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;

namespace TruckGame.Content.Terrain;

/// <summary>
/// The renderers of one part of a render chunk (the whole chunk or a quarter): one for the ground,
/// a few for the scenery. Showing a level swaps their meshes; a level the part has no mesh for
/// draws nothing, so a change costs nothing but the mesh's first upload.
/// </summary>
public sealed class RenderPart
{
    public const int Hidden = -1;

    private readonly RenderPartMeshes meshes;
    private readonly MeshRenderer ground;
    private readonly MeshRenderer[] scenery;

    public RenderPart(SceneObject parent, RenderPartMeshes meshes, Material? groundMaterial, Material? sceneryMaterial)
    {
        this.meshes = meshes;
        var o = new SceneObject(meshes.Name, parent);
        ground = o.AddComponent<MeshRenderer>();
        ground.SharedMaterial = groundMaterial;
        ground.IgnoreDrawDistance = true;
        int most = 0;
        foreach (var list in meshes.Scenery) most = Math.Max(most, list?.Count ?? 0);
        scenery = new MeshRenderer[most];
        for (int i = 0; i < most; i++)
        {
            var r = new SceneObject($"Scenery{meshes.Name[6..]}_{i}", o).AddComponent<MeshRenderer>();
            r.SharedMaterial = sceneryMaterial;
            // The chunk's own bands decide how far scenery shows, scaled by the quality.
            r.IgnoreDrawDistance = true;
            scenery[i] = r;
        }
    }

    public Bounds Box => meshes.Box;

    /// <summary>The ground level this part's distance calls for (kept between frames for the bands' margin).</summary>
    public int GroundChoice { get; set; } = -1;

    public int SceneryChoice { get; set; } = -1;

    public int GroundShown { get; private set; } = Hidden;

    public int SceneryShown { get; private set; } = Hidden;

    public Mesh? GroundMesh => ground.Mesh;

    public IEnumerable<Mesh> SceneryMeshes => scenery.Where(r => r.Mesh != null).Select(r => r.Mesh!);

    public float DistanceTo(Vector3 eye)
    {
        var b = meshes.Box;
        return Vector3.Distance(eye, Vector3.Clamp(eye, b.Min, b.Max));
    }

    public void ShowGround(int level)
    {
        if (level == GroundShown) return;
        GroundShown = level;
        ground.Mesh = level >= 0 && level < meshes.Ground.Length ? meshes.Ground[level] : null;
        // Only the ground near the camera is worth a place in the sun's shadow map.
        ground.CastShadows = level < RenderChunk.SplitLevel;
    }

    public void ShowScenery(int level)
    {
        if (level == SceneryShown) return;
        SceneryShown = level;
        var list = level >= 0 && level < meshes.Scenery.Length ? meshes.Scenery[level] : null;
        for (int i = 0; i < scenery.Length; i++)
        {
            scenery[i].Mesh = list != null && i < list.Count ? list[i] : null;
            scenery[i].CastShadows = level < RenderChunk.SplitLevel;
        }
    }
}

using TruckGame.Content.Audio;
using TruckGame.Engine.Audio;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Game.Ground;
using TruckGame.Game.Names;

namespace TruckGame.Content.Grass;

/// <summary>
/// Fills a place's grass root ("Grass_Objects") from a planting: "MeshGrass" with the verge clumps and
/// their manager, "ShaderGrass" with the meadow patches, the shader controller and the level of detail,
/// and, where plants grow, "Plants" with the bunches and their manager. Removing the root (the grass
/// setting off) thus removes the grass and every bit of its work.
/// </summary>
public static class GrassBuilder
{
    /// <summary>Wheel reach of both grasses, metres: clumps and meadows part alike.</summary>
    public const float WheelRadius = 1.2f;

    /// <summary>Beyond this the clumps and plants are not drawn, metres (before the quality's bias).</summary>
    public const float ClumpCullDistance = 80f;

    private static readonly object SoundLock = new();

    public static void Build(SceneObject root, GrassPlanting planting, GrassPalette palette)
    {
        root.Tag = Tags.Grass;
        if (planting.Clumps.Count > 0) Clumps(root, planting, palette);
        if (planting.Patches.Count > 0) Patches(root, planting, palette);
        if (planting.Plants.Count > 0) Plants(root, planting, palette);
    }

    /// <summary>Two-faced, cut-out blades under the clump shader the grass manager knows.</summary>
    public static Material ClumpMaterial() => new(Shader.GrassClump, "GrassClumps") { TwoSided = true, BlendMode = BlendMode.Cutout };

    public static Material MeadowMaterial() => new(Shader.GrassDeformation, "Meadow") { TwoSided = true, BlendMode = BlendMode.Cutout };

    private static void Clumps(SceneObject root, GrassPlanting planting, GrassPalette palette)
    {
        var parent = new SceneObject(ObjectNames.MeshGrass, root);
        var material = ClumpMaterial();
        var variants = new Mesh[GrassMeshes.Variants];
        for (int i = 0; i < variants.Length; i++) variants[i] = GrassMeshes.Clump(palette, i);
        for (int i = 0; i < planting.Clumps.Count; i++)
        {
            var o = new SceneObject("GrassClump", parent);
            o.Transform.Position = planting.Clumps[i];
            o.AddComponent(new MeshRenderer { Mesh = variants[Pick(planting.Clumps[i], variants.Length)], SharedMaterial = material, CastShadows = false, CullDistance = ClumpCullDistance });
        }
        AudioClip crunch;
        lock (SoundLock) crunch = SoundLibrary.Shared.GrassCrunch;
        parent.AddComponent(new GrassManager
        {
            grassParent = parent,
            deformationRadius = WheelRadius,
            recoverySpeed = 1.5f,
            meshesPerFrame = planting.Clumps.Count,
            wheelSoundRadius = 2f,
            grassCrunchSound = crunch,
        });
    }

    private static void Patches(SceneObject root, GrassPlanting planting, GrassPalette palette)
    {
        var parent = new SceneObject(ObjectNames.ShaderGrass, root);
        var material = MeadowMaterial();
        var variants = new Mesh[GrassMeshes.Variants];
        for (int i = 0; i < variants.Length; i++) variants[i] = GrassMeshes.Patch(palette, i);
        foreach (var at in planting.Patches)
        {
            var o = new SceneObject("MeadowPatch", parent);
            o.Transform.Position = at;
            o.AddComponent(new MeshRenderer { Mesh = variants[Pick(at, variants.Length)], SharedMaterial = material, CastShadows = false });
        }
        parent.AddComponent(new GrassDeformationController { deformationRadius = WheelRadius });
        parent.AddComponent(new GrassLODManager());
        parent.AddComponent(new ShaderGrassWheels());
    }

    private static void Plants(SceneObject root, GrassPlanting planting, GrassPalette palette)
    {
        var parent = new SceneObject(ObjectNames.Plants, root);
        var material = new Material(Shader.Vegetation, "FernsAndReeds") { TwoSided = true };
        var ferns = new Mesh[3];
        var reeds = new Mesh[3];
        for (int i = 0; i < 3; i++)
        {
            ferns[i] = GrassMeshes.Fern(palette, i);
            reeds[i] = GrassMeshes.Reed(palette, i);
        }
        foreach (var (kind, at) in planting.Plants)
        {
            var o = new SceneObject(kind == PlantKind.Fern ? "Fern" : "Reeds", parent);
            o.Transform.Position = at;
            var meshes = kind == PlantKind.Fern ? ferns : reeds;
            o.AddComponent(new MeshRenderer { Mesh = meshes[Pick(at, meshes.Length)], SharedMaterial = material, CastShadows = false, CullDistance = ClumpCullDistance });
            // Asleep until the truck comes near: the manager switches each on as it does.
            o.AddComponent(new GrassBunchDeformation { Enabled = false, deformationRadius = 0.9f });
        }
        parent.AddComponent(new DynamicGrassManager());
    }

    private static int Pick(System.Numerics.Vector3 at, int n) => (int)((uint)((int)MathF.Floor(at.X * 7.3f) * 73856093 ^ (int)MathF.Floor(at.Z * 5.1f) * 19349663) % (uint)n);
}

using System.Globalization;
using System.Numerics;
using TruckGame.Content.Textures;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Game.Access;

namespace TruckGame.Content.Levels;

/// <summary>
/// Striped posts along the edge where a ford's wading water gives way to deep water, every
/// <see cref="Spacing"/> metres: the deep-water cue's colour on banded posts, so the edge reads by shape too.
/// </summary>
public static class DeepWaterMarks
{
    public const float Spacing = 6f;
    public const float Rise = 1.4f;

    public static void Add(LevelTerrain terrain, LevelHazard h, int side, float level)
    {
        var root = new SceneObject("DeepWaterMarks");
        var material = new Material(Shader.Lit, "Deep water posts") { Color = CuePalette.Of(ColourSet.Standard, Cue.DeepWater), MainTexture = ProceduralTextures.Stripes() };
        material.MainTextureScale = new Vector2(1f, 2f);
        root.AddComponent(new CuePaint { Material = material, Cue = Cue.DeepWater });
        var mesh = Dev.DemoMeshes.Cube(1f);
        float inner = terrain.Shape.HalfWidth + LevelTerrain.EdgeMargin + 0.5f;
        int n = 0;
        for (float a = h.From; a <= h.To; a += Spacing)
        {
            var centre = terrain.RoadPoint(a);
            var out_ = terrain.LateralAt(a) * LevelTerrain.LateralSign(side);
            var post = new SceneObject("DeepWaterPost" + (++n).ToString(CultureInfo.InvariantCulture), root);
            var at = new Vector3(centre.X, level, centre.Z) + out_ * inner;
            post.Transform.Position = at + Vector3.UnitY * (Rise * 0.5f - 0.5f);
            post.Transform.LocalScale = new Vector3(0.18f, Rise + 1f, 0.18f);
            post.AddComponent(new MeshRenderer { Mesh = mesh, SharedMaterial = material });
        }
    }
}

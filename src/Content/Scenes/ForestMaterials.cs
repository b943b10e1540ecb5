using TruckGame.Engine.Rendering;

namespace TruckGame.Content.Scenes;

/// <summary>The forest map's materials. Colour comes from the meshes' vertex colours; these tint and light them.</summary>
public static class ForestMaterials
{
    public static Material Ground() => new(Shader.Lit, "Ground") { Color = Color.White };

    public static Material Scenery() => new(Shader.Lit, "Scenery") { Color = Color.White };

    public static Material Road() => new(Shader.Lit, "Road") { Color = Color.White };

    public static Material Water() => new(Shader.Lit, "ClearWater")
    {
        Color = new Color(1f, 1f, 1f, 0.8f),
        BlendMode = BlendMode.Transparent,
    };
}

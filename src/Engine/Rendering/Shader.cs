namespace TruckGame.Engine.Rendering;

/// <summary>
/// A named shader of the game's lit family. Materials name the shader they draw with; the window
/// host compiles the program behind each name the first time it is drawn.
/// </summary>
public sealed class Shader
{
    public const string LitName = "Lit";
    public const string VegetationName = "Lit/Vegetation";
    /// <summary>Grass clumps whose vertices are bent on the CPU: the vegetation family under a name grass managers know.</summary>
    public const string GrassClumpName = "Lit/Vegetation Grass";
    /// <summary>Grass bent in the vertex stage around the wheels published in "_WheelData".</summary>
    public const string GrassDeformationName = "Custom/MobileGrassDeformation";
    public const string UnlitName = "Unlit";
    public const string ParticleName = "Particles";
    public const string ColorGradingName = "Hidden/ColorGrading";
    public const string BoxBlurName = "Hidden/BoxBlur";

    private static readonly Dictionary<string, Shader> known = new(StringComparer.Ordinal)
    {
        [LitName] = new(LitName, ShaderFamily.Lit),
        [VegetationName] = new(VegetationName, ShaderFamily.Vegetation),
        [GrassClumpName] = new(GrassClumpName, ShaderFamily.Vegetation),
        [GrassDeformationName] = new(GrassDeformationName, ShaderFamily.Grass),
        [UnlitName] = new(UnlitName, ShaderFamily.Unlit),
        [ParticleName] = new(ParticleName, ShaderFamily.Unlit),
        [ColorGradingName] = new(ColorGradingName, ShaderFamily.ColorGrading),
        [BoxBlurName] = new(BoxBlurName, ShaderFamily.BoxBlur),
    };

    private Shader(string name, ShaderFamily family)
    {
        Name = name;
        Family = family;
    }

    public string Name { get; }

    internal ShaderFamily Family { get; }

    public static Shader Lit => known[LitName];

    public static Shader Vegetation => known[VegetationName];

    public static Shader Unlit => known[UnlitName];

    public static Shader GrassClump => known[GrassClumpName];

    public static Shader GrassDeformation => known[GrassDeformationName];

    /// <summary>The shader of that name, or null when the game has none by that name.</summary>
    public static Shader? Find(string name) => known.GetValueOrDefault(name);

    public override string ToString() => Name;
}

internal static class ShaderFamilies
{
    /// <summary>Swaying, two-faced, cut out: the plain vegetation and the wheel-bent grass.</summary>
    public static bool IsVegetation(this ShaderFamily f) => f is ShaderFamily.Vegetation or ShaderFamily.Grass;
}

internal enum ShaderFamily
{
    Lit,
    Vegetation,
    /// <summary>Vegetation that also bends away from the published wheels.</summary>
    Grass,
    Unlit,
    ColorGrading,
    BoxBlur,
}

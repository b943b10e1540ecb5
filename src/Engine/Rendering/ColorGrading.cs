namespace TruckGame.Engine.Rendering;

/// <summary>Contrast, saturation, a warm tint and a soft darkening of the corners over the whole image; off by default.</summary>
public sealed class ColorGrading : PostEffect
{
    public static readonly int ContrastId = ShaderProperty.ToId("_Contrast");
    public static readonly int SaturationId = ShaderProperty.ToId("_Saturation");
    public static readonly int WarmthId = ShaderProperty.ToId("_Warmth");
    public static readonly int VignetteId = ShaderProperty.ToId("_Vignette");

    private readonly Material material = new(Shader.Find(Shader.ColorGradingName)!, "colour grading");

    public ColorGrading() => Enabled = false;

    /// <summary>1 leaves the image as it is; above 1 spreads the tones from mid-grey.</summary>
    public float Contrast = 1.1f;

    /// <summary>1 as is, 0 grey.</summary>
    public float Saturation = 1.1f;

    /// <summary>0 neutral; positive warms (more red, less blue).</summary>
    public float Warmth = 0.1f;

    /// <summary>How much the corners darken, 0 (none) to 1 (black); the middle of the image is untouched.</summary>
    public float Vignette;

    public override void Render(RenderTexture source, RenderTexture destination, PostContext context)
    {
        material.SetFloat(ContrastId, Contrast);
        material.SetFloat(SaturationId, Saturation);
        material.SetFloat(WarmthId, Warmth);
        material.SetFloat(VignetteId, Vignette);
        context.Blit(source, destination, material);
    }

    /// <summary>The same formula as the shader, for one colour at the middle of the image (tests, CPU previews).</summary>
    public Color Apply(Color c) => Apply(c, new System.Numerics.Vector2(0.5f, 0.5f));

    /// <summary>The shader's formula for one colour at <paramref name="uv"/> (0 to 1 across the image), vignette included.</summary>
    public Color Apply(Color c, System.Numerics.Vector2 uv)
    {
        float r = (c.R - 0.5f) * Contrast + 0.5f, g = (c.G - 0.5f) * Contrast + 0.5f, b = (c.B - 0.5f) * Contrast + 0.5f;
        float luma = 0.299f * r + 0.587f * g + 0.114f * b;
        r = luma + (r - luma) * Saturation;
        g = luma + (g - luma) * Saturation;
        b = luma + (b - luma) * Saturation;
        r *= 1f + Warmth;
        b *= 1f - Warmth;
        float d = System.Numerics.Vector2.Distance(uv, new System.Numerics.Vector2(0.5f, 0.5f)) * 1.41421356f;
        float t = Math.Clamp((d - 0.45f) / 0.55f, 0f, 1f);
        float dark = 1f - Vignette * t * t * (3f - 2f * t);
        r *= dark;
        g *= dark;
        b *= dark;
        return new Color(Math.Clamp(r, 0f, 1f), Math.Clamp(g, 0f, 1f), Math.Clamp(b, 0f, 1f), c.A);
    }
}

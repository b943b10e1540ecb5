namespace TruckGame.Engine.Rendering;

/// <summary>Contrast, saturation and a warm tint over the whole image; off by default.</summary>
public sealed class ColorGrading : PostEffect
{
    public static readonly int ContrastId = ShaderProperty.ToId("_Contrast");
    public static readonly int SaturationId = ShaderProperty.ToId("_Saturation");
    public static readonly int WarmthId = ShaderProperty.ToId("_Warmth");

    private readonly Material material = new(Shader.Find(Shader.ColorGradingName)!, "colour grading");

    public ColorGrading() => Enabled = false;

    /// <summary>1 leaves the image as it is; above 1 spreads the tones from mid-grey.</summary>
    public float Contrast = 1.1f;

    /// <summary>1 as is, 0 grey.</summary>
    public float Saturation = 1.1f;

    /// <summary>0 neutral; positive warms (more red, less blue).</summary>
    public float Warmth = 0.1f;

    public override void Render(RenderTexture source, RenderTexture destination, PostContext context)
    {
        material.SetFloat(ContrastId, Contrast);
        material.SetFloat(SaturationId, Saturation);
        material.SetFloat(WarmthId, Warmth);
        context.Blit(source, destination, material);
    }

    /// <summary>The same formula as the shader, for one colour (tests, CPU previews).</summary>
    public Color Apply(Color c)
    {
        float r = (c.R - 0.5f) * Contrast + 0.5f, g = (c.G - 0.5f) * Contrast + 0.5f, b = (c.B - 0.5f) * Contrast + 0.5f;
        float luma = 0.299f * r + 0.587f * g + 0.114f * b;
        r = luma + (r - luma) * Saturation;
        g = luma + (g - luma) * Saturation;
        b = luma + (b - luma) * Saturation;
        r *= 1f + Warmth;
        b *= 1f - Warmth;
        return new Color(Math.Clamp(r, 0f, 1f), Math.Clamp(g, 0f, 1f), Math.Clamp(b, 0f, 1f), c.A);
    }
}

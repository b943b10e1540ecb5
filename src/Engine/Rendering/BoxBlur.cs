using System.Numerics;

namespace TruckGame.Engine.Rendering;

/// <summary>
/// Blurs the whole image: a copy shrunk by 2^<see cref="DownRes"/> each way, then
/// <see cref="Iterations"/> passes of a four-tap box filter, then stretched back over the destination.
/// With <see cref="StillCamera"/> set, a camera that has not moved (a paused game) reuses the last blur.
/// </summary>
public sealed class BoxBlur : PostEffect
{
    public Material BlurMaterial = new(Shader.Find(Shader.BoxBlurName)!, "box blur");

    /// <summary>Blur passes; negative counts as 0 (only the shrunk copy).</summary>
    public int Iterations = 2;

    /// <summary>Halvings of the resolution; negative counts as 0.</summary>
    public int DownRes = 1;

    /// <summary>The camera whose stillness lets the last blur be reused; null blurs every frame.</summary>
    public Camera? StillCamera;

    private RenderTexture? kept;
    private Vector3 keptPosition;
    private Quaternion keptRotation;
    private int keptSourceW, keptSourceH, keptDownRes, keptIterations;

    public BoxBlur() => Enabled = false;

    /// <summary>Blurs made so far (a reused frame makes none).</summary>
    public int Blurs { get; private set; }

    /// <summary>The size the passes run at for a source of <paramref name="width"/> × <paramref name="height"/>: never below 1 × 1.</summary>
    public (int Width, int Height) PassSize(int width, int height)
    {
        int shift = Math.Clamp(DownRes, 0, 30);
        return (Math.Max(1, width >> shift), Math.Max(1, height >> shift));
    }

    /// <summary>Drops the kept blur, so the next frame blurs afresh (when the panel behind it opens again).</summary>
    public void Forget() => keptSourceW = 0;

    public override void Render(RenderTexture source, RenderTexture destination, PostContext context)
    {
        var (w, h) = PassSize(source.Width, source.Height);
        if (CanReuse(source))
        {
            context.Blit(kept!, destination);
            return;
        }
        var current = context.GetTemporary(w, h);
        context.Blit(source, current);
        int passes = Math.Max(0, Iterations);
        for (int i = 0; i < passes; i++)
        {
            var next = context.GetTemporary(w, h);
            context.Blit(current, next, BlurMaterial);
            context.ReleaseTemporary(current);
            current = next;
        }
        Blurs++;
        if (StillCamera != null)
        {
            // Kept outside the pool: one image for as long as the effect lives, not one a frame.
            if (kept == null || kept.Width != w || kept.Height != h) kept = new RenderTexture(w, h, "kept blur");
            context.Blit(current, kept);
            context.ReleaseTemporary(current);
            context.Blit(kept, destination);
            Remember(source);
            return;
        }
        context.Blit(current, destination);
        context.ReleaseTemporary(current);
    }

    private bool CanReuse(RenderTexture source)
    {
        var cam = StillCamera;
        if (cam == null || kept == null || keptSourceW == 0 || cam.IsDestroyed) return false;
        return source.Width == keptSourceW && source.Height == keptSourceH && DownRes == keptDownRes && Iterations == keptIterations
            && cam.Transform.Position == keptPosition && cam.Transform.Rotation == keptRotation;
    }

    private void Remember(RenderTexture source)
    {
        keptSourceW = source.Width;
        keptSourceH = source.Height;
        keptDownRes = DownRes;
        keptIterations = Iterations;
        keptPosition = StillCamera!.Transform.Position;
        keptRotation = StillCamera.Transform.Rotation;
    }
}

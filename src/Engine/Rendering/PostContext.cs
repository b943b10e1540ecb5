namespace TruckGame.Engine.Rendering;

/// <summary>What a post effect may use: drawing between images and temporary images from the pool.</summary>
public sealed class PostContext
{
    private readonly IBlitter blitter;

    internal PostContext(IBlitter blitter, RenderTexturePool pool)
    {
        this.blitter = blitter;
        Pool = pool;
    }

    public RenderTexturePool Pool { get; }

    public void Blit(RenderTexture source, RenderTexture destination, Material? material = null) => blitter.Blit(source, destination, material);

    public RenderTexture GetTemporary(int width, int height) => Pool.Get(width, height);

    public void ReleaseTemporary(RenderTexture texture) => Pool.Release(texture);

    /// <summary>
    /// Runs the enabled effects in order from <paramref name="source"/> into <paramref name="destination"/>,
    /// through temporary images between them. With no effect enabled it copies once.
    /// </summary>
    public void RunChain(IReadOnlyList<PostEffect> effects, ColorGrading? grading, RenderTexture source, RenderTexture destination)
    {
        int count = 0;
        for (int i = 0; i < effects.Count; i++) if (effects[i].Enabled) count++;
        if (grading != null && grading.Enabled) count++;
        if (count == 0)
        {
            Blit(source, destination);
            return;
        }
        var current = source;
        int done = 0;
        for (int i = 0; i <= effects.Count; i++)
        {
            PostEffect? e = i < effects.Count ? effects[i] : grading;
            if (e == null || !e.Enabled) continue;
            done++;
            var target = done == count ? destination : GetTemporary(source.Width, source.Height);
            e.Render(current, target, this);
            if (current != source) ReleaseTemporary(current);
            current = target;
        }
    }
}

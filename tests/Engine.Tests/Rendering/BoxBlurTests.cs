/*
 * Runs the box blur against a blitter that draws nothing and writes each call down as text, so its
 * passes can be compared as plain lists. Chain supplies a fresh recorder, a context with its own
 * texture pool, and a source and screen of equal size. Each test renders through that context,
 * then reads the recorded blits, the pool's count of made images or the blur's own counter. Tests
 * over several frames keep the same blur and context, because reuse shows only in what those two
 * carry from frame to frame.
 */
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;

namespace TruckGame.Engine.Tests.Rendering;

/// <summary>The box blur on a stand-in blitter that records each draw and the temporary images it was given.</summary>
public sealed class BoxBlurTests
{
    private sealed class Recorder : IBlitter
    {
        public readonly List<string> Blits = new();
        /// <summary>
        /// A set, since one pooled image can serve in several passes; the source and screen land
        /// here too.
        /// </summary>
        public readonly HashSet<RenderTexture> Touched = new();

        public void Blit(RenderTexture source, RenderTexture destination, Material? material)
        {
            // A blit without a material is written as "copy", which tells the plain resizes from
            // the shader passes, as in "1920x1080>960x540:copy".
            Blits.Add($"{source.Width}x{source.Height}>{destination.Width}x{destination.Height}:{material?.Shader.Name ?? "copy"}");
            Touched.Add(source);
            Touched.Add(destination);
        }
    }

    private static (Recorder Rec, PostContext Ctx, RenderTexture Source, RenderTexture Screen) Chain(int w, int h)
    {
        var rec = new Recorder();
        return (rec, new PostContext(rec, new RenderTexturePool()), new RenderTexture(w, h, "scene"), new RenderTexture(w, h, "screen"));
    }

    /// <summary>
    /// Zero and negative DownRes leave the size alone. Twelve halvings take 1920 below one pixel,
    /// so 1 is expected. Forty guards against a bare shift: C# keeps only five bits of an int's
    /// shift count, so 1920 &gt;&gt; 40 is 1920 &gt;&gt; 8, or 7.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 960, 540)]
    [InlineData(0, 2, 1920, 1080)]
    [InlineData(-1, 2, 1920, 1080)]
    [InlineData(12, 2, 1, 1)]
    [InlineData(40, 1, 1, 1)]
    public void The_passes_run_at_the_source_size_halved_DownRes_times_and_never_below_one_pixel(int downRes, int iterations, int w, int h)
    {
        var (rec, ctx, source, screen) = Chain(1920, 1080);
        var blur = new BoxBlur { Enabled = true, DownRes = downRes, Iterations = iterations };
        blur.Render(source, screen, ctx);
        var expected = new List<string> { $"1920x1080>{w}x{h}:copy" };
        for (int i = 0; i < iterations; i++) expected.Add($"{w}x{h}>{w}x{h}:{Shader.BoxBlurName}");
        expected.Add($"{w}x{h}>1920x1080:copy");
        Assert.Equal(expected, rec.Blits);
        Assert.All(rec.Touched, t => Assert.False(t.InUse, $"{t.Name} {t.Width}x{t.Height} still taken"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void Without_passes_the_blur_is_only_the_shrunk_copy(int iterations)
    {
        var (rec, ctx, source, screen) = Chain(1280, 720);
        new BoxBlur { Enabled = true, Iterations = iterations }.Render(source, screen, ctx);
        Assert.Equal(["1280x720>640x360:copy", "640x360>1280x720:copy"], rec.Blits);
    }

    [Fact]
    public void Steady_frames_make_no_new_images()
    {
        var (_, ctx, source, screen) = Chain(1280, 720);
        var blur = new BoxBlur { Enabled = true };
        blur.Render(source, screen, ctx);
        // Counted after the first frame, which has to fill the pool; the ten after it must find
        // their images there.
        int made = ctx.Pool.Created;
        for (int i = 0; i < 10; i++) blur.Render(source, screen, ctx);
        Assert.Equal(made, ctx.Pool.Created);
    }

    [Fact]
    public void A_still_camera_reuses_its_blur_until_it_moves_or_the_blur_is_forgotten()
    {
        // Only the camera's pose matters here, so it needs no running game.
        var cam = new SceneObject("cam").AddComponent<Camera>();
        var (rec, ctx, source, screen) = Chain(1280, 720);
        var blur = new BoxBlur { Enabled = true, StillCamera = cam };
        blur.Render(source, screen, ctx);
        Assert.Equal(1, blur.Blurs);
        rec.Blits.Clear();
        blur.Render(source, screen, ctx);
        // One blit remains: the kept small image is copied to the screen, with no shrink and no
        // passes.
        Assert.Equal(["640x360>1280x720:copy"], rec.Blits);
        Assert.Equal(1, blur.Blurs);

        cam.Transform.Position = new Vector3(0f, 1f, 0f);
        blur.Render(source, screen, ctx);
        Assert.Equal(2, blur.Blurs);
        // The camera has not moved since the last render, so only forgetting can cause the third
        // blur.
        blur.Forget();
        blur.Render(source, screen, ctx);
        Assert.Equal(3, blur.Blurs);
    }
}

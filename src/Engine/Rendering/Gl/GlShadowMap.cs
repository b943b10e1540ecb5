using Raylib_cs;
using static Raylib_cs.Raylib;
using RlRenderTexture = Raylib_cs.RenderTexture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace TruckGame.Engine.Rendering.Gl;

/// <summary>
/// The sun's depth map: a framebuffer with only a depth texture, made when shadows are first drawn
/// and again when the resolution changes.
/// </summary>
internal sealed class GlShadowMap : IDisposable
{
    private RlRenderTexture target;

    public int Resolution { get; private set; }

    public bool Valid { get; private set; }

    public RlTexture Depth => target.Depth;

    /// <summary>The framebuffer to draw depth into, at <paramref name="resolution"/> pixels a side.</summary>
    public RlRenderTexture Target(int resolution)
    {
        if (resolution == Resolution && target.Id != 0) return target;
        Dispose();
        Resolution = resolution;
        uint fbo = Rlgl.LoadFramebuffer();
        uint depth = Rlgl.LoadTextureDepth(resolution, resolution, false);
        Rlgl.EnableFramebuffer(fbo);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        Valid = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        // raylib takes the viewport of a texture target from its colour texture's size.
        target = new RlRenderTexture
        {
            Id = fbo,
            Texture = new RlTexture { Width = resolution, Height = resolution },
            Depth = new RlTexture { Id = depth, Width = resolution, Height = resolution, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale },
        };
        if (!Valid) Core.Log.Warning($"The shadow map ({resolution}×{resolution}) could not be made; the sun casts no shadows.");
        return target;
    }

    public void Dispose()
    {
        if (target.Id != 0)
        {
            Rlgl.UnloadFramebuffer(target.Id); // frees the attached depth texture too
            target = default;
        }
        Resolution = 0;
        Valid = false;
    }
}

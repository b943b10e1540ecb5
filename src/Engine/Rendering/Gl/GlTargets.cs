/*
 * Maps each RenderTexture to the GL framebuffer behind it and copies pixels back to the CPU. Get
 * creates or rebuilds the framebuffer, while Read goes through TryGet and creates none. This class
 * owns the framebuffers and unloads them; callers receive only handles. GpuId on the texture is
 * set to the colour texture's id, and to zero when the framebuffer is unloaded.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlRenderTexture = Raylib_cs.RenderTexture2D;

namespace TruckGame.Engine.Rendering.Gl;

/// <summary>GL framebuffers behind render textures, made on first use and kept until the texture is released.</summary>
internal sealed unsafe class GlTargets : IDisposable
{
    private readonly Dictionary<RenderTexture, RlRenderTexture> targets = new();

    public int Count => targets.Count;

    public RlRenderTexture Get(RenderTexture rt)
    {
        if (targets.TryGetValue(rt, out var t))
        {
            // A released texture can still have its old framebuffer here; it is unloaded before a
            // new one takes its place.
            if (!rt.IsReleased) return t;
            UnloadRenderTexture(t);
            targets.Remove(rt);
            rt.GpuId = 0;
        }
        rt.Revive();
        t = LoadRenderTexture(rt.Width, rt.Height);
        SetTextureFilter(t.Texture, rt.Filter == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        // Without clamping, filtering at an edge could mix in pixels from the opposite side.
        SetTextureWrap(t.Texture, TextureWrap.Clamp);
        targets.Add(rt, t);
        rt.GpuId = t.Texture.Id;
        return t;
    }

    public bool TryGet(RenderTexture rt, out RlRenderTexture t) => targets.TryGetValue(rt, out t) && !rt.IsReleased;

    /// <summary>The pixels of a render texture, top row first (GL keeps them bottom-up; flipped here, once).</summary>
    public Texture2D Read(RenderTexture rt)
    {
        var result = new Texture2D(rt.Width, rt.Height, TextureFormat.Rgba32, mipMaps: false, name: rt.Name);
        // A texture with no live framebuffer gives an image of the right size with nothing copied
        // in, not null.
        if (!TryGet(rt, out var t)) return result;
        var img = LoadImageFromTexture(t.Texture);
        ImageFlipVertical(ref img);
        CopyInto(ref img, result);
        UnloadImage(img);
        return result;
    }

    /// <summary>The window's pixels as they are now, top row first.</summary>
    public static Texture2D ReadScreen()
    {
        // Brings drawing that is still queued into the window before it is read.
        Rlgl.DrawRenderBatchActive();
        var img = LoadImageFromScreen();
        var result = new Texture2D(img.Width, img.Height, TextureFormat.Rgba32, mipMaps: false, name: "screen");
        CopyInto(ref img, result);
        UnloadImage(img);
        return result;
    }

    private static void CopyInto(ref Image img, Texture2D dst)
    {
        if (img.Format != PixelFormat.UncompressedR8G8B8A8) ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
        // Four bytes a pixel, so 100 by 50 gives 20000; taking the smaller size keeps the copy
        // within both images.
        int n = Math.Min(dst.Width * dst.Height * 4, img.Width * img.Height * 4);
        Marshal.Copy((nint)img.Data, dst.PixelBuffer, 0, n);
    }

    public void Dispose()
    {
        foreach (var (rt, t) in targets)
        {
            UnloadRenderTexture(t);
            rt.GpuId = 0;
        }
        targets.Clear();
    }
}

/*
 * Keeps one GPU texture for each CPU texture that is drawn, and re-creates it only when its pixels
 * or the mipmap limit change. Get is the way in: it looks up the entry, uploads through Upload
 * when the entry is missing or stale, and sets filter and wrap through ApplySampling. A change of
 * sampling alone skips the upload. GPU memory stays held until Forget or Dispose releases it.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlTexture = Raylib_cs.Texture2D;

namespace TruckGame.Engine.Rendering.Gl;

/// <summary>GPU copies of CPU textures, uploaded on first use and after each Apply, at the quality's mipmap limit.</summary>
internal sealed unsafe class GlTextures : IDisposable
{
    /// <summary>
    /// The GPU handle with the state it was made from; Get compares these fields with the texture's
    /// present ones to choose between reuse, new sampling and a new upload.
    /// </summary>
    private sealed class Entry
    {
        public RlTexture Gpu;
        public int Version;
        public int MipLimit;
        public int Aniso;
        public FilterMode Filter;
        public TextureWrapMode Wrap;
    }

    /// <summary>
    /// The keys hold their textures, so one that is no longer drawn stays in memory until Forget or
    /// Dispose.
    /// </summary>
    private readonly Dictionary<Texture2D, Entry> entries = new();

    /// <summary>Every texture bilinear, without anisotropy (for measuring what filtering costs).</summary>
    public bool Plain { get; set; }

    /// <summary>
    /// Wraps raylib's own default texture; it never enters the entries, so Dispose leaves it alone.
    /// </summary>
    public RlTexture White { get; } = new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    public RlTexture Get(Texture2D? texture, QualitySettings quality)
    {
        if (texture == null) return White;
        int aniso = quality.AnisoFor(texture);
        if (entries.TryGetValue(texture, out var e))
        {
            if (e.Version == texture.Version && e.MipLimit == quality.MipmapLimit)
            {
                if (e.Aniso != aniso || e.Filter != texture.Filter || e.Wrap != texture.Wrap) ApplySampling(e, texture, aniso);
                return e.Gpu;
            }
            // A texture drawn anew (a picture a script paints every few frames) keeps its entry: steady frames allocate nothing.
            UnloadTexture(e.Gpu);
        }
        else
        {
            e = new Entry();
            entries.Add(texture, e);
        }
        e.Version = texture.Version;
        e.MipLimit = quality.MipmapLimit;
        e.Gpu = Upload(texture, quality.MipmapLimit);
        // Sampling belongs to the GPU texture, so a fresh upload needs it set again even when the
        // settings are unchanged.
        ApplySampling(e, texture, aniso);
        return e.Gpu;
    }

    private static RlTexture Upload(Texture2D t, int mipLimit)
    {
        // Pinned so the collector can't move the pixels while native code reads them through a raw
        // pointer.
        var handle = GCHandle.Alloc(t.PixelBuffer, GCHandleType.Pinned);
        try
        {
            var src = new Image { Data = (void*)handle.AddrOfPinnedObject(), Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var img = ImageCopy(src); // raylib's own memory, so it may resize and add mipmaps
            var (w, h) = t.SizeAtLimit(mipLimit);
            if (w != t.Width || h != t.Height) ImageResize(ref img, w, h);
            if (t.Format == TextureFormat.Rgb24) ImageFormat(ref img, PixelFormat.UncompressedR8G8B8);
            // Comes after the resize and the format change, so the chain is built from the final
            // pixels.
            if (t.MipMaps) ImageMipmaps(ref img);
            var tex = LoadTextureFromImage(img);
            UnloadImage(img);
            return tex;
        }
        finally
        {
            handle.Free();
        }
    }

    private void ApplySampling(Entry e, Texture2D t, int aniso)
    {
        e.Aniso = aniso;
        e.Filter = t.Filter;
        e.Wrap = t.Wrap;
        // Trilinear blends between mipmap levels, so a texture without them falls back to
        // bilinear.
        var filter = t.Filter switch
        {
            FilterMode.Point => TextureFilter.Point,
            FilterMode.Trilinear when t.MipMaps => TextureFilter.Trilinear,
            _ => TextureFilter.Bilinear,
        };
        // Anisotropy replaces even a Point filter here. Levels round to a step: 2 to 7 give 4X, 8
        // to 15 give 8X, 16 and up 16X.
        if (Plain) filter = t.Filter == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear;
        else if (aniso > 1 && t.MipMaps) filter = aniso >= 16 ? TextureFilter.Anisotropic16X : aniso >= 8 ? TextureFilter.Anisotropic8X : TextureFilter.Anisotropic4X;
        SetTextureFilter(e.Gpu, filter);
        SetTextureWrap(e.Gpu, t.Wrap == TextureWrapMode.Clamp ? TextureWrap.Clamp : TextureWrap.Repeat);
    }

    /// <summary>Frees the GPU copy of a texture that will not be drawn again.</summary>
    public void Forget(Texture2D texture)
    {
        if (!entries.Remove(texture, out var e)) return;
        UnloadTexture(e.Gpu);
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) UnloadTexture(e.Gpu);
        // Emptied so that a second Dispose unloads nothing twice.
        entries.Clear();
    }
}

using System.Numerics;
using Raylib_cs;
using TruckGame.Engine.UI;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace TruckGame.Engine.Rendering;

/// <summary>
/// Draws every canvas back to front with raylib. Each element is drawn in its own top-down
/// rectangle through a CPU-side transform (scale, turn, squash), so the batch is never broken:
/// shapes take their white from the font atlas, and only sprites and scroll-view clipping
/// change GL state.
/// </summary>
internal sealed partial class UiRenderer : IDisposable
{
    private readonly GameFont font;
    private readonly Dictionary<UiSprite, (Raylib_cs.Texture2D Texture, int Version)> sprites = new();

    public UiRenderer(GameFont font) => this.font = font;

    /// <summary>The GPU copy of a game texture shown on an image (the renderer's, so both share one upload).</summary>
    public Func<Texture2D, Raylib_cs.Texture2D>? CpuTextures { get; set; }

    /// <summary>Elements drawn in the last frame (for the debug overlay and tests).</summary>
    public int DrawnLastFrame { get; private set; }

    public void Draw(UiSystem ui)
    {
        if (!ReferenceEquals(ui.GlyphMetrics, font)) ui.GlyphMetrics = font;
        var screen = ui.ScreenSize;
        var items = ui.Items;
        var screenRect = new UiRect(0, 0, screen.X, screen.Y);
        SetShapesTexture(font.Font.Texture, font.WhiteTexel);
        RectLayout? clip = null;
        UiRect clipRect = screenRect;
        int drawn = 0;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var g = item.Graphic;
            if (g.IsDestroyed || !g.IsActiveAndEnabled) continue;
            var color = g.DrawColor;
            float alpha = color.A * item.GroupAlpha;
            if (alpha <= 0.001f) continue;
            if (!ReferenceEquals(item.Clip, clip))
            {
                if (clip != null) EndScissorMode();
                clip = item.Clip;
                clipRect = screenRect;
                if (clip != null)
                {
                    var r = clip.ScreenRect;
                    clipRect = r;
                    BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(screen.Y - r.Y - r.Height), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
                }
            }
            var layout = g.Layout;
            float s = item.Canvas.ScaleFactor;
            var bounds = layout.CanvasRect.Scaled(s);
            if (!bounds.Overlaps(clipRect)) continue;
            var local = layout.LocalRect;
            if (local.Width <= 0f || local.Height <= 0f) continue;
            var rl = ToRl(color, alpha);
            Rlgl.PushMatrix();
            Rlgl.MultMatrixf(DrawMatrix(layout.LocalToCanvas, local, s, screen.Y));
            switch (g)
            {
                case UiImage img:
                    DrawImage(img, local.Width, local.Height, rl);
                    break;
                case UiText text when text.Text.Length > 0:
                    DrawText(text, local.Width, local.Height, rl);
                    break;
            }
            Rlgl.PopMatrix();
            drawn++;
        }
        if (clip != null) EndScissorMode();
        DrawnLastFrame = drawn;
    }

    /// <summary>From the element's top-down rectangle (origin at its top-left corner) to raylib's window pixels.</summary>
    internal static Matrix4x4 DrawMatrix(Matrix3x2 localToCanvas, UiRect local, float scale, float screenHeight)
    {
        var topDown = new Matrix3x2(1f, 0f, 0f, -1f, local.X, local.Y + local.Height);
        var toScreen = new Matrix3x2(scale, 0f, 0f, -scale, 0f, screenHeight);
        var m = topDown * localToCanvas * toScreen;
        var m4 = new Matrix4x4(
            m.M11, m.M12, 0f, 0f,
            m.M21, m.M22, 0f, 0f,
            0f, 0f, 1f, 0f,
            m.M31, m.M32, 0f, 1f);
        // raylib takes the transpose of System.Numerics' layout.
        return Matrix4x4.Transpose(m4);
    }

    private void DrawImage(UiImage img, float w, float h, RlColor color)
    {
        var dest = new Rectangle(0, 0, w, h);
        if (img.Texture is IUiGpuTexture gpu && gpu.GpuId != 0)
        {
            var tex = new Raylib_cs.Texture2D { Id = gpu.GpuId, Width = gpu.Width, Height = gpu.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            DrawTexturePro(tex, Source(img.UvRect, tex.Width, tex.Height, gpu.StoredBottomUp), dest, Vector2.Zero, 0f, color);
            return;
        }
        if (img.Texture is Texture2D cpu && CpuTextures != null)
        {
            var tex = CpuTextures(cpu);
            DrawTexturePro(tex, Source(img.UvRect, tex.Width, tex.Height, false), dest, Vector2.Zero, 0f, color);
            return;
        }
        var sprite = img.Texture as UiSprite ?? img.Sprite;
        if (sprite != null)
        {
            var tex = SpriteTexture(sprite);
            DrawTexturePro(tex, Source(img.UvRect, tex.Width, tex.Height, false), dest, Vector2.Zero, 0f, color);
            return;
        }
        float round = Math.Clamp(img.Roundness, 0f, 0.5f);
        if (round > 0f) DrawRectangleRounded(dest, round * 2f, Segments(round * MathF.Min(w, h)), color);
        else DrawRectangleRec(dest, color);
    }

    /// <summary>
    /// Source rectangle in texels; a negative height draws a bottom-up texture the right way up. A
    /// negative UV width shows the part from X back to X + width mirrored (a mirror's picture).
    /// </summary>
    private static Rectangle Source(UiRect uv, int width, int height, bool bottomUp)
    {
        var r = SourceTexels(uv, width, height, bottomUp);
        return new Rectangle(r.X, r.Y, r.Width, r.Height);
    }

    /// <summary>The source rectangle in texels, as raylib reads it: from its start, flipped along a negative side.</summary>
    internal static UiRect SourceTexels(UiRect uv, int width, int height, bool bottomUp)
    {
        // raylib flips on a negative size but keeps the start, so the start moves to the rectangle's low edge.
        float x = (uv.Width < 0f ? uv.X + uv.Width : uv.X) * width;
        if (!bottomUp) return new UiRect(x, uv.Y * height, uv.Width * width, uv.Height * height);
        // Rows counted from the bottom; raylib's negative height flips them back.
        return new UiRect(x, (1f - uv.Y - uv.Height) * height, uv.Width * width, -uv.Height * height);
    }

    private static int Segments(float radius) => Math.Clamp((int)(radius / 4f), 4, 12);

    private unsafe Raylib_cs.Texture2D SpriteTexture(UiSprite sprite)
    {
        if (sprites.TryGetValue(sprite, out var entry) && entry.Version == sprite.Version) return entry.Texture;
        fixed (byte* data = sprite.Pixels)
        {
            if (entry.Texture.Id != 0)
            {
                UpdateTexture(entry.Texture, data);
                sprites[sprite] = (entry.Texture, sprite.Version);
                return entry.Texture;
            }
            var image = new Image { Data = data, Width = sprite.Width, Height = sprite.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var tex = LoadTextureFromImage(image);
            SetTextureFilter(tex, TextureFilter.Bilinear);
            SetTextureWrap(tex, TextureWrap.Clamp);
            sprites[sprite] = (tex, sprite.Version);
            return tex;
        }
    }

    private static RlColor ToRl(Color c, float alpha) => new(
        (byte)Math.Clamp(c.R * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.G * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.B * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(alpha * 255f + 0.5f, 0f, 255f));

    public void Dispose()
    {
        foreach (var (tex, _) in sprites.Values) UnloadTexture(tex);
        sprites.Clear();
    }
}

using System.Numerics;
using TruckGame.Engine.UI;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlRectangle = Raylib_cs.Rectangle;

namespace TruckGame.Engine.Rendering;

/// <summary>Draws every canvas back to front with raylib: rectangles and texts, converted from bottom-left to raylib's top-left pixels.</summary>
internal sealed class UiRenderer
{
    private const float Spacing = 0f;
    private readonly GameFont font;

    public UiRenderer(GameFont font) => this.font = font;

    public void Draw(UiSystem ui)
    {
        float screenH = ui.ScreenSize.Y;
        var order = ui.DrawOrder;
        for (int i = 0; i < order.Count; i++)
        {
            var g = order[i];
            if (g.IsDestroyed) continue;
            float alpha = g.EffectiveAlpha;
            if (alpha <= 0.001f) continue;
            var r = ui.ScreenRect(g.Layout);
            if (r.Width <= 0 || r.Height <= 0) continue;
            var top = new RlRectangle(r.X, screenH - r.Y - r.Height, r.Width, r.Height);
            var color = ToRl(g.Color, alpha);
            switch (g)
            {
                case UiImage img:
                    if (img.Roundness > 0f) DrawRectangleRounded(top, Math.Clamp(img.Roundness * 2f, 0f, 1f), 8, color);
                    else DrawRectangleRec(top, color);
                    break;
                case UiText text when text.Text.Length > 0:
                    DrawText(text, top, ui, color);
                    break;
            }
        }
    }

    private void DrawText(UiText text, RlRectangle box, UiSystem ui, RlColor color)
    {
        var canvas = UiSystem.CanvasOf(text.Object);
        float scale = canvas?.ScaleFor(ui.ScreenSize) ?? 1f;
        float size = MathF.Max(1f, text.FontSize * scale * text.Layout.Scale.Y);
        var measured = MeasureTextEx(font.Font, text.Text, size, Spacing);
        float x = text.Align switch
        {
            TextAlign.TopLeft or TextAlign.Left or TextAlign.BottomLeft => box.X,
            TextAlign.TopRight or TextAlign.Right or TextAlign.BottomRight => box.X + box.Width - measured.X,
            _ => box.X + (box.Width - measured.X) / 2f,
        };
        float y = text.Align switch
        {
            TextAlign.TopLeft or TextAlign.Top or TextAlign.TopRight => box.Y,
            TextAlign.BottomLeft or TextAlign.Bottom or TextAlign.BottomRight => box.Y + box.Height - measured.Y,
            _ => box.Y + (box.Height - measured.Y) / 2f,
        };
        DrawTextEx(font.Font, text.Text, new Vector2(MathF.Round(x), MathF.Round(y)), size, Spacing, color);
    }

    private static RlColor ToRl(Color c, float alpha) => new(
        (byte)Math.Clamp(c.R * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.G * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.B * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(alpha * 255f + 0.5f, 0f, 255f));
}

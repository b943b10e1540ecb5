/*
 * Draws one text element under the matrix Draw has pushed, so x runs right and y down from the
 * element's top-left corner. The text first lays itself out with the renderer's font; each
 * resulting line is then aligned on its own and walked codepoint by codepoint, with x as the pen
 * position.
 */
using System.Numerics;
using Raylib_cs;
using TruckGame.Engine.UI;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace TruckGame.Engine.Rendering;

// Texts: lines from the toolkit's layout, glyphs straight from the atlas, boxes for missing ones.
internal sealed partial class UiRenderer
{
    private void DrawText(UiText text, float w, float h, RlColor color)
    {
        float size = MathF.Max(1f, text.FontSize);
        text.LayOut(font);
        var lines = text.Lines;
        float lineStep = size * MathF.Max(0.5f, text.LineSpacing);
        // The last line adds only its own size, not a full step: three lines at size 20 and
        // spacing 1.5 give 30 * 2 + 20 = 80. Text taller than h gets a negative top unless
        // top-aligned, so it spills out.
        float total = lineStep * (lines.Count - 1) + size;
        float top = text.Align switch
        {
            TextAlign.TopLeft or TextAlign.Top or TextAlign.TopRight => 0f,
            TextAlign.BottomLeft or TextAlign.Bottom or TextAlign.BottomRight => h - total,
            _ => (h - total) * 0.5f,
        };
        var s = lines.Text;
        float scale = size / font.BaseSize;
        float pad = font.Padding;
        var atlas = font.Font.Texture;
        for (int line = 0; line < lines.Count; line++)
        {
            float lw = lines.Width(line);
            float x = text.Align switch
            {
                TextAlign.TopLeft or TextAlign.Left or TextAlign.BottomLeft => 0f,
                TextAlign.TopRight or TextAlign.Right or TextAlign.BottomRight => w - lw,
                _ => (w - lw) * 0.5f,
            };
            float y = top + line * lineStep;
            for (int i = lines.Start(line); i < lines.End(line);)
            {
                int cp = TextLines.CodepointAt(s, i, out int len);
                // Advances before any continue, because the loop header has no step of its own.
                i += len;
                if (cp == '\r') continue;
                int index = font.IndexOf(cp);
                if (index < 0)
                {
                    // Not in the font: an empty box the size of a capital, so the gap is visible.
                    float bw = size * 0.5f, bh = size * 0.68f;
                    DrawRectangleLinesEx(new Rectangle(x + size * 0.06f, y + size * 0.12f, bw, bh), MathF.Max(1f, size * 0.06f), color);
                    x += GameFont.MissingAdvance(size);
                    continue;
                }
                ref readonly var g = ref font.Glyph(index);
                if (cp != ' ')
                {
                    // Source and target grow by the same padding, scaled for the target, so the
                    // glyph itself stays put: at scale 0.5, a pad of 4 starts the target 2 units
                    // earlier.
                    var src = new Rectangle(g.Source.X - pad, g.Source.Y - pad, g.Source.Width + 2f * pad, g.Source.Height + 2f * pad);
                    var dst = new Rectangle(x + (g.OffsetX - pad) * scale, y + (g.OffsetY - pad) * scale, src.Width * scale, src.Height * scale);
                    DrawTexturePro(atlas, src, dst, Vector2.Zero, 0f, color);
                }
                x += g.Advance * scale;
            }
        }
    }
}

using System.Globalization;
using static Raylib_cs.Raylib;

namespace TruckGame.Engine.Rendering.Gl;

/// <summary>The F3 panel: frames a second, frame time, draw calls, triangles, particles.</summary>
internal sealed class DebugOverlay
{
    private double smoothedMs = 16.7;
    private string text = "";
    private int frame;

    public void Draw(FrameStats stats, double frameMs, string tuning)
    {
        smoothedMs += (frameMs - smoothedMs) * 0.1;
        // The text is rebuilt a few times a second, not every frame, so it stays readable and cheap.
        if (frame++ % 15 == 0)
        {
            var inv = CultureInfo.InvariantCulture;
            text = string.Create(inv, $"FPS {1000.0 / Math.Max(smoothedMs, 0.01):0}  {smoothedMs:0.00} ms\nDraw calls {stats.DrawCalls} (instanced {stats.InstancedCalls}, shadow {stats.ShadowCalls})\nTriangles {stats.Triangles}\nDrawn {stats.RenderersDrawn}  culled {stats.RenderersCulled}\nParticles {stats.Particles}\n{tuning}");
        }
        DrawRectangle(8, 8, 720, 180, new Raylib_cs.Color(0, 0, 0, 170));
        DrawText(text, 16, 16, 18, Raylib_cs.Color.White);
    }
}

using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace TruckGame.Engine.Rendering.Gl;

// Particles as camera-facing or velocity-stretched cards through raylib's batch: one call a system.
internal sealed unsafe partial class GlRenderer
{
    private void DrawParticles(Camera cam)
    {
        if (list.Particles.Count == 0) return;
        var right = cam.Transform.Right;
        var up = cam.Transform.Up;
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        foreach (var ps in list.Particles)
        {
            var mat = ps.Material;
            var tex = textures.Get(mat?.MainTexture, rs.Quality);
            var tint = mat?.DrawColor ?? Color.White;
            BeginBlendMode(mat != null && mat.BlendMode == BlendMode.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);
            Rlgl.SetTexture(tex.Id);
            Rlgl.Begin(DrawMode.Quads);
            for (int i = 0; i < ps.ParticleCount; i++)
            {
                ps.GetParticle(i, out var p, out var v, out float size, out var color);
                var c = color * tint;
                Vector3 a, b;
                if (ps.RenderMode == ParticleRenderMode.Stretched && v.LengthSquared() > 1e-6f)
                {
                    var along = v * ps.LengthScale + Vector3.Normalize(v) * size * 0.5f;
                    var side = Vector3.Cross(v, p - eye);
                    float len = side.Length();
                    side = len > 1e-6f ? side / len * (size * 0.5f) : right * (size * 0.5f);
                    a = side;
                    b = along;
                }
                else
                {
                    a = right * (size * 0.5f);
                    b = up * (size * 0.5f);
                }
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.Color4ub(GlMeshes.ToByte(c.R), GlMeshes.ToByte(c.G), GlMeshes.ToByte(c.B), GlMeshes.ToByte(c.A));
                Corner(p - a - b, 0, 1);
                Corner(p + a - b, 1, 1);
                Corner(p + a + b, 1, 0);
                Corner(p - a + b, 0, 0);
            }
            Rlgl.End();
            // Drawn now, under this system's state: left in the batch, the cards were drawn at the camera's
            // end, after face culling and depth writes were back on, where the culling dropped every
            // velocity-stretched card (their corners wind the other way). Additive systems escaped only
            // because switching the blend mode back draws the batch.
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetTexture(0);
            EndBlendMode();
            rs.Stats.DrawCalls++;
            rs.Stats.Triangles += ps.ParticleCount * 2;
            rs.Stats.Particles += ps.ParticleCount;
        }
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        // rlgl attaches the current coordinate to the next vertex, so it must be set first.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private void DrawDebugLines()
    {
        var lines = rs.Debug.Lines;
        if (!rs.Debug.Visible || lines.Length == 0) return;
        Rlgl.DisableDepthTest();
        foreach (var l in lines) DrawLine3D(l.From, l.To, ToRl(l.Color));
        // The lines may still be queued; drawing them before the depth test returns lets them show
        // through objects.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
    }
}

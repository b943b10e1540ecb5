using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace TruckGame.Engine.Rendering.Gl;

// One camera: clear, matrices, opaque batches (instanced where there are several), particles,
// transparent draws back to front, debug lines.
internal sealed unsafe partial class GlRenderer
{
    private const int CullFront = 0, CullBack = 1;
    private readonly Light?[] chosen = new Light?[RenderSystem.MaxLightsPerObject];
    private readonly Vector4[] lightPos = new Vector4[RenderSystem.MaxLightsPerObject];
    private readonly Vector4[] lightColor = new Vector4[RenderSystem.MaxLightsPerObject];
    private readonly Vector4[] lightDir = new Vector4[RenderSystem.MaxLightsPerObject];
    /// <summary>
    /// Scratch space shared with DrawCasters and overwritten by each instanced batch. It only
    /// grows: from 64, a batch of 65 makes it 128 and a batch of 300 makes it 300.
    /// </summary>
    private Matrix4x4[] instances = new Matrix4x4[64];
    private Matrix4x4 viewProj;
    private Vector3 eye;
    /// <summary>
    /// Goes up by one per camera; a program whose entry in programStamp differs still holds older
    /// uniforms. The shadow pass stores negative numbers in the same dictionary, so the two cannot
    /// match by accident.
    /// </summary>
    private int cameraStamp;
    /// <summary>
    /// Mirrors the GL blend switch so that Blend can skip needless changes. Code that switches
    /// blending directly must turn it back on, as Blit does, or this goes stale.
    /// </summary>
    private bool blending = true;
    private readonly Dictionary<GlProgram, int> programStamp = new();

    private void DrawCamera(Camera cam, Vector2 targetSize)
    {
        rs.Plan(cam, targetSize, list);
        rs.Stats.RenderersCulled += list.Culled;
        var r = cam.PixelRect(targetSize);
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport((int)r.X, (int)r.Y, (int)r.Z, (int)r.W);
        bool partial = r.X > 0 || r.Y > 0 || r.Z < targetSize.X || r.W < targetSize.Y;
        if (partial)
        {
            Rlgl.EnableScissorTest();
            Rlgl.Scissor((int)r.X, (int)r.Y, (int)r.Z, (int)r.W);
        }
        var view = cam.ViewMatrix;
        var proj = cam.ProjectionMatrix(r.Z / r.W);
        viewProj = view * proj;
        var dome = rs.Sky;
        bool drawSky = dome != null && !Skipping(RenderSkips.Sky) && cam.Clear == CameraClear.Color && !cam.Orthographic && (sky ??= new GlSky()).Valid;
        // Under the sky the colour is cleared too, though the sky covers every pixel the objects leave: the
        // software rasteriser clears whole buffers for free, where a depth-only clear is a full-screen quad.
        if (cam.Clear == CameraClear.Color) ClearBackground(ToRl(dome != null ? rs.Settings.SkyColor : cam.ClearColor));
        else if (cam.Clear != CameraClear.Nothing)
        {
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
        }
        eye = cam.Transform.Position;
        cameraStamp++;
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(proj));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
        Rlgl.SetCullFace(CullFront);

        foreach (var batch in list.Opaque)
        {
            DrawBatch(batch);
            HandOver();
        }
        if (drawSky)
        {
            Blend(false);
            sky!.Draw(dome!, rs.Sun, viewProj, r, textures, rs.Quality, gameTime);
            rs.Stats.DrawCalls++;
        }
        Blend(true);
        if (!Skipping(RenderSkips.Transparent))
        {
            DrawTransparent();
            DrawParticles(cam);
        }
        DrawDebugLines();

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableBackfaceCulling();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        if (partial) Rlgl.DisableScissorTest();
        // The whole target again. Not rlgl's framebuffer size: a texture pass leaves it at the texture's
        // (ending texture mode resets the viewport but not that size), which squeezed the interface into a corner.
        Rlgl.Viewport(0, 0, (int)targetSize.X, (int)targetSize.Y);
    }

    private readonly GlFlush flusher = new();
    private int handedOver;

    /// <summary>
    /// The window's triangles between two hand-overs: a level frame of 43-47k triangles measured 11-14 ms
    /// instead of 14-17 ms with it (forest 15 instead of 18-19) when the machine had cores to spare, for 2-4 %
    /// more processor time; on a machine with none to spare it was neither faster nor slower.
    /// </summary>
    internal const int DefaultHandOverTriangles = 10_000;

    /// <summary>Triangles recorded between two hand-overs of the scene to the rasteriser (see <see cref="GlFlush"/>); 0 hands it over only at the frame's end.</summary>
    public int HandOverTriangles { get; init; }

    /// <summary>Hands the scene recorded so far to the rasteriser once another <see cref="HandOverTriangles"/> are in it.</summary>
    private void HandOver()
    {
        if (HandOverTriangles <= 0 || rs.Stats.Triangles - handedOver < HandOverTriangles) return;
        handedOver = rs.Stats.Triangles;
        flusher.Now();
    }

    private void DrawBatch(DrawBatch batch)
    {
        var gpu = meshes.Prepare(batch.Mesh);
        if (gpu == null) return;
        var material = batch.Material;
        bool instanced = batch.Instanced && rs.InstancingEnabled;
        var pass = shadowsOn ? Pass.Shadowed : Pass.Color;
        bool cut = IsCutout(material);
        var family = material.Shader.Family;
        var items = batch.Items;
        if (instanced)
        {
            if (instances.Length < items.Count) instances = new Matrix4x4[Math.Max(items.Count, instances.Length * 2)];
            var box = items[0].WorldBounds;
            for (int i = 0; i < items.Count; i++)
            {
                instances[i] = Matrix4x4.Transpose(items[i].Transform.LocalToWorld);
                if (i > 0) box = box.Encapsulate(items[i].WorldBounds);
            }
            int lit = SelectLights(box);
            var program = Program(family, true, pass, cut, lit > 0);
            if (!program.Valid)
            {
                rs.InstancingEnabled = false; // the fallback: one call per renderer from now on
                instanced = false;
            }
            else
            {
                // Opaque surfaces replace what is behind them; only cut-out edges blend.
                Blend(cut);
                BindMaterial(program, material);
                BindLights(program, lit);
                if (material.TwoSided || family.IsVegetation()) Rlgl.DisableBackfaceCulling();
                DrawMeshInstanced(gpu.Gpu, program.Material, instances, items.Count);
                rs.Stats.DrawCalls++;
                rs.Stats.InstancedCalls++;
                rs.Stats.Triangles += gpu.Triangles * items.Count;
            }
        }
        if (!instanced)
        {
            GlProgram? bound = null;
            Blend(cut);
            if (material.TwoSided || family.IsVegetation()) Rlgl.DisableBackfaceCulling();
            for (int i = 0; i < items.Count; i++)
            {
                int lit = SelectLights(items[i].WorldBounds);
                var program = Program(family, false, pass, cut, lit > 0);
                if (!program.Valid) continue;
                if (program != bound)
                {
                    BindMaterial(program, material);
                    bound = program;
                }
                BindLights(program, lit);
                DrawMesh(gpu.Gpu, program.Material, Matrix4x4.Transpose(items[i].Transform.LocalToWorld));
                rs.Stats.DrawCalls++;
                rs.Stats.Triangles += gpu.Triangles;
            }
        }
        rs.Stats.RenderersDrawn += items.Count;
        for (int i = 0; i < items.Count; i++) items[i].WasVisible = true;
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawTransparent()
    {
        if (list.TransparentCount == 0) return;
        Rlgl.DisableDepthMask();
        var mode = (Raylib_cs.BlendMode)(-1);
        for (int i = 0; i < list.TransparentCount; i++)
        {
            ref var d = ref list.Transparent[i];
            var mesh = d.Overlay ? d.Renderer.OverlayMesh ?? d.Renderer.Mesh : d.Renderer.Mesh;
            if (mesh == null) continue;
            var gpu = meshes.Prepare(mesh);
            if (gpu == null) continue;
            int lit = SelectLights(d.Renderer.WorldBounds);
            var program = Program(d.Material.Shader.Family, false, shadowsOn ? Pass.Shadowed : Pass.Color, IsCutout(d.Material), lit > 0);
            if (!program.Valid) continue;
            var want = d.Material.BlendMode == BlendMode.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha;
            if (want != mode)
            {
                if ((int)mode >= 0) EndBlendMode();
                BeginBlendMode(want);
                mode = want;
            }
            BindMaterial(program, d.Material);
            if (d.Material.TwoSided) Rlgl.DisableBackfaceCulling();
            BindLights(program, lit);
            DrawMesh(gpu.Gpu, program.Material, Matrix4x4.Transpose(d.Renderer.Transform.LocalToWorld));
            Rlgl.EnableBackfaceCulling();
            rs.Stats.DrawCalls++;
            rs.Stats.Triangles += gpu.Triangles;
            if (!d.Overlay) rs.Stats.RenderersDrawn++;
        }
        if ((int)mode >= 0) EndBlendMode();
        Rlgl.EnableDepthMask();
    }

    /// <summary>Per-camera values (once per program and camera), then the material's own.</summary>
    private void BindMaterial(GlProgram p, Material m)
    {
        // Uniforms stay in a program between draws, so these are uploaded only when the stamp is
        // out of date. The material values further down are set on every call, because materials
        // share programs.
        if (!programStamp.TryGetValue(p, out int stamp) || stamp != cameraStamp)
        {
            programStamp[p] = cameraStamp;
            p.SetMatrix(p.ViewProj, viewProj);
            var settings = rs.Settings;
            var sun = rs.Sun;
            p.Set(p.SunDir, sun != null ? sun.Direction : Vector3.UnitY);
            p.Set(p.SunColor, sun != null ? Rgb(sun.Color) * sun.Intensity : Vector3.Zero);
            p.Set(p.Ambient, Rgb(settings.AmbientColor));
            p.Set(p.FogParams, settings.FogParams);
            p.Set(p.FogColor, Rgb(settings.FogColor));
            p.Set(p.EyePos, eye);
            if (p.LightVP >= 0) BindShadows(p);
        }
        p.ApplyGlobals(rs.Globals);
        var c = m.DrawColor;
        p.Material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRl(c);
        p.Material.Maps[(int)MaterialMapIndex.Albedo].Texture = textures.Get(m.MainTexture, rs.Quality);
        var s = m.MainTextureScale;
        var o = m.MainTextureOffset;
        p.SetUvTransform(new Vector4(s.X, s.Y, o.X, o.Y));
        // No alpha lies below -1, so a material without a cut-off loses no pixels.
        p.SetCutoff(IsCutout(m) ? m.Cutoff : -1f);
    }

    /// <summary>The point and spot lights that reach a box into <see cref="chosen"/>; how many (none where the skips leave lights out).</summary>
    private int SelectLights(in Bounds box) => Skipping(RenderSkips.Lights) ? 0 : rs.SelectLights(box, chosen);

    /// <summary>Sends the first <paramref name="n"/> chosen lights to a program with the light loop.</summary>
    private void BindLights(GlProgram p, int n)
    {
        if (p.LightCount < 0) return;
        for (int i = 0; i < n; i++)
        {
            var l = chosen[i]!;
            float range = MathF.Max(l.Range, 1e-3f);
            // A spot's edge softens over the inner fifth of its cosine range; a point light has no edge (see the shader).
            float cosHalf = l.Type == LightType.Spot ? MathF.Cos(Math.Clamp(l.SpotAngle, 1f, 179f) * 0.5f * MathF.PI / 180f) : -2f;
            float edge = l.Type == LightType.Spot ? 1f / MathF.Max(0.2f * (1f - cosHalf), 1e-4f) : 1f;
            lightPos[i] = new Vector4(l.Position, 1f / (range * range));
            lightColor[i] = new Vector4(Rgb(l.Color) * l.Intensity, edge);
            lightDir[i] = new Vector4(l.Direction, cosHalf);
        }
        p.SetLights(n, lightPos, lightColor, lightDir);
    }

    /// <summary>Colour blending on or off, changed only when it differs (the pending 2D batch is drawn first).</summary>
    private void Blend(bool on)
    {
        if (on == blending) return;
        Rlgl.DrawRenderBatchActive();
        if (on) Rlgl.EnableColorBlend();
        else Rlgl.DisableColorBlend();
        blending = on;
    }

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);
}

using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace TruckGame.Engine.Rendering.Gl;

// The sun's depth pass, drawn before the cameras when shadows are on; with them off nothing here runs.
internal sealed unsafe partial class GlRenderer
{
    private readonly DrawList casters = new();
    private readonly GlShadowMap shadowMap = new();
    private ShadowView shadowView;
    private bool shadowsOn;
    private int shadowStamp;

    /// <summary>Draws the casters' depth from the sun into the shadow map; false when there are no shadows this frame.</summary>
    private bool DrawShadowMap(Camera camera, Vector2 targetSize)
    {
        if (!rs.PlanShadows(camera, targetSize, casters, out shadowView)) return false;
        var target = shadowMap.Target(shadowView.Resolution);
        if (!shadowMap.Valid) return false;
        shadowStamp++;
        BeginTextureMode(target);
        Rlgl.ClearScreenBuffers();
        Rlgl.EnableDepthTest();
        // The game's back faces (GL's front faces) go into the map: lit surfaces then never meet their own depth.
        Rlgl.SetCullFace(CullBack);
        foreach (var batch in casters.Opaque) DrawCasters(batch);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
        EndTextureMode();
        return true;
    }

    private void DrawCasters(DrawBatch batch)
    {
        var gpu = meshes.Prepare(batch.Mesh);
        if (gpu == null) return;
        var material = batch.Material;
        bool veg = material.Shader.Family == ShaderFamily.Vegetation;
        bool cut = IsCutout(material);
        bool instanced = batch.Instanced && rs.InstancingEnabled;
        var family = veg ? ShaderFamily.Vegetation : ShaderFamily.Lit;
        var program = Program(family, instanced, Pass.Depth, cut);
        if (instanced && !program.Valid)
        {
            instanced = false;
            program = Program(family, false, Pass.Depth, cut);
        }
        if (!program.Valid) return;
        if (!programStamp.TryGetValue(program, out int stamp) || stamp != -shadowStamp)
        {
            programStamp[program] = -shadowStamp;
            program.SetMatrix(program.ViewProj, shadowView.LightViewProjection);
        }
        program.ApplyGlobals(rs.Globals);
        if (cut)
        {
            program.Material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRl(material.DrawColor);
            program.Material.Maps[(int)MaterialMapIndex.Albedo].Texture = textures.Get(material.MainTexture, rs.Quality);
            var s = material.MainTextureScale;
            var o = material.MainTextureOffset;
            program.SetUvTransform(new Vector4(s.X, s.Y, o.X, o.Y));
            program.SetCutoff(material.Cutoff);
        }
        if (material.TwoSided || veg) Rlgl.DisableBackfaceCulling();
        var items = batch.Items;
        if (instanced)
        {
            if (instances.Length < items.Count) instances = new Matrix4x4[Math.Max(items.Count, instances.Length * 2)];
            for (int i = 0; i < items.Count; i++) instances[i] = Matrix4x4.Transpose(items[i].Transform.LocalToWorld);
            DrawMeshInstanced(gpu.Gpu, program.Material, instances, items.Count);
            rs.Stats.ShadowCalls++;
            rs.Stats.DrawCalls++;
        }
        else
        {
            for (int i = 0; i < items.Count; i++) DrawMesh(gpu.Gpu, program.Material, Matrix4x4.Transpose(items[i].Transform.LocalToWorld));
            rs.Stats.ShadowCalls += items.Count;
            rs.Stats.DrawCalls += items.Count;
        }
        rs.Stats.ShadowCasters += items.Count;
        rs.Stats.ShadowTriangles += gpu.Triangles * items.Count;
        rs.Stats.Triangles += gpu.Triangles * items.Count;
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>The light's matrix, bias and map for a program of the shadowed variant (once per camera).</summary>
    private void BindShadows(GlProgram p)
    {
        p.SetMatrix(p.LightVP, shadowView.LightViewProjection);
        p.Set(p.ShadowParams, new Vector4(shadowView.DepthBias * 0.5f, shadowView.BiasMetres, shadowView.Distance, 0f));
        p.Material.Maps[(int)MaterialMapIndex.Brdf].Texture = shadowMap.Depth;
    }
}

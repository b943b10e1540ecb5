using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace TruckGame.Engine.Rendering.Gl;

// The sun's depth pass, drawn before the cameras when shadows are on; with them off nothing here runs.
// The map keeps the still casters' depth from frame to frame: it is drawn whole only when the box or the
// still casters change, and otherwise only the patch under the moving casters (now and a frame ago) is
// cleared and drawn again, with the still casters that reach into it.
internal sealed unsafe partial class GlRenderer
{
    private readonly DrawList stillCasters = new();
    private readonly DrawList movingCasters = new();
    private readonly GlShadowMap shadowMap = new();
    private ShadowView shadowView;
    private bool shadowsOn;
    private int shadowStamp;
    private long drawnKey;
    private int drawnMap;
    private MapRect lastMoving;

    /// <summary>A rectangle of shadow-map pixels, GL's way up; empty when not wider and taller than 0.</summary>
    private readonly record struct MapRect(int X0, int Y0, int X1, int Y1)
    {
        public bool IsEmpty => X1 <= X0 || Y1 <= Y0;

        public MapRect Union(MapRect o) => IsEmpty ? o : o.IsEmpty ? this : new(Math.Min(X0, o.X0), Math.Min(Y0, o.Y0), Math.Max(X1, o.X1), Math.Max(Y1, o.Y1));

        public bool Overlaps(MapRect o) => !IsEmpty && !o.IsEmpty && X0 < o.X1 && o.X0 < X1 && Y0 < o.Y1 && o.Y0 < Y1;
    }

    /// <summary>Draws the casters' depth from the sun into the shadow map; false when there are no shadows this frame.</summary>
    private bool DrawShadowMap(Camera camera, Vector2 targetSize)
    {
        if (!rs.PlanShadows(camera, targetSize, stillCasters, movingCasters, out shadowView))
        {
            drawnKey = 0;
            return false;
        }
        var target = shadowMap.Target(shadowView.Resolution);
        if (!shadowMap.Valid) return false;
        var moving = Footprint(movingCasters);
        bool whole = rs.ShadowStillKey != drawnKey || target.Id != drawnMap;
        var patch = whole ? default : moving.Union(lastMoving);
        lastMoving = moving;
        if (!whole && patch.IsEmpty) return true; // nothing moved: the map from before still holds
        shadowStamp++;
        BeginTextureMode(target);
        if (!whole)
        {
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(patch.X0, patch.Y0, patch.X1 - patch.X0, patch.Y1 - patch.Y0);
        }
        Rlgl.ClearScreenBuffers();
        Rlgl.EnableDepthTest();
        // The game's back faces (GL's front faces) go into the map: lit surfaces then never meet their own depth.
        Rlgl.SetCullFace(CullBack);
        foreach (var batch in stillCasters.Opaque) DrawCasters(batch, whole ? default : patch);
        foreach (var batch in movingCasters.Opaque) DrawCasters(batch, default);
        Rlgl.DrawRenderBatchActive();
        if (!whole) Rlgl.DisableScissorTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
        EndTextureMode();
        drawnKey = rs.ShadowStillKey;
        drawnMap = (int)target.Id;
        rs.Stats.ShadowRedraws += whole ? 1 : 0;
        return true;
    }

    /// <summary>The map pixels the casters of a list cover, a pixel more all round.</summary>
    private MapRect Footprint(DrawList list)
    {
        var r = default(MapRect);
        foreach (var batch in list.Opaque)
        {
            foreach (var item in batch.Items) r = r.Union(Footprint(item.WorldBounds));
        }
        return r;
    }

    private MapRect Footprint(in Bounds b)
    {
        int res = shadowView.Resolution;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? b.Min.X : b.Max.X, (i & 2) == 0 ? b.Min.Y : b.Max.Y, (i & 4) == 0 ? b.Min.Z : b.Max.Z);
            var p = shadowView.MapPoint(corner);
            x0 = MathF.Min(x0, p.X);
            y0 = MathF.Min(y0, p.Y);
            x1 = MathF.Max(x1, p.X);
            y1 = MathF.Max(y1, p.Y);
        }
        return new MapRect(Math.Clamp((int)MathF.Floor(x0 * res) - 1, 0, res), Math.Clamp((int)MathF.Floor(y0 * res) - 1, 0, res),
            Math.Clamp((int)MathF.Ceiling(x1 * res) + 1, 0, res), Math.Clamp((int)MathF.Ceiling(y1 * res) + 1, 0, res));
    }

    /// <summary>Draws a batch of casters; with a non-empty <paramref name="patch"/>, only those that reach into it.</summary>
    private void DrawCasters(DrawBatch batch, MapRect patch)
    {
        if (!patch.IsEmpty)
        {
            bool any = false;
            foreach (var item in batch.Items) any |= Footprint(item.WorldBounds).Overlaps(patch);
            if (!any) return;
        }
        var gpu = meshes.Prepare(batch.Mesh);
        if (gpu == null) return;
        var material = batch.Material;
        bool veg = material.Shader.Family.IsVegetation();
        bool cut = IsCutout(material);
        bool instanced = batch.Instanced && rs.InstancingEnabled;
        var family = veg ? material.Shader.Family : ShaderFamily.Lit;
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
        // DrawMesh binds the textures in a material's map slots, so the depth map travels in the
        // Brdf slot and leaves Albedo to the main texture.
        p.Material.Maps[(int)MaterialMapIndex.Brdf].Texture = shadowMap.Depth;
    }
}

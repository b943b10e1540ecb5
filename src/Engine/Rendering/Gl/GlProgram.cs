/*
 * Compiles a shader, looks up its uniform locations once and sends values to it, leaving out some
 * that it already holds. Valid must be checked after construction, before drawing. Values go in by
 * location through Set and SetMatrix, or in bulk through ApplyGlobals. SetUvTransform, SetCutoff
 * and SetLights remember what they last sent, so writing those uniforms by another route would put
 * that memory out of step with the GPU.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace TruckGame.Engine.Rendering.Gl;

/// <summary>One compiled variant of the lit family, its uniform locations and a raylib material to draw with.</summary>
internal sealed unsafe class GlProgram : IDisposable
{
    /// <summary>
    /// Property id to uniform location. A -1 is kept too, so a global this program lacks is looked
    /// up by name only once.
    /// </summary>
    private readonly Dictionary<int, int> globalLocs = new();
    private int globalsVersion = -1;
    public Raylib_cs.Shader Shader;
    public Raylib_cs.Material Material;
    public readonly bool Instanced;
    public readonly int ViewProj, UvTransform, SunDir, SunColor, Ambient, FogParams, FogColor, EyePos, Cutoff, LightCount, LightPos, LightColor, LightDir, LightVP, ShadowParams;

    public GlProgram(string? vertex, string fragment, bool instanced)
    {
        // With a null vertex source raylib uses its default vertex shader.
        Shader = LoadShaderFromMemory(vertex!, fragment);
        Instanced = instanced;
        Valid = IsShaderValid(Shader);
        if (instanced && Valid)
        {
            // raylib sends instance transforms to the attribute in the model-matrix slot.
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(Shader, "instanceTransform");
            // Without this attribute the instance transforms have nowhere to go, so the variant
            // counts as invalid even if it compiled.
            Valid = Shader.Locs[(int)ShaderLocationIndex.MatrixModel] >= 0;
        }
        ViewProj = Loc("viewProj");
        UvTransform = Loc("uvTransform");
        SunDir = Loc("sunDir");
        SunColor = Loc("sunColor");
        Ambient = Loc("ambient");
        FogParams = Loc("fogParams");
        FogColor = Loc("fogColor");
        EyePos = Loc("eyePos");
        Cutoff = Loc("cutoff");
        LightCount = Loc("lightCount");
        LightPos = Loc("lightPos");
        LightColor = Loc("lightColor");
        LightDir = Loc("lightDir");
        LightVP = Loc("lightVP");
        ShadowParams = Loc("shadowParams");
        // The shadow map rides in a material slot raylib binds on every draw (instanced too).
        int shadowMap = Loc("shadowMap");
        if (shadowMap >= 0) Shader.Locs[(int)ShaderLocationIndex.MapBrdf] = shadowMap;
        Material = LoadMaterialDefault();
        // Shader is a struct but its Locs is a pointer, so the material shares the location table
        // patched above.
        Material.Shader = Shader;
    }

    public bool Valid { get; }

    public int Loc(string name) => GetShaderLocation(Shader, name);

    /// <summary>
    /// A uniform the shader doesn't declare or use has location -1. The Set methods skip it, so
    /// callers needn't know which uniforms a variant has.
    /// </summary>
    public void Set(int loc, float v) { if (loc >= 0) SetShaderValue(Shader, loc, v, ShaderUniformDataType.Float); }

    public void Set(int loc, int v) { if (loc >= 0) SetShaderValue(Shader, loc, v, ShaderUniformDataType.Int); }

    public void Set(int loc, Vector3 v) { if (loc >= 0) SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3); }

    public void Set(int loc, Vector4 v) { if (loc >= 0) SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec4); }

    public void Set(int loc, Vector4[] v, int count)
    {
        if (loc >= 0 && count > 0) SetShaderValueV(Shader, loc, v, ShaderUniformDataType.Vec4, count);
    }

    // Last values sent per draw: a program keeps its uniforms, so an unchanged one is not sent again.
    private Vector4 sentUv = new(float.NaN);
    /// <summary>
    /// NaN equals nothing, so the first SetCutoff passes its check whatever the value; sentUv works
    /// the same way.
    /// </summary>
    private float sentCutoff = float.NaN;
    /// <summary>
    /// No real count is -1, so a first call with 0 lights still sends the 0.
    /// </summary>
    private int sentLightCount = -1;

    public void SetUvTransform(Vector4 v)
    {
        if (v == sentUv) return;
        sentUv = v;
        Set(UvTransform, v);
    }

    public void SetCutoff(float v)
    {
        if (v == sentCutoff) return;
        sentCutoff = v;
        Set(Cutoff, v);
    }

    /// <summary>The lights of one draw; with none, as last time, nothing is sent.</summary>
    public void SetLights(int count, Vector4[] pos, Vector4[] color, Vector4[] dir)
    {
        // An equal count above 0 is sent again, since the lights themselves may differ. Going from
        // 2 to 0 sends just the count, because the array Set ignores a count of 0.
        if (count == 0 && sentLightCount == 0) return;
        sentLightCount = count;
        Set(LightCount, count);
        Set(LightPos, pos, count);
        Set(LightColor, color, count);
        Set(LightDir, dir, count);
    }

    /// <summary>
    /// The engine's matrices are for row vectors, with translation in the last row; raylib's have
    /// it in the last column, hence the transpose.
    /// </summary>
    public void SetMatrix(int loc, in Matrix4x4 m) { if (loc >= 0) SetShaderValueMatrix(Shader, loc, Matrix4x4.Transpose(m)); }

    /// <summary>Sends the global values this program declares, when they changed since it last got them.</summary>
    public void ApplyGlobals(GlobalShaderValues globals)
    {
        // One version covers the whole set, so a change to one global sends all those this program
        // declares.
        if (globals.Version == globalsVersion) return;
        globalsVersion = globals.Version;
        var ids = globals.Ids;
        for (int i = 0; i < ids.Count; i++)
        {
            int id = ids[i];
            if (!globalLocs.TryGetValue(id, out int loc))
            {
                loc = Loc(ShaderProperty.NameOf(id));
                globalLocs.Add(id, loc);
            }
            if (loc < 0) continue;
            var e = globals.Get(id);
            switch (e.Kind)
            {
                case GlobalShaderValues.Kind.Float: Set(loc, e.Value.X); break;
                // An int global travels in the float X component and is cast back here.
                case GlobalShaderValues.Kind.Int: Set(loc, (int)e.Value.X); break;
                case GlobalShaderValues.Kind.Vector: Set(loc, e.Value); break;
                default: Set(loc, e.Array, e.ArrayLength); break;
            }
        }
    }

    public void Dispose()
    {
        // Id 0 marks a released shader, so a second Dispose does nothing. Material keeps its own
        // copy of the old id and must not be drawn with afterwards.
        if (Shader.Id != 0) UnloadShader(Shader);
        Shader = default;
    }
}

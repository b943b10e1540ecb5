using System.Numerics;
using Raylib_cs;
using TruckGame.Engine.Core;
using static Raylib_cs.Raylib;

namespace TruckGame.Engine.Rendering.Gl;

/// <summary>
/// Turns the render system's state into GL calls, in the window host only: cameras that draw
/// into textures first, then the screen's (at the render scale, through the post effects), then
/// the interface is drawn over it by the host. GPU objects are made here, lazily.
/// </summary>
internal sealed unsafe partial class GlRenderer : IBlitter, IReadBack, IDisposable
{
    private static readonly int GameTimeId = ShaderProperty.ToId("_GameTime");
    private readonly GlMeshes meshes = new();
    private readonly GlTextures textures = new();
    private readonly GlTargets targets = new();
    private readonly Dictionary<(ShaderFamily, bool, Pass), GlProgram> programs = new();

    /// <summary>Variants of a family: its colour pass, the colour pass tested against the shadow map, the depth pass.</summary>
    private enum Pass
    {
        Color,
        Shadowed,
        Depth,
    }
    private readonly DrawList list = new();
    private readonly RenderTexture screen = new(1, 1, "screen");
    private RenderTexture? sceneTarget;
    private GlProgram? grading;
    private GlSky? sky;
    private float gameTime;
    private RenderSystem rs = null!;
    private PostContext? post;
    private Vector2 screenSize;

    public GlMeshes Meshes => meshes;

    /// <summary>Draws every camera of the loaded scenes. Called between BeginDrawing and the interface.</summary>
    public void Render(GameRuntime runtime, Vector2 screenPixels)
    {
        rs = RenderSystem.For(runtime);
        rs.ReadBack = this;
        post ??= new PostContext(this, rs.Pool);
        screenSize = screenPixels;
        rs.Stats.Clear();
        rs.IndexLights();
        gameTime = runtime.Time.GameTime;
        rs.Globals.SetFloat(GameTimeId, gameTime);
        var cameras = rs.CamerasInOrder();
        var main = rs.MainCamera;
        shadowsOn = main != null && DrawShadowMap(main, SceneSize(main, screenPixels));
        bool offscreen = rs.Quality.RenderScale < 100 || (main != null && HasEffects(main));
        bool sceneCleared = false;
        if (offscreen)
        {
            int w = Math.Max(1, (int)(screenPixels.X * rs.Quality.RenderScale / 100f));
            int h = Math.Max(1, (int)(screenPixels.Y * rs.Quality.RenderScale / 100f));
            if (sceneTarget == null || sceneTarget.Width != w || sceneTarget.Height != h)
            {
                sceneTarget?.Release();
                sceneTarget = new RenderTexture(w, h, "scene");
            }
        }
        for (int i = 0; i < cameras.Count; i++)
        {
            var cam = cameras[i];
            if (cam.TargetTexture != null)
            {
                var rt = cam.TargetTexture;
                BeginTextureMode(targets.Get(rt));
                DrawCamera(cam, new Vector2(rt.Width, rt.Height));
                EndTextureMode();
            }
            else if (offscreen)
            {
                BeginTextureMode(targets.Get(sceneTarget!));
                if (!sceneCleared) ClearBackground(ToRl(rs.Sky != null ? rs.Settings.SkyColor : cam.ClearColor));
                sceneCleared = true;
                DrawCamera(cam, new Vector2(sceneTarget!.Width, sceneTarget.Height));
                EndTextureMode();
            }
            else
            {
                DrawCamera(cam, screenPixels);
            }
        }
        if (offscreen && sceneCleared)
        {
            post.RunChain(main!.PostEffects, main.ColorGrading, sceneTarget!, screen);
        }
    }


    /// <summary>The size the main camera draws at: its texture's, or the window's at the render scale.</summary>
    private Vector2 SceneSize(Camera c, Vector2 screenPixels) => c.TargetTexture != null
        ? new Vector2(c.TargetTexture.Width, c.TargetTexture.Height)
        : new Vector2(MathF.Max(1f, screenPixels.X * rs.Quality.RenderScale / 100f), MathF.Max(1f, screenPixels.Y * rs.Quality.RenderScale / 100f));

    private static bool HasEffects(Camera c)
    {
        if (c.ColorGrading.Enabled) return true;
        foreach (var e in c.PostEffects) if (e.Enabled) return true;
        return false;
    }

    /// <summary>Draws one image into another (or onto the screen), flipping the GL image the right way up, once, here.</summary>
    public void Blit(RenderTexture source, RenderTexture destination, Material? material)
    {
        var src = targets.Get(source).Texture;
        var from = new Rectangle(0, 0, src.Width, -src.Height);
        GlProgram? program = material != null && material.Shader.Family == ShaderFamily.ColorGrading ? Grading() : null;
        if (destination != screen) BeginTextureMode(targets.Get(destination));
        var to = destination == screen ? new Rectangle(0, 0, screenSize.X, screenSize.Y) : new Rectangle(0, 0, destination.Width, destination.Height);
        if (program != null && program.Valid)
        {
            program.Set(gradingLocs.X, material!.GetFloat(ColorGrading.ContrastId));
            program.Set(gradingLocs.Y, material.GetFloat(ColorGrading.SaturationId));
            program.Set(gradingLocs.Z, material.GetFloat(ColorGrading.WarmthId));
            BeginShaderMode(program.Shader);
        }
        DrawTexturePro(src, from, to, Vector2.Zero, 0f, Raylib_cs.Color.White);
        if (program != null && program.Valid) EndShaderMode();
        if (destination != screen) EndTextureMode();
        rs.Stats.DrawCalls++;
    }

    /// <summary>The GPU copy of a game texture (uploaded now if it has to be), for the interface.</summary>
    public Raylib_cs.Texture2D Upload(Texture2D texture) => textures.Get(texture, rs.Quality);

    public Texture2D Read(RenderTexture? texture) => texture == null ? GlTargets.ReadScreen() : targets.Read(texture);

    private (int X, int Y, int Z) gradingLocs;

    private GlProgram Grading()
    {
        if (grading != null) return grading;
        grading = new GlProgram(null, ShaderSource.ColorGradingFragment, instanced: false);
        gradingLocs = (grading.Loc("_Contrast"), grading.Loc("_Saturation"), grading.Loc("_Warmth"));
        return grading;
    }

    private GlProgram Program(ShaderFamily family, bool instanced, Pass pass = Pass.Color)
    {
        if (family == ShaderFamily.ColorGrading) family = ShaderFamily.Unlit;
        if (family == ShaderFamily.Unlit && pass == Pass.Shadowed) pass = Pass.Color;
        if (programs.TryGetValue((family, instanced, pass), out var p)) return p;
        bool veg = family == ShaderFamily.Vegetation;
        var fragment = pass == Pass.Depth ? ShaderSource.DepthFragment(veg) : ShaderSource.Fragment(veg, family == ShaderFamily.Unlit, pass == Pass.Shadowed);
        p = new GlProgram(ShaderSource.Vertex(instanced, veg, pass == Pass.Shadowed), fragment, instanced);
        if (!p.Valid) Log.Warning($"Shader {family} {pass}{(instanced ? " (instanced)" : "")} did not compile; {(instanced ? "drawing each instance on its own" : "objects with it are not drawn")}.");
        programs.Add((family, instanced, pass), p);
        return p;
    }

    internal static Raylib_cs.Color ToRl(Color c) => new(GlMeshes.ToByte(c.R), GlMeshes.ToByte(c.G), GlMeshes.ToByte(c.B), GlMeshes.ToByte(c.A));

    public void Dispose()
    {
        foreach (var p in programs.Values) p.Dispose();
        programs.Clear();
        grading?.Dispose();
        sky?.Dispose();
        shadowMap.Dispose();
        meshes.Dispose();
        textures.Dispose();
        targets.Dispose();
    }
}

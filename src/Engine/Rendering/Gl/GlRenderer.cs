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
    private readonly Dictionary<(ShaderFamily, bool, Pass, bool, bool), GlProgram> programs = new();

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
    private GlProgram? copy;
    private GlSky? sky;
    private float gameTime;
    private RenderSystem rs = null!;
    private PostContext? post;
    private Vector2 screenSize;

    public GlMeshes Meshes => meshes;

    /// <summary>Parts of the frame left out for measuring (TRUCKGAME_RENDER_OFF); none in play.</summary>
    public RenderSkips Skips
    {
        get => skips;
        init
        {
            skips = value;
            textures.Plain = (value & RenderSkips.Filtering) != 0;
            defines = (value & RenderSkips.Fog) != 0 ? "#define NO_FOG\n" : "";
            if ((value & RenderSkips.Lights) != 0) defines += "#define NO_LIGHTS\n";
            if ((value & RenderSkips.Textures) != 0) defines += "#define NO_TEXTURE\n";
            if ((value & RenderSkips.Shading) != 0) defines += "#define FLAT\n";
        }
    }

    private readonly RenderSkips skips;
    private readonly string defines = "";

    private bool Skipping(RenderSkips s) => (skips & s) != 0;

    /// <summary>
    /// Draws every camera of the loaded scenes. Called between BeginDrawing and the interface;
    /// the window is cleared to <paramref name="backdrop"/> only where no camera will cover it.
    /// </summary>
    public void Render(GameRuntime runtime, Vector2 screenPixels, Raylib_cs.Color backdrop)
    {
        rs = RenderSystem.For(runtime);
        rs.ReadBack = this;
        post ??= new PostContext(this, rs.Pool);
        screenSize = screenPixels;
        rs.Stats.Clear();
        handedOver = 0;
        rs.DrainReleased(forgetTexture ??= textures.Forget);
        rs.IndexLights();
        gameTime = runtime.Time.GameTime;
        rs.Globals.SetFloat(GameTimeId, gameTime);
        var cameras = rs.CamerasInOrder();
        var main = rs.MainCamera;
        if (Skipping(RenderSkips.Scene))
        {
            ClearBackground(backdrop);
            return;
        }
        shadowsOn = main != null && !Skipping(RenderSkips.Shadows) && DrawShadowMap(main, SceneSize(main, screenPixels));
        bool offscreen = !Skipping(RenderSkips.Post) && (rs.Quality.EffectiveRenderScale < 100 || (main != null && HasEffects(main)));
        bool sceneCleared = false;
        if (!CoversScreen(cameras, offscreen, screenPixels)) ClearBackground(backdrop);
        if (offscreen)
        {
            int w = Math.Max(1, (int)(screenPixels.X * rs.Quality.EffectiveRenderScale / 100f));
            int h = Math.Max(1, (int)(screenPixels.Y * rs.Quality.EffectiveRenderScale / 100f));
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
                if (Skipping(RenderSkips.Mirrors)) continue;
                var rt = cam.TargetTexture;
                BeginTextureMode(targets.Get(rt));
                DrawCamera(cam, new Vector2(rt.Width, rt.Height));
                EndTextureMode();
            }
            else if (offscreen)
            {
                BeginTextureMode(targets.Get(sceneTarget!));
                // A camera that clears its whole view itself needs no clear before it.
                var size = new Vector2(sceneTarget!.Width, sceneTarget.Height);
                if (!sceneCleared && !(cam.Clear == CameraClear.Color && FillsView(cam, size))) ClearBackground(ToRl(rs.Sky != null ? rs.Settings.SkyColor : cam.ClearColor));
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


    /// <summary>Whether the window's every pixel is drawn this frame: by the scene's image, or by a camera that clears it all.</summary>
    private static bool CoversScreen(IReadOnlyList<Camera> cameras, bool offscreen, Vector2 screenPixels)
    {
        for (int i = 0; i < cameras.Count; i++)
        {
            var cam = cameras[i];
            if (cam.TargetTexture != null) continue;
            if (offscreen || (cam.Clear == CameraClear.Color && FillsView(cam, screenPixels))) return true;
        }
        return false;
    }

    private static bool FillsView(Camera cam, Vector2 size)
    {
        var r = cam.PixelRect(size);
        return r.X <= 0f && r.Y <= 0f && r.Z >= size.X && r.W >= size.Y;
    }

    /// <summary>The size the main camera draws at: its texture's, or the window's at the render scale.</summary>
    private Vector2 SceneSize(Camera c, Vector2 screenPixels) => c.TargetTexture != null
        ? new Vector2(c.TargetTexture.Width, c.TargetTexture.Height)
        : new Vector2(MathF.Max(1f, screenPixels.X * rs.Quality.EffectiveRenderScale / 100f), MathF.Max(1f, screenPixels.Y * rs.Quality.EffectiveRenderScale / 100f));

    private static bool HasEffects(Camera c)
    {
        if (c.ColorGrading.Enabled) return true;
        foreach (var e in c.PostEffects) if (e.Enabled) return true;
        return false;
    }

    /// <summary>
    /// Draws one image into another (or onto the screen), flipping the GL image the right way up,
    /// once, here. The copy replaces what was there (no blending), so nothing needs clearing first.
    /// </summary>
    public void Blit(RenderTexture source, RenderTexture destination, Material? material)
    {
        var src = targets.Get(source).Texture;
        var from = new Rectangle(0, 0, src.Width, -src.Height);
        bool grade = material != null && material.Shader.Family == ShaderFamily.ColorGrading;
        bool blur = material != null && material.Shader.Family == ShaderFamily.BoxBlur;
        var program = grade ? Grading() : blur ? Blur(src) : Copy();
        if (destination != screen) BeginTextureMode(targets.Get(destination));
        var to = destination == screen ? new Rectangle(0, 0, screenSize.X, screenSize.Y) : new Rectangle(0, 0, destination.Width, destination.Height);
        if (program.Valid)
        {
            if (grade)
            {
                program.Set(gradingLocs.X, material!.GetFloat(ColorGrading.ContrastId));
                program.Set(gradingLocs.Y, material.GetFloat(ColorGrading.SaturationId));
                program.Set(gradingLocs.Z, material.GetFloat(ColorGrading.WarmthId));
                program.Set(gradingVignette, material.GetFloat(ColorGrading.VignetteId));
            }
            BeginShaderMode(program.Shader);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        DrawTexturePro(src, from, to, Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        if (program.Valid) EndShaderMode();
        if (destination != screen) EndTextureMode();
        rs.Stats.DrawCalls++;
    }

    /// <summary>The GPU copy of a game texture (uploaded now if it has to be), for the interface.</summary>
    public Raylib_cs.Texture2D Upload(Texture2D texture) => textures.Get(texture, rs.Quality);

    public Texture2D Read(RenderTexture? texture) => texture == null ? GlTargets.ReadScreen() : targets.Read(texture);

    private (int X, int Y, int Z) gradingLocs;

    private GlProgram Copy() => copy ??= new GlProgram(null, ShaderSource.CopyFragment, instanced: false);

    private GlProgram Grading()
    {
        if (grading != null) return grading;
        grading = new GlProgram(null, PostShaders.GradingFragment, instanced: false);
        gradingLocs = (grading.Loc("_Contrast"), grading.Loc("_Saturation"), grading.Loc("_Warmth"));
        gradingVignette = grading.Loc("_Vignette");
        return grading;
    }

    /// <summary>Whether a material throws away the pixels under its alpha cut-off (in its shadow too).</summary>
    private static bool IsCutout(Material m) => m.BlendMode == BlendMode.Cutout || m.Shader.Family.IsVegetation();

    /// <summary>
    /// The program for a draw. <paramref name="pointLights"/>: whether the draw is lit by point or spot lights;
    /// without, the variant has no light loop at all, which on the software rasteriser costs every pixel
    /// even when the loop runs no turn.
    /// </summary>
    private GlProgram Program(ShaderFamily family, bool instanced, Pass pass, bool cutout, bool pointLights = false)
    {
        if (family is ShaderFamily.ColorGrading or ShaderFamily.BoxBlur) family = ShaderFamily.Unlit;
        if (family == ShaderFamily.Unlit && pass == Pass.Shadowed) pass = Pass.Color;
        if (pass != Pass.Depth) cutout = false; // the colour passes cut by their uniform
        if (pass == Pass.Depth || family == ShaderFamily.Unlit) pointLights = false;
        var key = (family, instanced, pass, cutout, pointLights);
        if (programs.TryGetValue(key, out var p)) return p;
        bool veg = family.IsVegetation();
        bool bend = family == ShaderFamily.Grass;
        string variant = (pointLights ? defines + "#define POINT_LIGHTS\n" : defines) + (bend ? ShaderSource.WheelBend : "");
        var fragment = pass == Pass.Depth ? ShaderSource.DepthFragment(cutout, bend ? ShaderSource.WheelBend : "") : ShaderSource.Fragment(veg, family == ShaderFamily.Unlit, pass == Pass.Shadowed, variant);
        p = new GlProgram(ShaderSource.Vertex(instanced, veg, pass == Pass.Shadowed, variant), fragment, instanced);
        if (!p.Valid) Log.Warning($"Shader {family} {pass}{(cutout ? " cut-out" : "")}{(pointLights ? " lamp-lit" : "")}{(instanced ? " (instanced)" : "")} did not compile; {(instanced ? "drawing each instance on its own" : "objects with it are not drawn")}.");
        programs.Add(key, p);
        return p;
    }

    internal static Raylib_cs.Color ToRl(Color c) => new(GlMeshes.ToByte(c.R), GlMeshes.ToByte(c.G), GlMeshes.ToByte(c.B), GlMeshes.ToByte(c.A));

    public void Dispose()
    {
        foreach (var p in programs.Values) p.Dispose();
        programs.Clear();
        grading?.Dispose();
        blurProgram?.Dispose();
        copy?.Dispose();
        sky?.Dispose();
        shadowMap.Dispose();
        meshes.Dispose();
        textures.Dispose();
        targets.Dispose();
    }
}

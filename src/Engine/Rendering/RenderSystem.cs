using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Input;
using TruckGame.Engine.UI;

namespace TruckGame.Engine.Rendering;

/// <summary>
/// The renderer's bookkeeping for one runtime: cameras, renderers, lights and particle systems
/// that are enabled, the scene's render settings, the quality knobs, global shader values and the
/// cost of the last frame. All of it works headless; only the window host turns it into GL calls.
/// </summary>
public sealed partial class RenderSystem : IEngineSystem
{
    /// <summary>Point or spot lights that light one object, besides the sun and the ambient light.</summary>
    public const int MaxLightsPerObject = 4;

    private readonly GameRuntime runtime;
    private readonly List<Camera> cameras = new();
    private readonly List<MeshRenderer> renderers = new();
    private readonly List<Light> lights = new();
    private readonly List<ParticleSystem> particleSystems = new();
    private readonly LightIndex lightIndex = new();
    private readonly List<Camera> sortedCameras = new();

    private RenderSystem(GameRuntime runtime)
    {
        this.runtime = runtime;
        Quality = new QualitySettings(runtime.Time);
    }

    EngineServiceSlot IEngineSystem.Slot => EngineServiceSlot.Render;

    public static RenderSystem For(GameRuntime runtime)
    {
        var rs = runtime.GetSystem<RenderSystem>();
        if (rs == null)
        {
            rs = new RenderSystem(runtime);
            runtime.AddSystem(rs);
        }
        return rs;
    }

    /// <summary>The render system of the runtime running now (scene builders).</summary>
    public static RenderSystem Current => For(GameRuntime.Current ?? throw new InvalidOperationException("No game runtime is running."));

    public RenderSettings Settings { get; } = new();

    public QualitySettings Quality { get; }

    public GlobalShaderValues Globals { get; } = new();

    public FrameStats Stats { get; } = new();

    public RenderTexturePool Pool { get; } = new();

    public DebugDraw Debug { get; } = new();

    /// <summary>Whether instanced calls are used; off where the GL cannot (then each instance is its own call).</summary>
    public bool InstancingEnabled { get; set; } = true;

    /// <summary>Live particles across all systems, against the quality level's budget.</summary>
    public int LiveParticles { get; internal set; }

    public Vector2 ScreenSize => UiSystem.For(runtime).ScreenSize;

    public IReadOnlyList<Camera> Cameras => cameras;

    public IReadOnlyList<MeshRenderer> Renderers => renderers;

    public IReadOnlyList<Light> Lights => lights;

    public IReadOnlyList<ParticleSystem> ParticleSystems => particleSystems;

    /// <summary>Reads images back in the window host; null headless.</summary>
    internal IReadBack? ReadBack { get; set; }

    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            for (int i = 0; i < cameras.Count; i++)
            {
                var c = cameras[i];
                if (c.Object.Tag == Camera.MainTag) return c;
                if (c.TargetTexture == null && (first == null || c.Depth < first.Depth)) first = c;
            }
            return first;
        }
    }

    /// <summary>Cameras that draw into textures first, then the screen's, each group by depth.</summary>
    public IReadOnlyList<Camera> CamerasInOrder()
    {
        sortedCameras.Clear();
        sortedCameras.AddRange(cameras);
        for (int i = 1; i < sortedCameras.Count; i++)
        {
            var c = sortedCameras[i];
            int j = i - 1;
            while (j >= 0 && Before(c, sortedCameras[j]))
            {
                sortedCameras[j + 1] = sortedCameras[j];
                j--;
            }
            sortedCameras[j + 1] = c;
        }
        return sortedCameras;
    }

    private static bool Before(Camera a, Camera b)
    {
        bool at = a.TargetTexture != null, bt = b.TargetTexture != null;
        if (at != bt) return at;
        return a.Depth < b.Depth;
    }

    /// <summary>The sun: the scene's chosen one if it is enabled, else the brightest enabled directional light.</summary>
    public Light? Sun
    {
        get
        {
            var s = Settings.Sun;
            if (s != null && !s.IsDestroyed && s.IsActiveAndEnabled && s.Type == LightType.Directional) return s;
            Light? best = null;
            foreach (var l in lights)
            {
                if (l.Type == LightType.Directional && (best == null || l.Intensity > best.Intensity)) best = l;
            }
            return best;
        }
    }

    /// <summary>Rebuilds the light grid from the enabled lights (once a frame before drawing).</summary>
    public void IndexLights() => lightIndex.Rebuild(lights);

    /// <summary>The point and spot lights that light a box, strongest first, at most the span's length.</summary>
    public int SelectLights(in Bounds box, Span<Light?> output) => lightIndex.Select(box, output);

    internal void Add(Camera c) { if (!cameras.Contains(c)) cameras.Add(c); }
    internal void Remove(Camera c) => cameras.Remove(c);
    internal void Add(MeshRenderer r) { if (!renderers.Contains(r)) renderers.Add(r); }
    internal void Remove(MeshRenderer r) => renderers.Remove(r);
    internal void Add(Light l) { if (!lights.Contains(l)) lights.Add(l); }
    internal void Remove(Light l) => lights.Remove(l);
    internal void Add(ParticleSystem p) { if (!particleSystems.Contains(p)) particleSystems.Add(p); }
    internal void Remove(ParticleSystem p) => particleSystems.Remove(p);

    /// <summary>
    /// The pixels of a render texture as drawn last, or of the screen for null. Window host only;
    /// headless there are no pixels and this gives a blank image of the right size.
    /// </summary>
    public Texture2D ReadPixels(RenderTexture? texture)
    {
        if (ReadBack != null) return ReadBack.Read(texture);
        int w = texture?.Width ?? Math.Max(1, (int)ScreenSize.X), h = texture?.Height ?? Math.Max(1, (int)ScreenSize.Y);
        return new Texture2D(w, h, TextureFormat.Rgba32, mipMaps: false, name: texture?.Name ?? "screen");
    }

    void IEngineSystem.BeforeUpdate(GameRuntime rt)
    {
        // Through the engine's input, so a play script's `key F3` shows it too.
        if (rt.Input.GetKeyDown(Key.F3)) Debug.Visible = !Debug.Visible;
        Debug.Clear();
    }

    void IEngineSystem.SceneUnloading(GameRuntime rt)
    {
        Settings.Reset();
        Debug.Clear();
    }
}

using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using TruckGame.Engine.Core;
using TruckGame.Engine.Input;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.Rendering.Gl;
using TruckGame.Engine.UI;
using static Raylib_cs.Raylib;

namespace TruckGame.Engine.Hosting;

/// <summary>
/// The game in a real, resizable window: raylib for the window, drawing and input. The frame
/// step comes from the real clock, capped at 0.1 s so a stall does not turn into a leap.
/// </summary>
public sealed partial class WindowHost : GameHost
{
    public const float MaxFrameStep = 0.1f;
    private readonly Stopwatch clock = new();
    private GameFont? font;
    private UiRenderer? uiRenderer;
    private GlRenderer? renderer;
    private readonly DebugOverlay overlay = new();
    private int launchQuality = QualitySettings.DefaultLevel;
    private string? developerQuality;
    private int appliedVSync = -1;
    private double lastPresent;
    private bool open;
    private double lastFrame;
    private int appliedFrameRate = int.MinValue;
    private string? screenshotPath;
    private RenderSkips skips;
    private int handOver;

    public WindowHost(HostOptions options) : base(options)
    {
    }

    public override bool IsHeadless => false;

    public override Vector2 ScreenSize => open ? new Vector2(GetScreenWidth(), GetScreenHeight()) : new Vector2(Options.Width, Options.Height);

    /// <summary>Why a window cannot open here, or null. Raylib ends the process when it cannot open one, so look first.</summary>
    public static string? CheckDisplay()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            {
                return "No display found (DISPLAY is not set): run with --headless, or under xvfb-run.";
            }
        }
        return null;
    }

    public override bool RequestScreenshot(string path, out string note)
    {
        screenshotPath = Path.GetFullPath(path);
        LastScreenshotError = null;
        note = "";
        return true;
    }

    /// <summary>The title bar's and task bar's picture; the window system copies the pixels.</summary>
    private static unsafe void SetIcon(int size, byte[] rgba)
    {
        if (size < 1 || rgba.Length != size * size * 4) return;
        fixed (byte* data = rgba)
        {
            SetWindowIcon(new Image { Data = data, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }

    /// <summary>True while a requested screenshot waits for its frame.</summary>
    public bool ScreenshotPending => screenshotPath != null;

    protected override string? OpenPlatform()
    {
        var problem = CheckDisplay();
        if (problem != null) return problem;
        SetTraceLogLevel(TraceLogLevel.Warning);
        // For measuring: parts of the frame left out, to see what each costs.
        skips = RenderSkipsParser.Parse(Environment.GetEnvironmentVariable("TRUCKGAME_RENDER_OFF"), out var unknownSkips);
        // For measuring: TRUCKGAME_HANDOVER=N hands the scene to the software rasteriser every N triangles, 0 only at the frame's end.
        if (!int.TryParse(Environment.GetEnvironmentVariable("TRUCKGAME_HANDOVER"), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out handOver) || handOver < 0) handOver = GlRenderer.DefaultHandOverTriangles;
        if (unknownSkips.Length > 0) Log.Warning($"TRUCKGAME_RENDER_OFF: unknown part(s) {unknownSkips}; known: {string.Join(",", Enum.GetNames<RenderSkips>().Skip(1)).ToLowerInvariant()}.");
        var flags = ConfigFlags.ResizableWindow;
        developerQuality = Environment.GetEnvironmentVariable("TRUCKGAME_QUALITY");
        int? saved = StartSettings != null && Options.SavedQualityLevel != null ? Options.SavedQualityLevel(StartSettings) : null;
        launchQuality = LaunchQuality(developerQuality, saved);
        // MSAA is fixed when the window opens: a quality change takes effect at the next launch.
        if (QualitySettings.MsaaSamplesFor(launchQuality) > 0) flags |= ConfigFlags.Msaa4xHint;
        SetConfigFlags(flags);
        InitWindow(Math.Max(320, Options.Width), Math.Max(240, Options.Height), Options.Title);
        if (!IsWindowReady()) return "The game window could not be opened.";
        open = true;
        if (Options.Icon is { } icon) SetIcon(icon.Size, icon.Rgba);
        // Escape belongs to the game (pause, back), not to raylib.
        SetExitKey(KeyboardKey.Null);
        if (Options.Fullscreen) ToggleBorderlessWindowed();
        try
        {
            font = GameFont.Load();
        }
        catch (MissingContentException e)
        {
            CloseWindow();
            open = false;
            return e.Message;
        }
        uiRenderer = new UiRenderer(font);
        clock.Start();
        lastFrame = clock.Elapsed.TotalSeconds;
        return null;
    }

    protected override IInputSource CreateInputSource() => new RaylibInputSource();

    protected override bool PlatformWantsClose => open && WindowShouldClose();

    protected override bool? PlatformFocused => open ? IsWindowFocused() : null;

    protected override void BeforeFrame()
    {
        if (IsKeyPressed(KeyboardKey.F11)) ToggleBorderlessWindowed();
        var rs = RenderSystem.For(Runtime);
        var quality = rs.Quality;
        // A benchmark's lifted cap turns vertical sync off too.
        int vsync = Runtime.Time.FrameCapLifted ? 0 : quality.VSyncCount;
        if (vsync != appliedVSync)
        {
            if (vsync > 0) SetWindowState(ConfigFlags.VSyncHint);
            else ClearWindowState(ConfigFlags.VSyncHint);
            appliedVSync = vsync;
        }
        // A benchmark runs uncapped; otherwise the quality's vertical sync decides the cap.
        int fps = Runtime.Time.TargetFrameRate <= 0 ? 0 : quality.FrameCap(GetMonitorRefreshRate(GetCurrentMonitor()));
        if (fps != appliedFrameRate)
        {
            ApplyFrameCap(fps);
            appliedFrameRate = fps;
        }
    }

    protected override float NextFrameStep()
    {
        double now = clock.Elapsed.TotalSeconds;
        float step = (float)Math.Min(now - lastFrame, MaxFrameStep);
        lastFrame = now;
        // The very first frame has no previous one; give it a normal step.
        return FramesRun == 0 ? Time.DefaultFixedDeltaTime : step;
    }

    protected override void Present()
    {
        // In a benchmark run the frame's drawing is split into its parts: the 3D scene's GL calls, the
        // interface's, and the swap, which waits for the software rasteriser to finish the frame.
        var sections = Runtime.GetSystem<FrameSections>();
        if (sections != null && sceneSection < 0)
        {
            sceneSection = sections.Register("scene_ms");
            uiSection = sections.Register("ui_ms");
            swapSection = sections.Register("swap_ms");
        }
        long t = sections?.Begin() ?? 0;
        BeginDrawing();
        var rs = RenderSystem.For(Runtime);
        if (renderer == null)
        {
            renderer = new GlRenderer { Skips = skips, HandOverTriangles = handOver };
            if (uiRenderer != null) uiRenderer.CpuTextures = renderer.Upload;
        }
        renderer.Render(Runtime, ScreenSize, new Raylib_cs.Color(24, 28, 32, 255));
        t = Lap(sections, sceneSection, t);
        if ((skips & RenderSkips.Ui) == 0) uiRenderer?.Draw(UiSystem.For(Runtime));
        Rlgl.DrawRenderBatchActive();
        t = Lap(sections, uiSection, t);
        double now = clock.Elapsed.TotalSeconds;
        if (rs.Debug.Visible) overlay.Draw(rs.Stats, (now - lastPresent) * 1000.0, rs.Quality.Tuning.Summary);
        lastPresent = now;
        if (screenshotPath != null)
        {
            Rlgl.DrawRenderBatchActive();
            LastScreenshotError = SaveScreen(screenshotPath);
            screenshotPath = null;
        }
        MarkBeforeSwap();
        EndDrawing();
        Lap(sections, swapSection, t);
        PaceFrame();
    }

    private int sceneSection = -1, uiSection = -1, swapSection = -1;

    private static long Lap(FrameSections? sections, int section, long begin)
    {
        if (sections == null) return 0;
        sections.End(section, begin);
        return sections.Begin();
    }

    /// <summary>
    /// Quality level for this launch: the developer variable TRUCKGAME_QUALITY (0–5) when set,
    /// else the level the player saved, else the default.
    /// </summary>
    internal static int LaunchQuality(string? developerLevel, int? savedLevel)
    {
        int q = TryDeveloperLevel(developerLevel, out int dev) ? dev : savedLevel ?? QualitySettings.DefaultLevel;
        return Math.Clamp(q, 0, QualitySettings.LevelCount - 1);
    }

    private static bool TryDeveloperLevel(string? text, out int level) =>
        int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out level);

    // Before the first scene is built, so what its builder sets stays.
    protected override void RuntimeCreated()
    {
        var quality = RenderSystem.For(Runtime).Quality;
        quality.SetLevel(launchQuality);
        base.RuntimeCreated();
        ApplyDeveloperOverrides(quality);
        OpenAudio();
    }

    /// <summary>The measuring variables win over the saved settings: a developer level is its whole preset.</summary>
    private void ApplyDeveloperOverrides(QualitySettings quality)
    {
        // The developer's level holds for the run; the saved one is what scenes apply otherwise.
        if (TryDeveloperLevel(developerQuality, out _)) quality.PinLevel(launchQuality);
        var scale = Environment.GetEnvironmentVariable("TRUCKGAME_RENDER_SCALE");
        if (int.TryParse(scale, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int pct)) quality.RenderScale = pct;
        // For measuring: 0 takes the sun's shadows away, 1 gives them even at levels without them.
        var shadows = Environment.GetEnvironmentVariable("TRUCKGAME_SHADOWS");
        if (shadows == "0") quality.ShadowResolution = 0;
        else if (shadows == "1" && quality.ShadowResolution == 0) quality.ShadowResolution = 1024;
    }

    private static string? SaveScreen(string path)
    {
        try
        {
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot create the folder for {path}: {e.Message}";
        }
        var img = LoadImageFromScreen();
        bool ok = ExportImage(img, path);
        UnloadImage(img);
        if (ok) Log.Info($"Screenshot saved: {path}");
        return ok ? null : $"could not write {path}";
    }

    protected override void ClosePlatform()
    {
        CloseAudio();
        if (!open) return;
        uiRenderer?.Dispose();
        uiRenderer = null;
        renderer?.Dispose();
        renderer = null;
        font?.Dispose();
        font = null;
        CloseWindow();
        open = false;
    }
}

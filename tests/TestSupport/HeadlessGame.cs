using System.Globalization;
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Hosting;
using TruckGame.Engine.Input;
using TruckGame.Engine.Store;
using TruckGame.Engine.UI;
using Xunit.Sdk;

namespace TruckGame.TestSupport;

/// <summary>
/// The game run headless for one test, stepped a fixed 1/60 s frame at a time: a scene loaded from a
/// catalogue, presses and holds through the interface as a player's finger would, keys and the drive
/// axes through the input injector, objects found by name, the log read back, and everything put back
/// on dispose (scenes unloaded, statics reset, the temp data folder removed).
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    public const float Step = Time.DefaultFixedDeltaTime;

    private readonly TempFolder? folder;
    private readonly IDisposable? currentScope;
    private readonly bool resetStatics;
    private readonly int settleFrames;
    private bool disposed;

    public HeadlessGame(SceneCatalogue catalogue, HeadlessGameOptions? options = null)
    {
        options ??= new HeadlessGameOptions();
        resetStatics = options.ResetStatics;
        settleFrames = options.SettleFrames;
        if (resetStatics) GameStatics.ResetAll();
        Log = new LogCapture();
        if (options.OnDisk && options.Settings == null) folder = new TempFolder("truck-game-");
        Settings = options.Settings ?? (folder != null ? SavedSettings.Open(folder.Root) : SavedSettings.InMemory());
        options.Saved?.Invoke(Settings);
        Runtime = new GameRuntime(catalogue, Settings, options.Input ?? new NullInputSource(), options.Seed, folder?.Root);
        if (options.MakeCurrent) currentScope = Runtime.MakeCurrent();
        try
        {
            // The services stand in the host's order, whatever the scene touches first.
            EngineServices.Register(Runtime);
            if (options.Screen is { } screen) Ui.ScreenSize = screen;
            options.Setup?.Invoke(Runtime);
            if (options.Scene != null) Load(options.Scene);
        }
        catch
        {
            // A start that fails must not leave its log, its current runtime or its folder to the next test on this thread.
            Dispose();
            throw;
        }
    }

    /// <summary>Starts the game in <paramref name="scene"/> with the other options at their defaults.</summary>
    public static HeadlessGame Start(SceneCatalogue catalogue, string scene = "0", int seed = 0) =>
        new(catalogue, new HeadlessGameOptions { Scene = scene, Seed = seed });

    public GameRuntime Runtime { get; }

    public SavedSettings Settings { get; }

    /// <summary>Every line logged on this thread since the start.</summary>
    public LogCapture Log { get; }

    /// <summary>The data folder of an on-disk run, else null.</summary>
    public string? DataFolder => folder?.Root;

    public Scenes Scenes => Runtime.Scenes;

    public Time Time => Runtime.Time;

    public Input Input => Runtime.Input;

    public InputInjector Injector => Runtime.Input.Injector;

    public UiSystem Ui => UiSystem.For(Runtime);

    // ---- scenes and frames ----

    /// <summary>Loads a scene by build index or name and runs the settle frames; fails the test when there is no such scene.</summary>
    public void Load(string scene)
    {
        bool loaded = int.TryParse(scene, NumberStyles.Integer, CultureInfo.InvariantCulture, out int index)
            ? Runtime.Scenes.Load(index)
            : Runtime.Scenes.Load(scene);
        if (!loaded) throw new XunitException($"there is no scene '{scene}' to load");
        Frame(settleFrames);
    }

    public void Load(int scene) => Load(scene.ToString(CultureInfo.InvariantCulture));

    /// <summary>Loads the active scene again, as a restart does.</summary>
    public void Reload()
    {
        if (!Runtime.Scenes.Reload()) throw new XunitException("there is no active scene to load again");
        Frame(settleFrames);
    }

    public void Frame(int count = 1)
    {
        for (int i = 0; i < count; i++) Runtime.RunFrame(Step);
    }

    /// <summary>Runs whole frames for at least <paramref name="seconds"/> of unscaled time.</summary>
    public void Seconds(float seconds) => Frame(FramesIn(seconds));

    public static int FramesIn(float seconds) => (int)MathF.Ceiling(seconds * 60f - 1e-3f);

    /// <summary>Steps until the condition holds; false once <paramref name="seconds"/> of frames have run without it.</summary>
    public bool Until(Func<bool> condition, float seconds)
    {
        int frames = FramesIn(seconds);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Frame();
        }
        return condition();
    }

    /// <summary>
    /// Steps until the condition holds, failing the test when it has not after <paramref name="seconds"/>:
    /// the message names <paramref name="what"/>, the frame, the state <paramref name="state"/> reports and the last log lines.
    /// </summary>
    public void RunUntil(Func<bool> condition, float seconds, string what, Func<string>? state = null)
    {
        if (Until(condition, seconds)) return;
        string now = state != null ? $"; {state()}" : "";
        throw new XunitException($"{what}: not within {seconds.ToString("0.##", CultureInfo.InvariantCulture)} s (frame {Time.FrameCount}, scene {Scenes.ActiveName}){now}{Environment.NewLine}{Log.Tail()}");
    }

    /// <summary>Runs test code as if it ran inside the game (objects it creates join the active scene).</summary>
    public void Do(Action action)
    {
        using var _ = Runtime.MakeCurrent();
        action();
    }

    // ---- objects ----

    /// <summary>An object by name, active or not, in any loaded scene; null when there is none.</summary>
    public SceneObject? TryFind(string name)
    {
        SceneObject? found = null;
        Runtime.Scenes.ForEachObject(o =>
        {
            if (found == null && o.Name == name) found = o;
        });
        return found;
    }

    /// <summary>An object by name, active or not; fails the test when there is none.</summary>
    public SceneObject Find(string name) => TryFind(name) ?? throw new XunitException($"there is no object {name} in scene {Scenes.ActiveName}");

    /// <summary>The first component of this type in the loaded scenes, active or not; fails the test when there is none.</summary>
    public T Find<T>() where T : class =>
        Runtime.Scenes.FindObjectOfType<T>(includeInactive: true) ?? throw new XunitException($"there is no {typeof(T).Name} in scene {Scenes.ActiveName}");

    /// <summary>A component of this type on the object named <paramref name="name"/>; fails the test when either is missing.</summary>
    public T Find<T>(string name) where T : Component =>
        Find(name).GetComponent<T>() ?? throw new XunitException($"{name} has no {typeof(T).Name}");

    // ---- the interface ----

    /// <summary>Taps the shown element named <paramref name="name"/> at its visible middle, as a finger would: down one frame, up the next.</summary>
    public void Click(string name) => PressAt(PointOf(name), 0f);

    /// <summary>Taps the topmost shown text that reads exactly <paramref name="text"/>.</summary>
    public void ClickText(string text)
    {
        if (!InterfacePoint.TryFindText(Ui, text, out var point, out var problem)) throw new XunitException($"cannot click \"{text}\": {problem}");
        PressAt(point, 0f);
    }

    /// <summary>Keeps a finger on the element named <paramref name="name"/> for <paramref name="seconds"/> (at least one frame), then lifts it.</summary>
    public void Hold(string name, float seconds) => PressAt(PointOf(name), seconds);

    /// <summary>Keeps a finger on the element while <paramref name="during"/> runs each frame, for <paramref name="seconds"/>.</summary>
    public void Hold(string name, float seconds, Action during)
    {
        var point = PointOf(name);
        Injector.SetPointer(point, true);
        for (int i = 0, n = Math.Max(1, FramesIn(seconds)); i < n; i++)
        {
            during();
            Frame();
        }
        Lift(point);
    }

    /// <summary>Taps a point of the window (pixels, as the interface counts them).</summary>
    public void Tap(Vector2 screenPoint) => PressAt(screenPoint, 0f);

    /// <summary>Whether a finger on the element named <paramref name="name"/> would press it now (shown, interactable, not covered).</summary>
    public bool CanPress(string name) => InterfacePoint.TryFind(Ui, name, out _, out _);

    /// <summary>Steps until the element can be pressed (a fade over it has gone, say); fails the test with the reason when it cannot after <paramref name="seconds"/>.</summary>
    public void WaitUntilPressable(string name, float seconds = 5f)
    {
        if (Until(() => CanPress(name), seconds)) return;
        InterfacePoint.TryFind(Ui, name, out _, out var problem);
        throw new XunitException($"@{name} still cannot be pressed after {seconds.ToString("0.##", CultureInfo.InvariantCulture)} s: {problem}");
    }

    /// <summary>The press point of a named element; fails the test, saying why, when it cannot be pressed.</summary>
    public Vector2 PointOf(string name)
    {
        if (!InterfacePoint.TryFind(Ui, name, out var point, out var problem)) throw new XunitException($"cannot press @{name}: {problem}");
        return point;
    }

    private void PressAt(Vector2 point, float seconds)
    {
        Injector.SetPointer(point, true);
        Frame(Math.Max(1, FramesIn(seconds)));
        Lift(point);
    }

    private void Lift(Vector2 point)
    {
        Injector.SetPointer(point, false);
        Frame();
        Injector.PointerUp();
    }

    // ---- keys and driving ----

    /// <summary>A key pressed for one frame and released on the next.</summary>
    public void PressKey(Key key)
    {
        Injector.Press(key);
        Frame();
        Injector.Release(key);
        Frame();
    }

    /// <summary>A key held for <paramref name="seconds"/> (at least one frame), then released.</summary>
    public void HoldKey(Key key, float seconds)
    {
        Injector.Press(key);
        Frame(Math.Max(1, FramesIn(seconds)));
        Injector.Release(key);
        Frame();
    }

    /// <summary>Holds the drive axes (throttle −1..1, steer −1..1) for <paramref name="seconds"/>, then lets go, as the gamepad would.</summary>
    public void Drive(float throttle, float steer, float seconds)
    {
        Injector.SetDrive(throttle, steer);
        Frame(Math.Max(1, FramesIn(seconds)));
        Injector.SetDrive(0f, 0f);
        Frame();
    }

    // ---- saved settings ----

    // Written and saved, as the script's "set saved" does, so a reopened store sees it.
    public void SetSaved(string key, int value)
    {
        Settings.SetInt(key, value);
        Settings.Save();
    }

    public void SetSaved(string key, float value)
    {
        Settings.SetFloat(key, value);
        Settings.Save();
    }

    public void SetSaved(string key, string value)
    {
        Settings.SetString(key, value);
        Settings.Save();
    }

    /// <summary>The saved settings as a fresh start would read them from disk (on-disk runs only; pending writes are flushed first).</summary>
    public SavedSettings Reopen()
    {
        if (folder == null) throw new InvalidOperationException("an in-memory run has nothing on disk to reopen");
        Settings.Flush();
        return SavedSettings.Open(folder.Root);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        try
        {
            Runtime.UnloadAll();
        }
        finally
        {
            currentScope?.Dispose();
            Log.Dispose();
            if (resetStatics) GameStatics.ResetAll();
            folder?.Dispose();
        }
    }
}

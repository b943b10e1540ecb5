using System.Numerics;
using TruckGame.Engine.Store;

namespace TruckGame.Engine.Core;

/// <summary>
/// The running engine: clocks, scenes, input, saved settings, random numbers and the frame loop.
/// Hosts (window or headless) own one and call <see cref="RunFrame"/>; everything happens on the
/// thread that calls it.
/// </summary>
public sealed partial class GameRuntime
{
    [ThreadStatic]
    private static GameRuntime? current;

    private readonly List<Behaviour> startQueue = new();
    private readonly Stack<List<Behaviour>> batches = new();
    private readonly List<EngineObject> destroyQueue = new();
    private readonly List<(SceneObject Target, double Due)> timedDestroys = new();
    private readonly HookList updates = new(static b => b.UpdateSlot, static (b, s) => b.UpdateSlot = s);
    private readonly HookList lateUpdates = new(static b => b.LateUpdateSlot, static (b, s) => b.LateUpdateSlot = s);
    private readonly HookList fixedUpdates = new(static b => b.FixedUpdateSlot, static (b, s) => b.FixedUpdateSlot = s);
    private readonly List<IEngineSystem> systems = new();

    public GameRuntime(SceneCatalogue catalogue, SavedSettings settings, Input.IInputSource inputSource, int seed = 0, string? dataFolder = null)
    {
        Time = new Time();
        Scenes = new Scenes(this, catalogue);
        Settings = settings;
        Input = new Input.Input(inputSource);
        Random = new GameRandom(seed);
        DataFolder = dataFolder;
        Files = dataFolder != null ? new DataFiles(dataFolder) : null;
        Sequences = new SequenceScheduler(Time);
    }

    /// <summary>The runtime whose frame is running on this thread (or that was made current).</summary>
    public static GameRuntime? Current => current;

    public Time Time { get; }

    /// <summary>Outside web pages; the window host lets it start the browser.</summary>
    public WebLinks Links { get; } = new();

    public Scenes Scenes { get; }

    public Input.Input Input { get; }

    public SavedSettings Settings { get; }

    public GameRandom Random { get; }

    /// <summary>The per-user data folder (settings, log, generated files); null for a run that keeps nothing.</summary>
    public string? DataFolder { get; }

    /// <summary>Crash-safe files in the data folder for game code; null without a data folder.</summary>
    public DataFiles? Files { get; }

    public bool QuitRequested { get; private set; }

    /// <summary>
    /// Whether the game's window has the keyboard: the window host sets it each frame; headless it
    /// stays true unless a test takes it away. The desktop releases held keys and buttons on a loss.
    /// </summary>
    public bool WindowFocused { get; set; } = true;

    public int ExitCode { get; private set; }

    internal SequenceScheduler Sequences { get; }

    /// <summary>Behaviours with an Update hook that have started (for benchmarks and tests).</summary>
    public int UpdateHookCount => updates.Count;

    public IReadOnlyList<IEngineSystem> Systems => systems;

    /// <summary>
    /// Adds a service at the place its slot gives it, after the services already in that slot. A
    /// service of a type the runtime already has takes the old one's place (a host or a test
    /// configuring the adverts before the first scene).
    /// </summary>
    public void AddSystem(IEngineSystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        for (int i = 0; i < systems.Count; i++)
        {
            if (systems[i].GetType() != system.GetType()) continue;
            systems.RemoveAt(i);
            break;
        }
        int at = systems.Count;
        while (at > 0 && systems[at - 1].Slot > system.Slot) at--;
        systems.Insert(at, system);
    }

    public T? GetSystem<T>() where T : class, IEngineSystem
    {
        foreach (var s in systems)
        {
            if (s is T t) return t;
        }
        return null;
    }

    /// <summary>Makes this runtime the current one on this thread until disposed (tests, hosts).</summary>
    public IDisposable MakeCurrent()
    {
        var previous = current;
        current = this;
        return new CurrentScope(previous);
    }

    /// <summary>Ends the run after this frame (the window closes; the headless host returns).</summary>
    public void Quit(int exitCode = 0)
    {
        if (QuitRequested) return;
        QuitRequested = true;
        ExitCode = exitCode;
    }

    /// <summary>
    /// One frame: pending scene loads, Start, physics steps (FixedUpdate, step, contacts),
    /// Update, sequences, LateUpdate, deferred destroys, end-of-frame services, pending saves.
    /// </summary>
    public void RunFrame(float unscaledStep)
    {
        var previous = current;
        current = this;
        try
        {
            int fixedSteps = Time.BeginFrame(unscaledStep);
            Input.BeginFrame(Time.UnscaledDeltaTime);
            Scenes.ApplyPending();
            RunStarts();
            for (int i = 0; i < systems.Count; i++) systems[i].BeforeUpdate(this);
            for (int step = 0; step < fixedSteps; step++) FixedStep();
            RunHook(updates, HookMask.Update);
            Sequences.ResumeAll();
            RunHook(lateUpdates, HookMask.LateUpdate);
            ProcessDestroys();
            for (int i = 0; i < systems.Count; i++) systems[i].EndFrame(this);
            Settings.EndFrame(Time.RealTimeExact);
            updates.Compact();
            lateUpdates.Compact();
            fixedUpdates.Compact();
            Time.EndFrame();
        }
        finally
        {
            Time.InFixedStep = false;
            current = previous;
        }
    }

    /// <summary>
    /// One physics step as the frame runs them (every FixedUpdate, then the services: the world's step and its
    /// contacts). The frame calls it as many times as scaled time asks; a replay shown while the game stays
    /// frozen calls it itself, from an Update.
    /// </summary>
    public void FixedStep()
    {
        bool was = Time.InFixedStep;
        Time.InFixedStep = true;
        try
        {
            RunHook(fixedUpdates, HookMask.FixedUpdate);
            for (int i = 0; i < systems.Count; i++) systems[i].FixedStep(this, Time.FixedDeltaTime);
        }
        finally
        {
            Time.InFixedStep = was;
        }
    }

    /// <summary>Builds a fresh copy of a template; Awake runs at once for the whole copy.</summary>
    public SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation)
    {
        var previous = current;
        current = this;
        BeginBatch();
        SceneObject root;
        try
        {
            root = new SceneObject(template.Name, null, this);
            try
            {
                template.Build(root);
            }
            catch (Exception e)
            {
                Log.Error($"Template '{template.Name}' failed to build: {e}");
            }
            root.Transform.SetPositionAndRotation(position, rotation);
        }
        finally
        {
            EndBatch();
            current = previous;
        }
        return root;
    }

    /// <summary>Destroys at the end of this frame, or after <paramref name="delay"/> scaled seconds.</summary>
    public void Destroy(SceneObject? target, float delay = 0f)
    {
        if (target is null || target.IsDestroyed) return;
        if (delay > 0f)
        {
            timedDestroys.Add((target, Time.GameTimeExact + delay));
            return;
        }
        if (target.DestroyPending) return;
        target.DestroyPending = true;
        destroyQueue.Add(target);
    }

    public void Destroy(Component? target)
    {
        if (target is null || target.IsDestroyed) return;
        destroyQueue.Add(target);
    }

    /// <summary>Destroys an object and its children now, outside the frame order (scene unloads, tests).</summary>
    public void DestroyImmediate(SceneObject target)
    {
        if (target.IsDestroyed) return;
        DestroyTree(target);
        var parent = target.Transform.Parent;
        if (parent != null)
        {
            parent.RemoveChildForDestroy(target.Transform);
            target.Transform.DetachForDestroy();
        }
        else
        {
            target.Scene?.RemoveRoot(target);
        }
    }

    /// <summary>Everything of the loaded scenes goes (end of a run, tests).</summary>
    public void UnloadAll()
    {
        var previous = current;
        current = this;
        try
        {
            foreach (var s in systems) s.SceneUnloading(this);
            Scenes.UnloadEverything();
        }
        finally
        {
            current = previous;
        }
    }

    internal void BeforeSceneChange()
    {
        Settings.Flush();
        foreach (var s in systems) s.SceneUnloading(this);
        destroyQueue.Clear();
        timedDestroys.Clear();
    }

    private sealed class CurrentScope(GameRuntime? previous) : IDisposable
    {
        public void Dispose() => current = previous;
    }
}

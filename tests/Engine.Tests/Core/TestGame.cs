using TruckGame.Engine.Core;
using TruckGame.TestSupport;

namespace TruckGame.Engine.Tests.Core;

/// <summary>
/// A headless runtime for one test: a scene catalogue to fill, a shared list the probes write
/// their hooks into ("label.Hook", with "#N" before each frame N), and the log lines of the run.
/// </summary>
internal sealed class TestGame : IDisposable
{
    public const float Step = 1f / 60f;

    public TestGame()
    {
        // Engine tests run side by side and never touch the game's statics; nothing is current until Do.
        Headless = new HeadlessGame(Catalogue, new HeadlessGameOptions { Scene = null, ResetStatics = false, MakeCurrent = false });
    }

    public SceneCatalogue Catalogue { get; } = new();

    public HeadlessGame Headless { get; }

    public GameRuntime Runtime => Headless.Runtime;

    public List<string> Events { get; } = [];

    public IReadOnlyList<(LogLevel Level, string Text)> Lines => Headless.Log.Lines;

    public List<string> Errors => Headless.Log.Errors;

    public Time Time => Runtime.Time;

    public Scenes Scenes => Runtime.Scenes;

    /// <summary>The frame that the next <see cref="Frame"/> runs.</summary>
    public long NextFrame => Runtime.Time.FrameCount;

    /// <summary>Registers scene 0 "menu" with the given builder and runs its first frame (frame 0).</summary>
    public TestGame StartWith(Action<Scene> build)
    {
        Catalogue.Add(0, "menu", build);
        Scenes.Load(0);
        Frame();
        return this;
    }

    public void Frame(int count = 1, float step = Step)
    {
        for (int i = 0; i < count; i++)
        {
            Events.Add($"#{Runtime.Time.FrameCount}");
            Runtime.RunFrame(step);
        }
    }

    /// <summary>Runs frames until <paramref name="frame"/> has run.</summary>
    public void RunThrough(long frame)
    {
        while (Runtime.Time.FrameCount <= frame) Frame();
    }

    /// <summary>Runs test code between frames as if it ran inside the game (objects it creates join the active scene).</summary>
    public void Do(Action action) => Headless.Do(action);

    /// <summary>Events after the last marker of frame <paramref name="frame"/>, up to the next marker.</summary>
    public List<string> EventsOf(long frame) =>
        Events.SkipWhile(e => e != $"#{frame}").Skip(1).TakeWhile(e => !e.StartsWith('#')).ToList();

    public List<string> EventsWithout(params string[] hooks) =>
        Events.Where(e => !hooks.Any(h => e.EndsWith("." + h, StringComparison.Ordinal))).ToList();

    public T Add<T>(SceneObject o, string label, Action<T>? setup = null) where T : Probe, new()
    {
        var p = new T { Label = label, Into = Events };
        setup?.Invoke(p);
        return o.AddComponent(p);
    }

    public Probe Probe(SceneObject o, string label, Action<Probe>? setup = null) => Add(o, label, setup);

    public FrameProbe FrameProbe(SceneObject o, string label, Action<FrameProbe>? setup = null) => Add(o, label, setup);

    public void Dispose() => Headless.Dispose();
}

// The engine lets this assembly see its internals, so the hooks are overridden as "protected internal" here;
// game code (no such access) overrides them as "protected".
/// <summary>Notes its lifecycle hooks and runs optional test code in them.</summary>
internal class Probe : Behaviour
{
    public string Label = "";
    public List<string>? Into;
    public Action<Probe>? WhenAwake;
    public Action<Probe>? WhenStart;
    public Action<Probe>? WhenDestroyed;

    public void Note(string what) => Into?.Add($"{Label}.{what}");

    protected internal override void Awake()
    {
        Note("Awake");
        WhenAwake?.Invoke(this);
    }

    protected internal override void OnEnable() => Note("OnEnable");

    protected internal override void Start()
    {
        Note("Start");
        WhenStart?.Invoke(this);
    }

    protected internal override void OnDisable() => Note("OnDisable");

    protected internal override void OnDestroy()
    {
        Note("OnDestroy");
        WhenDestroyed?.Invoke(this);
    }
}

/// <summary>A probe that also notes its frame hooks.</summary>
internal sealed class FrameProbe : Probe
{
    public Action<FrameProbe>? WhenUpdate;
    public Action<FrameProbe>? WhenLateUpdate;
    public int FixedUpdates;
    public int Updates;

    protected internal override void FixedUpdate()
    {
        FixedUpdates++;
        Note("FixedUpdate");
    }

    protected internal override void Update()
    {
        Updates++;
        Note("Update");
        WhenUpdate?.Invoke(this);
    }

    protected internal override void LateUpdate()
    {
        Note("LateUpdate");
        WhenLateUpdate?.Invoke(this);
    }
}

/// <summary>A behaviour with no hooks at all, for lookups.</summary>
internal sealed class Marker : Behaviour
{
    public string Label = "";
}

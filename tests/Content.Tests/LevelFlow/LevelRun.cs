using TruckGame.Engine.Core;
using TruckGame.Engine.Input;
using TruckGame.Engine.Store;
using TruckGame.Engine.UI;
using TruckGame.Game.Level;

namespace TruckGame.Content.Tests.LevelFlow;

/// <summary>One level opened first on a fresh in-memory store, stepped a frame at a time, for what a script cannot do (throwing a crate, steering into a ford).</summary>
internal sealed class LevelRun : IDisposable
{
    private readonly IDisposable logScope;
    private readonly IDisposable current;

    public LevelRun(int scene) : this(s => s.Load(scene)) { }

    /// <summary>A scene known by name only (a developer scene).</summary>
    public LevelRun(string scene) : this(s => s.Load(scene)) { }

    private LevelRun(Func<Engine.Core.Scenes, bool> load)
    {
        GameStatics.ResetAll();
        logScope = Log.Use(new LogSink { Console = null });
        Runtime = new GameRuntime(GameCatalogue.Create(), SavedSettings.InMemory(), new NullInputSource(), seed: 11);
        current = Runtime.MakeCurrent();
        Assert.True(load(Runtime.Scenes));
        Frame(2);
    }

    public GameRuntime Runtime { get; }

    public PauseLumo Controller => Runtime.Scenes.FindObjectOfType<PauseLumo>()!;

    public LevelAutopilot Pilot => Runtime.Scenes.FindObjectOfType<LevelAutopilot>()!;

    /// <summary>An object by name, active or not.</summary>
    public SceneObject Object(string name)
    {
        SceneObject? found = null;
        Runtime.Scenes.ForEachObject(o => { if (found == null && o.Name == name) found = o; });
        return found ?? throw new InvalidOperationException($"no object {name}");
    }

    public void Frame(int count = 1)
    {
        for (int i = 0; i < count; i++) Runtime.RunFrame(Time.DefaultFixedDeltaTime);
    }

    /// <summary>Steps until the condition holds; false after <paramref name="seconds"/> of frames.</summary>
    public bool Until(Func<bool> condition, float seconds)
    {
        for (int i = 0; i < (int)(seconds * 60f); i++)
        {
            if (condition()) return true;
            Frame();
        }
        return condition();
    }

    /// <summary>Presses a button by its object's name, as a tap would.</summary>
    public void Click(string name)
    {
        var b = Object(name).GetComponent<UiButton>() ?? throw new InvalidOperationException($"{name} is not a button");
        Assert.True(b.IsActiveAndEnabled && b.IsInteractable, $"{name} cannot be pressed now");
        b.Click();
        Frame();
    }

    /// <summary>The attempt ended in the game-over panel, shown after its wait with time frozen.</summary>
    public void AssertGameOverPanel()
    {
        Assert.True(Until(() => Controller.GameOverPanel!.ActiveSelf && Runtime.Time.TimeScale == 0f, 5f), "no game-over panel");
        Assert.Equal(0, PauseLumo.FinishLevel);
        Assert.False(Controller.FinishPanel!.ActiveSelf);
    }

    public void Dispose()
    {
        Runtime.UnloadAll();
        current.Dispose();
        logScope.Dispose();
        GameStatics.ResetAll();
    }
}

/*
 * Builds a headless game around the menu scene and lets a test step it a frame at a time. The
 * constructor sets up log capture, store, runtime and screen size before loading scene 0, because
 * the scene reads them as it starts. Helpers then find objects by name, press buttons through the
 * same checks a player meets, and advance frames. Dispose takes the pieces down in reverse order.
 */
using System.Numerics;
using TruckGame.Engine.Ads;
using TruckGame.Engine.Core;
using TruckGame.Engine.Input;
using TruckGame.Engine.Store;
using TruckGame.Engine.UI;
using TruckGame.Game.Frontend;

namespace TruckGame.Content.Tests.Menu;

/// <summary>The menu scene in a headless runtime stepped frame by frame, with a store the test can fill first.</summary>
internal sealed class MenuRuntime : IDisposable
{
    private readonly IDisposable logScope;
    private readonly IDisposable currentScope;
    public readonly List<string> Lines = new();

    public MenuRuntime(SavedSettings? store = null, Action<SavedSettings>? seed = null, AdvertisingOptions? ads = null, bool resetStatics = true, Vector2? screen = null, SceneCatalogue? catalogue = null)
    {
        // Pass false for resetStatics to carry cross-scene statics over from an earlier runtime.
        if (resetStatics) GameStatics.ResetAll();
        var sink = new LogSink { Console = null };
        // The lock pairs with the one in Logged, so a line written during a search cannot disturb
        // it.
        sink.LineWritten += (_, line) => { lock (Lines) Lines.Add(line); };
        logScope = Log.Use(sink);
        Store = store ?? SavedSettings.InMemory();
        // Seeding comes before the scene loads, so the menu starts with the seeded values.
        seed?.Invoke(Store);
        Runtime = new GameRuntime(catalogue ?? GameCatalogue.Create(), Store, new NullInputSource());
        currentScope = Runtime.MakeCurrent();
        Runtime.AddSystem(new Advertising(ads ?? new AdvertisingOptions { LoadSeconds = 0.1f }));
        UiSystem.For(Runtime).ScreenSize = screen ?? new Vector2(1920, 1080);
        Assert.True(Runtime.Scenes.Load(0));
        Frames(2);
    }

    public GameRuntime Runtime { get; }

    public SavedSettings Store { get; }

    public Advertising Ads => Advertising.For(Runtime);

    /// <summary>
    /// Looked up on every access, so after Restart it returns the menu of the newly loaded scene; a
    /// reference kept from before does not follow.
    /// </summary>
    public Menu_Vorna Menu => Runtime.Scenes.FindObjectOfType<Menu_Vorna>(includeInactive: true) ?? throw new InvalidOperationException("no menu in the scene");

    public SceneObject Object(string name) => Find(name) ?? throw new InvalidOperationException($"no object {name}");

    private SceneObject? Find(string name)
    {
        SceneObject? found = null;
        // The walk has no early exit, so the null check keeps the first match when names repeat.
        Runtime.Scenes.ForEachObject(o => { if (found == null && o.Name == name) found = o; });
        return found;
    }

    /// <summary>Past the press-to-start screen, as a first click does.</summary>
    public void PastStart()
    {
        Click("Select_Panel_PANELStart");
        Seconds(0.5f);
    }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Runtime.RunFrame(Time.DefaultFixedDeltaTime);
    }

    /// <summary>
    /// Counts 60 frames to the second and rounds up: 0.5 gives 30 frames, 0.51 gives 31.
    /// </summary>
    public void Seconds(float s) => Frames((int)MathF.Ceiling(s * 60f));

    /// <summary>Clicks a button by its object's name, as a tap would.</summary>
    public void Click(string name)
    {
        var b = Object(name).GetComponent<UiButton>() ?? throw new InvalidOperationException($"{name} is not a button");
        Assert.True(b.IsActiveAndEnabled && b.IsInteractable, $"{name} cannot be pressed now");
        b.Click();
        Frames(1);
    }

    /// <summary>Loads the menu scene again, as a return from a level does.</summary>
    public void Restart()
    {
        Assert.True(Runtime.Scenes.Load(0));
        Frames(2);
    }

    public bool Logged(string text)
    {
        lock (Lines) return Lines.Any(l => l.Contains(text, StringComparison.Ordinal));
    }

    private bool disposed;

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        // Scenes go first, while the runtime is still current and the log sink still catches what
        // unloading writes.
        Runtime.UnloadAll();
        currentScope.Dispose();
        logScope.Dispose();
    }
}

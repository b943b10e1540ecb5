/*
 * Runs a level in a GameRuntime without real input and lets tests step it by frames or until a
 * condition holds. The constructor resets the game's statics, redirects the log into a list, loads
 * the scene and runs one frame; Dispose undoes this. Since the statics and the log are shared by
 * the whole process, only one rig may be alive at a time.
 */
using TruckGame.Engine.Core;
using TruckGame.Engine.Hosting;
using TruckGame.Engine.Input;
using TruckGame.Engine.Store;
using TruckGame.Game.Level;
using TruckGame.Game.Names;

namespace TruckGame.Content.Tests.Levels;

/// <summary>The game headless on a fresh in-memory store, opened in a level, stepped a frame at a time.</summary>
internal sealed class LevelRig : IDisposable
{
    private readonly IDisposable logScope;

    public LevelRig(int scene, SavedSettings? store = null)
    {
        // Comes before the runtime is made, so nothing left by an earlier test reaches it.
        GameStatics.ResetAll();
        Log = new List<string>();
        var sink = new LogSink { Console = null };
        sink.LineWritten += (_, line) => Log.Add(line);
        // Written out in full because the Log property hides the class of the same name. It is set
        // before the load so that loading messages are caught too.
        logScope = Engine.Core.Log.Use(sink);
        Runtime = new GameRuntime(GameCatalogue.Create(), store ?? SavedSettings.InMemory(), new NullInputSource(), seed: 7);
        Assert.True(Runtime.Scenes.Load(scene));
        Frame();
    }

    public GameRuntime Runtime { get; }

    public List<string> Log { get; }

    public SavedSettings Store => Runtime.Settings;

    public PauseLumo Controller => Runtime.Scenes.FindObjectOfType<PauseLumo>()!;

    public LevelAutopilot Pilot => Runtime.Scenes.FindObjectOfType<LevelAutopilot>()!;

    public SceneObject Truck => Runtime.Scenes.Find(ObjectNames.Truck)!;

    public void Frame(int count = 1)
    {
        for (int i = 0; i < count; i++) Runtime.RunFrame(Time.DefaultFixedDeltaTime);
    }

    /// <summary>Steps until the condition holds; false after <paramref name="seconds"/> of frames.</summary>
    public bool Until(Func<bool> condition, float seconds)
    {
        // Counts 60 frames to the second; a fraction of a frame is dropped.
        int frames = (int)(seconds * 60f);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Frame();
        }
        // One more look, since the last frame may have met the condition.
        return condition();
    }

    public void Dispose()
    {
        // Unloading comes first, while the log still goes to the list and the statics are intact.
        Runtime.UnloadAll();
        logScope.Dispose();
        GameStatics.ResetAll();
    }
}

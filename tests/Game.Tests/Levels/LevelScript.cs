using TruckGame.Engine.Ads;
using TruckGame.Engine.Core;
using TruckGame.Engine.Store;
using TruckGame.Content;
using TruckGame.Game.Level;
using TruckGame.TestSupport;

namespace TruckGame.Game.Tests.Levels;

/// <summary>
/// Plays a script headless through the game's own host on a data folder of its own, with adverts
/// that load quickly, and notes what the script cannot name in advance: each attempt's drawn pay
/// and the adverts shown.
/// </summary>
internal sealed class LevelScript : IDisposable
{
    /// <summary>From the press-to-start screen, past the consent card, to season 1's levels.</summary>
    public const string ToSeason1 = """
        click @Select_Panel_PANELStart
        wait 0.5
        expect active @MenuGDPR
        click @CloseGDPR
        click "START GAME"
        wait 0.5
        click "DELIVERY MODE"
        wait 0.5
        click @SESON1_DOST_BUTTON
        wait 0.5
        """;

    /// <summary>Into level 1 from the menu and a moment for the level to settle.</summary>
    public const string IntoLevel1 = ToSeason1 + "\n" + """
        click @SELECT_LEVEL_1
        wait-until scene 1 30
        wait 1
        """;

    private readonly ScriptedGame game;

    public LevelScript((int Width, int Height)? windowSize = null) =>
        game = new(GameCatalogue.Create, "truck-level-") { Seed = 7, MaxFrames = 60_000, WindowSize = windowSize };

    public int Seed
    {
        get => game.Seed;
        init => game.Seed = value;
    }

    /// <summary>The pay drawn at each start of a level, in order.</summary>
    public List<int> Pays { get; } = new();

    /// <summary>Adverts shown since the game started.</summary>
    public int AdvertsShown { get; private set; }

    public (int Exit, string Output) Start(string script, string scene = "0", Action<GameRuntime>? before = null)
    {
        Pays.Clear();
        var watch = new Watch(this);
        return game.Start(script, scene, rt =>
        {
            rt.AddSystem(new Advertising(new AdvertisingOptions { LoadSeconds = 0.2f }));
            rt.AddSystem(watch);
            before?.Invoke(rt);
        });
    }

    /// <summary>Plays the script and fails the test with the script's own report when a line fails.</summary>
    public void Play(string script, string scene = "0", Action<GameRuntime>? before = null)
    {
        var (exit, output) = Start(script, scene, before);
        Assert.True(exit == 0, output);
    }

    public SavedSettings Saved() => game.Saved();

    /// <summary>The run's data folder (settings, results).</summary>
    public string DataDir => game.DataDir;

    public void Dispose() => game.Dispose();

    /// <summary>Notes the pay once per level load (a frame after it, once the level has started) and the advert count after every frame.</summary>
    private sealed class Watch(LevelScript owner) : IEngineSystem
    {
        private Scene? seen;
        private int framesSeen;

        public void EndFrame(GameRuntime runtime)
        {
            owner.AdvertsShown = Advertising.For(runtime).ShownCount;
            var scene = runtime.Scenes.Active;
            if (scene != seen)
            {
                seen = scene;
                framesSeen = 0;
            }
            if (++framesSeen != 2 || runtime.Scenes.ActiveIndex <= 0) return;
            if (runtime.Scenes.FindObjectOfType<LEVEL_MANAGER_Brakmo2>() == null) return;
            owner.Pays.Add(LEVEL_MANAGER_Brakmo2.Money_Level_current);
        }
    }
}

using TruckGame.Game.Names;
using TruckGame.Content;
using TruckGame.Engine.Core;
using TruckGame.Game.Level;
using TruckGame.TestSupport;

namespace TruckGame.Game.Tests.Levels;

/// <summary>A delivery level opened first on a fresh in-memory store, and the parts of it the tests reach for.</summary>
internal static class LevelGame
{
    /// <summary>
    /// The level under a clear noon sky (hour index 3, weather 0) unless told otherwise, so what a test
    /// checks does not hang on the hour and weather the level would draw: no night lamps, no fog, no rain.
    /// </summary>
    public static HeadlessGame Open(int scene, int seed = 7, int settleFrames = 1, (int HourIndex, int Preset)? weather = null)
    {
        var (hour, preset) = weather ?? (3, 0);
        return new(GameCatalogue.Create(), new HeadlessGameOptions
        {
            Scene = scene.ToString(System.Globalization.CultureInfo.InvariantCulture),
            Seed = seed,
            SettleFrames = settleFrames,
            Setup = rt => new TruckGame.Game.Environment.ForcedWeather(hour, preset).Install(rt),
        });
    }

    /// <summary>The level opened and run until its driving screen takes touches (the black fade of the start has gone).</summary>
    public static HeadlessGame OpenDriving(int scene, int seed = 11)
    {
        var game = Open(scene, seed, settleFrames: 2);
        game.WaitUntilPressable(nameof(PauseLumo.ChangeCamera));
        return game;
    }

    public static PauseLumo Controller(this HeadlessGame game) => game.Find<PauseLumo>();

    public static LevelAutopilot Pilot(this HeadlessGame game) => game.Find<LevelAutopilot>();

    public static SceneObject Truck(this HeadlessGame game) => game.Find(ObjectNames.Truck);

    /// <summary>The attempt ended in the game-over panel, shown after its wait with time frozen.</summary>
    public static void AssertGameOverPanel(this HeadlessGame game)
    {
        game.RunUntil(() => game.Controller().GameOverPanel!.ActiveSelf && game.Time.TimeScale == 0f, 5f, "the game-over panel with time frozen");
        Assert.Equal(0, PauseLumo.FinishLevel);
        Assert.False(game.Controller().FinishPanel!.ActiveSelf);
    }
}

using TruckGame.Engine.Core;
using TruckGame.Game.Level;
using TruckGame.Game.Names;
using TruckGame.TestSupport;

namespace TruckGame.Content.Tests.Levels;

/// <summary>A delivery level opened on a fresh in-memory store, for tests of what the content builds.</summary>
internal static class LevelScene
{
    public static HeadlessGame Open(int scene, int seed = 7) =>
        new(GameCatalogue.Create(), new HeadlessGameOptions { Scene = scene.ToString(System.Globalization.CultureInfo.InvariantCulture), Seed = seed });

    public static SceneObject Truck(this HeadlessGame game) => game.Find(ObjectNames.Truck);

    public static LevelAutopilot Pilot(this HeadlessGame game) => game.Find<LevelAutopilot>();
}

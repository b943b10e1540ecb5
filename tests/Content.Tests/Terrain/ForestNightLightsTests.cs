using TruckGame.Content.Scenes;
using TruckGame.Content.Truck;
using TruckGame.Engine.Core;
using TruckGame.Engine.Input;
using TruckGame.Engine.Store;
using TruckGame.Game.Names;

namespace TruckGame.Content.Tests.Terrain;

/// <summary>Free ride has no light button: the truck drives on its headlights when the weather draws a night, and without them by day.</summary>
[Collection(StaticsCollection.Name)]
public sealed class ForestNightLightsTests
{
    [Theory]
    [InlineData(1, true)]    // an hour of the night
    [InlineData(3, false)]   // noon
    public void Headlights_follow_the_drawn_hour(int hourIndex, bool lit)
    {
        using var _ = Log.Use(new LogSink { Console = null });
        GameStatics.ResetAll();
        var runtime = new GameRuntime(GameCatalogue.Create(), SavedSettings.InMemory(), new NullInputSource());
        new TruckGame.Game.Environment.ForcedWeather(hourIndex, 0).Install(runtime);
        try
        {
            Assert.True(runtime.Scenes.Load(ForestFreeModeScene.Name));
            runtime.RunFrame(Time.DefaultFixedDeltaTime);
            runtime.RunFrame(Time.DefaultFixedDeltaTime);
            var lights = runtime.Scenes.Find(ObjectNames.Truck)!.GetComponent<TruckHeadlights>()!;
            Assert.Equal(lit, lights.On);
        }
        finally
        {
            runtime.UnloadAll();
            GameStatics.ResetAll();
        }
    }
}

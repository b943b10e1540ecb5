using TruckGame.Content.Scenes;
using TruckGame.Engine.Core;
using TruckGame.Engine.Input;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.Store;
using TruckGame.Game.State;

namespace TruckGame.Content.Tests.Terrain;

/// <summary>Free ride's sun casts shadows only when the player's "SHADOWS" setting asks for them, as in the levels.</summary>
[Collection(StaticsCollection.Name)]
public sealed class ForestShadowSettingTests
{
    [Theory]
    [InlineData(null, LightShadows.None)]   // never set: off, the levels' default
    [InlineData(0, LightShadows.None)]
    [InlineData(1, LightShadows.Hard)]
    public void The_sun_follows_the_shadows_setting(int? saved, LightShadows expected)
    {
        using var _ = Log.Use(new LogSink { Console = null });
        GameStatics.ResetAll();
        var store = SavedSettings.InMemory();
        if (saved is int v) store.SetInt(SavedKeys.SHADOWS, v);
        var runtime = new GameRuntime(GameCatalogue.Create(), store, new NullInputSource());
        // A clear noon: night and the thick fogs keep the sun's shadows off whatever the setting says.
        new TruckGame.Game.Environment.ForcedWeather(3, 0).Install(runtime);
        try
        {
            Assert.True(runtime.Scenes.Load(ForestFreeModeScene.Name));
            runtime.RunFrame(Time.DefaultFixedDeltaTime);
            var render = RenderSystem.For(runtime);
            render.Quality.SetLevel(3);
            Assert.Equal(expected, render.Sun!.Shadows);
            Assert.Equal(expected == LightShadows.Hard, render.ShadowsActive);
        }
        finally
        {
            runtime.UnloadAll();
            GameStatics.ResetAll();
        }
    }
}

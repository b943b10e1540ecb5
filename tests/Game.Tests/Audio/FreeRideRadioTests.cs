/*
 * Loses level 1, then loads level 41 in the same game and checks that its radio plays a track from
 * its own stations and answers its buttons. The outcome is a static of PauseLumo and so outlives
 * the load, which is why both levels have to run in one game instance.
 */
using TruckGame.Content.Hud;
using TruckGame.Game.Level;
using TruckGame.Game.Names;

namespace TruckGame.Game.Tests.Audio;

/// <summary>Free ride has the radio too, though no level controller clears the outcome of the level before it.</summary>
[Collection(StaticsCollection.Name)]
public sealed class FreeRideRadioTests
{
    [Fact]
    public void After_a_lost_level_the_free_ride_radio_plays_and_its_panel_opens()
    {
        using var game = Levels.LevelGame.Open(1);
        PauseLumo.GameOver = 1;
        game.Seconds(3f);
        // Three seconds leave time for the lost level to silence its radio, so playing after the
        // load is a new start.
        Assert.False(game.RadioSource().IsPlaying);

        game.Load(41);
        var source = game.RadioSource();
        game.RunUntil(() => source.IsPlaying, 3f, "the free-ride radio playing");
        var radio = game.Radio();
        Assert.Equal(ObjectNames.Camera, radio.Transform.Parent?.Object.Name);
        Assert.Contains(source.Clip!, radio.songsPopsa.Concat(radio.songsRock).Concat(radio.songsHiHop));

        game.WaitUntilPressable(RadioPanelBuilder.ButtonName);
        game.Click(RadioPanelBuilder.ButtonName);
        Assert.True(radio.RadioShow!.ActiveSelf);
        int before = radio.RadioStancia;
        game.Click(nameof(radio.NEXT_TRACK_RADIO));
        // The stations form a ring of three: from station 2 the step gives (2 + 1) % 3 = 0.
        Assert.Equal((before + 1) % 3, radio.RadioStancia);
        game.RunUntil(() => source.IsPlaying, 2f, "the next station playing");
    }
}

/*
 * Drives the menu's music through the same volume methods that its sound tab calls and watches the
 * audio source for what follows. One test runs as a script from the start screen; the others open
 * the menu with a seeded store and step it frame by frame. Music off disables the shuffle
 * component, while sound off pauses the whole audio system, and the tests keep these two apart.
 */
using TruckGame.Engine.Audio;
using TruckGame.Game.Audio;
using TruckGame.Game.State;
using TruckGame.Game.Tests.Menu;

namespace TruckGame.Game.Tests.Audio;

/// <summary>The menu's endless shuffle and the switch of the sound tab that stops it for good.</summary>
[Collection(StaticsCollection.Name)]
public sealed class MenuMusicTests
{
    private const string Playing = "field @MusicMenu:AudioSource.IsPlaying == true";
    private const string Silent = "field @MusicMenu:AudioSource.IsPlaying == false";

    [Fact]
    public void Music_switched_off_stays_off_and_on_again_plays_at_once()
    {
        using var game = MenuScript.Create();
        game.Play($"""
            {MenuScript.PastStart}
            wait-until {Playing} 1
            call @Menu_Vorna:Menu_Vorna.MusicVolumeChange 0
            expect saved AudioMusicVolume == 0.0
            wait 2
            expect {Silent}
            call @Menu_Vorna:Menu_Vorna.MusicVolumeChange 1
            wait-until {Playing} 1
            """);
    }

    [Fact]
    public void Music_stored_off_in_a_fresh_menu_never_starts()
    {
        using var menu = MenuGame.Open(seed: s =>
        {
            s.SetInt(SavedKeys.GameNewGame, 1);
            s.SetFloat(SavedKeys.AudioMusicVolume, 0f);
        });
        var music = menu.Menu().MusicMenu!;
        for (int i = 0; i < 120; i++)
        {
            menu.Frame();
            Assert.False(music.IsPlaying, $"the menu music plays on frame {menu.Time.FrameCount}");
        }
        // The component itself is off, so nothing is left to restart the silent source each frame.
        // Switching the music on has to undo that too.
        Assert.False(music.GetComponent<MusicManagerS>()!.Enabled);
        menu.Menu().MusicVolumeChange(1);
        Assert.True(menu.Until(() => music.IsPlaying, 1f), "the music on again");
    }

    [Fact]
    public void With_the_sound_off_the_shuffle_keeps_its_track_and_a_track_stopped_elsewhere_is_replaced_next_frame()
    {
        using var menu = MenuGame.Open(seed: s =>
        {
            s.SetInt(SavedKeys.GameNewGame, 1);
            s.SetFloat(SavedKeys.AudioMusicVolume, 1f);
        });
        var m = menu.Menu();
        var music = m.MusicMenu!;
        menu.Frame(2);
        Assert.True(music.IsPlaying);
        var shuffle = music.GetComponent<MusicManagerS>()!;
        // A looping source would never end its track, and the shuffle would never get to pick the
        // next.
        Assert.False(music.Loop);

        m.SoundVolumeChange(0);
        Assert.True(AudioSystem.For(menu.Runtime).Paused);
        // A shuffle that took the paused system for an ended track would swap the clip, so the
        // same clip must stay through all 120 frames.
        var clip = music.Clip;
        for (int i = 0; i < 120; i++)
        {
            menu.Frame();
            Assert.Same(clip, music.Clip);
        }
        m.SoundVolumeChange(1);

        music.Stop();
        menu.Frame();
        Assert.True(music.IsPlaying);
        // Only membership is checked, since the pick may be the same track again.
        Assert.Contains(music.Clip!, shuffle.songs);
    }
}

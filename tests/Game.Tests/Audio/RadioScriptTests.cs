/*
 * Plays the cab radio by script, from the menu into level 1, with clicks on the real buttons.
 * After each click the scripts compare three things that must agree: the saved value, what the
 * panel shows and whether the source plays. Saved values are expected right after the click, while
 * the new station's name and sound get up to two seconds, as a track starts only at a later
 * station step.
 */
using TruckGame.Game.Tests.Levels;

namespace TruckGame.Game.Tests.Audio;

/// <summary>The cab radio played from the menu into level 1, as a player presses its buttons.</summary>
[Collection(StaticsCollection.Name)]
public sealed class RadioScriptTests
{
    /// <summary>
    /// Both conditions are script text, put into the scripts below after expect or wait-until.
    /// </summary>
    private const string Playing = "field @RADIO_MANAGER:AudioSource.IsPlaying == true";
    private const string Silent = "field @RADIO_MANAGER:AudioSource.IsPlaying == false";

    [Fact]
    public void Stations_step_round_the_dial_and_the_choice_survives_a_restart()
    {
        // Starts on the last station, so that one press of next must wrap from 2 to 0 and one of
        // previous from 0 back to 2. The restart then has to read station 2 from the store and
        // come up with the panel closed.
        using var play = new LevelScript();
        play.Play($"""
            set saved RadioStanciaALL int 2
            set saved PLAY_RADIO int 0
            {LevelScript.IntoLevel1}
            click @ButtonOpenRadio
            expect active @RadioShow
            expect text "Breaks (Selvane)"
            click @NEXT_TRACK_RADIO
            expect saved RadioStanciaALL == 0
            wait-until text "Electro Hous (Selvane)" 2
            wait-until {Playing} 2
            click @PREV_TRACK_RADIO
            expect saved RadioStanciaALL == 2
            wait-until text "Breaks (Selvane)" 2
            wait-until {Playing} 2
            key Escape
            click "RESTART"
            wait 3
            expect active @ButtonOpenRadio
            expect inactive @RadioShow
            expect field @RADIO_MANAGER:RadioManager.RadioStancia == 2
            wait-until {Playing} 2
            """);
    }

    [Fact]
    public void Pausing_holds_the_radio_silent_and_playing_again_starts_a_fresh_track()
    {
        // The two waits of 1.5 seconds make 180 frames, more than the 100 between station steps,
        // so a step that ignored the pause would be heard. The limit of 2 seconds on PlaybackTime
        // tells a fresh track from one resumed where it stopped, after ten seconds on the level.
        using var play = new LevelScript();
        play.Play($"""
            {LevelScript.IntoLevel1}
            wait 10
            expect {Playing}
            click @ButtonOpenRadio
            expect field @ButtonPlay:UiImage.Sprite.Name == "radio-pause"
            click @PLAY_ONOFF_RADIO
            expect saved PLAY_RADIO == 1
            expect {Silent}
            expect field @ButtonPlay:UiImage.Sprite.Name == "radio-play"
            wait 1.5
            expect {Silent}
            wait 1.5
            expect {Silent}
            click @PLAY_ONOFF_RADIO
            expect saved PLAY_RADIO == 0
            expect field @ButtonPlay:UiImage.Sprite.Name == "radio-pause"
            wait-until {Playing} 2
            expect field @RADIO_MANAGER:AudioSource.PlaybackTime < 2
            """);
    }

    [Fact]
    public void After_the_layout_editor_one_press_opens_the_panel()
    {
        // The layout editor hides the panel, and the radio's own open state has to follow. If it
        // still counted as open, the first press would be spent on closing a panel that is already
        // gone.
        using var play = new LevelScript();
        play.Play($"""
            {LevelScript.IntoLevel1}
            click @ButtonOpenRadio
            expect active @RadioShow
            key Escape
            click "OPTIONS"
            click "BUTTON SETTING"
            expect inactive @RadioShow
            click @OptionsSelectSetButtonsBack
            click "BACK"
            click "RESUME"
            click @ButtonOpenRadio
            expect active @RadioShow
            click @OPEN_RADIO
            expect inactive @RadioShow
            expect active @ButtonOpenRadio
            """);
    }
}

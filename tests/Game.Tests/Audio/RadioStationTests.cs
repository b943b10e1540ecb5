using TruckGame.Engine.Audio;
using TruckGame.Game.Audio;
using TruckGame.Game.Level;
using TruckGame.Game.State;
using TruckGame.TestSupport;

namespace TruckGame.Game.Tests.Audio;

/// <summary>The radio's stations over time: tracks that end, a paused game, an ended attempt, an empty station.</summary>
[Collection(StaticsCollection.Name)]
public sealed class RadioStationTests
{
    [Fact]
    public void A_finished_track_is_followed_by_another_of_the_same_station_but_not_while_the_game_is_paused()
    {
        using var game = RadioRig.Open();
        var radio = game.Radio();
        var source = game.RadioSource();
        game.PastNextStep();
        Assert.True(source.IsPlaying);
        Assert.Contains(source.Clip!, radio.songsPopsa);

        PauseLumo.PauseGame = 1;
        // The half-second track ends within 30 frames; three station steps pass while paused.
        for (int i = 0; i < 300; i++)
        {
            game.Frame();
            if (i > 40) Assert.False(source.IsPlaying, $"a track started on frame {game.Time.FrameCount} while the game was paused");
        }

        PauseLumo.PauseGame = 0;
        game.RunUntil(() => source.IsPlaying, 100 / 60f, "a new track after the game resumed");
        Assert.Contains(source.Clip!, radio.songsPopsa);
    }

    [Fact]
    public void An_empty_station_plays_nothing_and_throws_nothing()
    {
        using var game = RadioRig.Open(r => r.songsPopsa = []);
        var source = game.RadioSource();
        for (int i = 0; i < 300; i++)
        {
            game.Frame();
            Assert.False(source.IsPlaying);
        }
        Assert.Equal(RadioManager.StationPopsa, game.Radio().TextNameRadioStance!.Text);
        Assert.Empty(game.Log.Errors);
    }

    public static TheoryData<string> Endings => new() { nameof(PauseLumo.GameOver), nameof(PauseLumo.FinishLevel) };

    /// <summary>
    /// On a real level, whose controller stops the radio as the attempt ends: no station step may start it
    /// again, which would be a burst of music every 100 frames behind the end panel.
    /// </summary>
    [Theory]
    [MemberData(nameof(Endings))]
    public void After_the_attempt_ends_the_radio_is_never_playing_at_a_frame_end(string ending)
    {
        using var game = Levels.LevelGame.Open(1);
        var source = game.RadioSource();
        game.RunUntil(() => source.IsPlaying, 2f, "the radio playing on level 1");

        if (ending == nameof(PauseLumo.GameOver)) PauseLumo.GameOver = 1;
        else PauseLumo.FinishLevel = 1;
        game.Frame();
        long heard = source.FramesHeard;
        for (int i = 0; i < 400; i++)
        {
            game.Frame();
            Assert.False(source.IsPlaying, $"the radio plays at the end of frame {game.Time.FrameCount} after {ending}");
        }
        // Nothing of it reached the mix either, not even a burst started and stopped within a frame.
        Assert.Equal(heard, source.FramesHeard);
    }

    [Fact]
    public void Next_and_previous_wrap_round_the_three_stations_save_at_once_and_start_the_new_station()
    {
        using var game = RadioRig.Open(r => r.RadioOnOFF = 1);
        var radio = game.Radio();
        var source = game.RadioSource();
        game.PastNextStep();
        var names = new[] { RadioManager.StationPopsa, RadioManager.StationRock, RadioManager.StationHipHop };
        var lists = new[] { radio.songsPopsa, radio.songsRock, radio.songsHiHop };

        // Previous from the first station goes to the last; next walks on and wraps to the first.
        foreach (var (press, expected) in new (Action, int)[] { (radio.PREV_TRACK_RADIO, 2), (radio.NEXT_TRACK_RADIO, 0), (radio.NEXT_TRACK_RADIO, 1), (radio.NEXT_TRACK_RADIO, 2), (radio.NEXT_TRACK_RADIO, 0) })
        {
            game.Frame();
            press();
            Assert.Equal(expected, radio.RadioStancia);
            Assert.Equal(expected, game.Settings.GetInt(SavedKeys.RadioStanciaALL, -1));
            // The name changes at once, before any track of the station has started.
            Assert.Equal(names[expected], radio.TextNameRadioStance!.Text);
            Assert.False(source.IsPlaying);
            game.RunUntil(() => source.IsPlaying, 100 / 60f, $"a track of station {expected}");
            Assert.Contains(source.Clip!, lists[expected]);
        }
    }

    [Fact]
    public void The_two_stations_off_the_dial_play_their_own_tracks_and_ambient_names_itself_only_as_it_starts_one()
    {
        using var game = RadioRig.Open(r =>
        {
            r.songsAlternativa = RadioRig.ShortStation("alt");
            r.songsAmbient = RadioRig.ShortStation("amb");
            r.Play_radio = 1;
        }, s => s.SetInt(SavedKeys.PLAY_RADIO, 1));
        var radio = game.Radio();
        var source = game.RadioSource();
        game.Frame();

        radio.RadioSt_Alternatava();
        Assert.Equal(RadioManager.StationAlternativa, radio.TextNameRadioStance!.Text);
        Assert.Contains(source.Clip!, radio.songsAlternativa);

        radio.TextNameRadioStance.Text = "";
        radio.RadioSt_Ambient();
        Assert.Equal("", radio.TextNameRadioStance.Text);
        source.Stop();
        radio.RadioSt_Ambient();
        Assert.Equal(RadioManager.StationAmbient, radio.TextNameRadioStance.Text);
        Assert.Contains(source.Clip!, radio.songsAmbient);
    }
}

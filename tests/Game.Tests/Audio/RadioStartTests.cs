/*
 * Seeds the store with good, stray and missing values, starts the radio and checks what it uses
 * and what it leaves in the store. Stray values are corrected in the radio only; the store changes
 * when the player presses a button or moves the slider. Tests on level 1 see the radio as the game
 * wires it, while those on RadioRig's room need only the radio and its panel. The drag test also
 * works with a real settings file, to count writes and read the result back.
 */
using TruckGame.Content;
using TruckGame.Content.Hud;
using TruckGame.Engine.Audio;
using TruckGame.Engine.Store;
using TruckGame.Game.Audio;
using TruckGame.Game.Level;
using TruckGame.Game.Names;
using TruckGame.Game.State;
using TruckGame.TestSupport;

namespace TruckGame.Game.Tests.Audio;

/// <summary>What the radio makes of its saved station, play state and volume when a level starts, whatever the store holds.</summary>
[Collection(StaticsCollection.Name)]
public sealed class RadioStartTests
{
    /// <summary>
    /// The callback fills the store before the scene starts, since the radio reads its saved values
    /// at the start. The fixed seed keeps runs alike.
    /// </summary>
    private static HeadlessGame Level1(Action<SavedSettings> saved) =>
        new(GameCatalogue.Create(), new HeadlessGameOptions { Scene = "1", Seed = 7, SettleFrames = 2, Saved = saved });

    // Stored station, stored play state; whether the radio plays, the picture on its play button.
    [Theory]
    [InlineData(7, 0, true, 1)]
    [InlineData(-4, 0, true, 1)]
    [InlineData(0, -3, true, 1)]
    [InlineData(0, 5, true, 1)]
    [InlineData(1, 1, false, 0)]
    public void A_stored_station_outside_the_dial_is_the_first_and_only_a_stored_one_pauses(int station, int play, bool plays, int picture)
    {
        using var game = Level1(s =>
        {
            s.SetInt(SavedKeys.RadioStanciaALL, station);
            s.SetInt(SavedKeys.PLAY_RADIO, play);
        });
        var radio = game.Radio();
        var source = game.RadioSource();
        game.WaitUntilPressable(RadioPanelBuilder.ButtonName);
        game.Click(RadioPanelBuilder.ButtonName);
        Assert.True(radio.RadioShow!.ActiveSelf);

        // Stations 0 to 2 are kept and everything else becomes 0, so both 7 and -4 give the first
        // station.
        int expectedStation = station is >= 0 and <= 2 ? station : 0;
        Assert.Equal(expectedStation, radio.RadioStancia);
        // 0 means playing and 1 paused. The stored -3 and 5 both end as 0, since 1 is the only
        // value that pauses.
        Assert.Equal(plays ? 0 : 1, radio.Play_radio);
        // The picture follows the state: index 1 while the radio plays, 0 while it is paused.
        Assert.Same(radio.ButtonPlayStop[picture], radio.ButtonPlay!.Sprite);
        Assert.NotEmpty(radio.TextNameRadioStance!.Text);
        if (plays)
        {
            game.RunUntil(() => source.IsPlaying, 2f, "a track");
            var lists = new[] { radio.songsPopsa, radio.songsRock, radio.songsHiHop };
            Assert.Contains(source.Clip!, lists[expectedStation]);
        }
        else
        {
            // 300 frames cover three station steps, each a chance for a paused radio to start by
            // mistake.
            for (int i = 0; i < 300; i++)
            {
                game.Frame();
                Assert.False(source.IsPlaying);
            }
        }
        // Whatever was stored stays as it was until the player changes it.
        Assert.Equal(station, game.Settings.GetInt(SavedKeys.RadioStanciaALL, int.MinValue));
        // The fallback int.MinValue appears in no row, so a key that had been removed would fail
        // as well.
        Assert.Equal(play, game.Settings.GetInt(SavedKeys.PLAY_RADIO, int.MinValue));
    }

    [Fact]
    public void A_stored_station_far_off_the_dial_comes_back_with_previous()
    {
        using var game = RadioRig.Open(saved: s => s.SetInt(SavedKeys.RadioStanciaALL, 7));
        var radio = game.Radio();
        // The start turns the stored 7 into 0, and previous then wraps from 0 to 2. Counting down
        // from 7 would give 6, still off the dial.
        game.Frame();
        radio.PREV_TRACK_RADIO();
        Assert.Equal(2, radio.RadioStancia);
        Assert.Equal(RadioManager.StationHipHop, radio.TextNameRadioStance!.Text);
    }

    // Stored volume (null: never written), what source and slider get.
    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(3f, 1f)]
    [InlineData(-2f, 0f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(null, 1f)]
    public void The_stored_volume_reaches_source_and_slider_without_being_written_back(float? stored, float expected)
    {
        using var game = Level1(s =>
        {
            // A null row leaves the key out altogether, which is not the same as storing the
            // default of 1.
            if (stored is { } v) s.SetFloat(SavedKeys.Volumerradio, v);
        });
        game.Frame(2);
        var radio = game.Radio();
        // Source, slider and field must agree: 3 and infinity are cut to 1, -2 to 0, and NaN,
        // which no range check can place, becomes 1.
        Assert.Equal(expected, game.RadioSource().Volume);
        Assert.Equal(expected, radio.SliderVolumes!.Value);
        Assert.Equal(expected, radio.Volume_Radio);
        if (stored is { } was)
        {
            Assert.Equal(SavedValueKind.Float, game.Settings.KindOf(SavedKeys.Volumerradio));
            // The raw value has to survive, stray or not. Assert.Equal takes two NaNs as equal, so
            // that row works too, and the fallback 0.5 matches no row.
            Assert.Equal(was, game.Settings.GetFloat(SavedKeys.Volumerradio, 0.5f));
        }
        else
        {
            Assert.False(game.Settings.HasKey(SavedKeys.Volumerradio));
        }
    }

    [Fact]
    public void Moving_the_slider_sets_the_radio_volume_and_saves_it()
    {
        using var game = RadioRig.Open();
        game.Frame();
        var radio = game.Radio();
        // Setting Value in code is enough to run the slider's change handler, which passes the
        // volume on and saves it.
        radio.SliderVolumes!.Value = 0.4f;
        Assert.Equal(0.4f, game.RadioSource().Volume, 4);
        Assert.Equal(0.4f, game.Settings.GetFloat(SavedKeys.Volumerradio, -1f), 4);
    }

    [Fact]
    public void A_three_second_drag_of_the_volume_writes_the_file_at_most_every_quarter_second_and_once_at_the_end()
    {
        // The panel starts open so that the pointer can reach the slider, and the store is on disk
        // so that there are file writes to count.
        using var game = RadioRig.Open(r => r.RadioOnOFF = 1, onDisk: true);
        game.Frame(2);
        var slider = game.Radio().SliderVolumes!;
        var rect = slider.Object.GetComponent<Engine.UI.RectLayout>()!.ScreenRect;
        int writesBefore = game.Settings.WriteCount;
        int frames = HeadlessGame.FramesIn(3f);
        // Starts 2 pixels inside the left edge at mid-height. The travel of Width - 4 then ends 2
        // pixels inside the right edge, so the pointer stays on the slider throughout.
        var from = new System.Numerics.Vector2(rect.X + 2f, rect.Y + rect.Height / 2f);
        for (int i = 0; i <= frames; i++)
        {
            game.Injector.SetPointer(from + new System.Numerics.Vector2((rect.Width - 4f) * i / frames, 0f), true);
            game.Frame();
        }
        // Lets go at the end point first and takes the pointer away a frame later, so the release
        // still happens over the slider.
        game.Injector.SetPointer(from + new System.Numerics.Vector2(rect.Width - 4f, 0f), false);
        game.Frame();
        game.Injector.PointerUp();
        // Half a second is longer than the least time between writes, so a last value held back
        // gets written.
        game.Frame(30);

        int writes = game.Settings.WriteCount - writesBefore;
        // With a quarter second between writes, 3 / 0.25 = 12, and one more for the end gives 13
        // at most. At least 2 means that the drag itself saved too, and not the release alone.
        Assert.InRange(writes, 2, (int)(3 / SavedSettings.MinSecondsBetweenWrites) + 1);
        Assert.Equal(slider.Value, game.RadioSource().Volume, 4);
        // Opens the settings anew from the folder, so the value must have reached the file and not
        // just memory.
        Assert.Equal(slider.Value, SavedSettings.Open(game.DataFolder!).GetFloat(SavedKeys.Volumerradio, -1f), 4);
        Assert.True(slider.Value > 0.9f);
    }

    [Fact]
    public void The_level_wires_its_controller_to_the_radio_and_hangs_the_radio_under_the_camera()
    {
        using var game = Levels.LevelGame.Open(1);
        game.Frame(2);
        var controller = game.Find<PauseLumo>();
        var radio = game.Radio();
        // The controller silences the radio and hides its panel through these references, so they
        // must be the very same objects.
        Assert.Same(radio, controller.RadioManager1);
        Assert.Same(game.RadioSource(), controller.RadioMR);
        Assert.Same(radio.ButtonOpenRadio, controller.RadioButton1);
        Assert.Same(radio.RadioShow, controller.RadioPanel);
        Assert.Equal(ObjectNames.Camera, radio.Transform.Parent!.Object.Name);
        var source = game.RadioSource();
        // A blend of 0 makes the sound flat, the same at any distance, and without looping a track
        // can end and make way for the next.
        Assert.Equal(0f, source.SpatialBlend);
        Assert.False(source.Loop);
        // Closed at the start: the button shows, the panel does not.
        Assert.Equal(0, radio.RadioOnOFF);
        Assert.True(radio.ButtonOpenRadio!.ActiveInHierarchy);
        Assert.False(radio.RadioShow!.ActiveSelf);
    }
}

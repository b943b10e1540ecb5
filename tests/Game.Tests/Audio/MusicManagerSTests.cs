/*
 * Runs the shuffle alone in a one-listener scene and steers it as the game does, through its
 * static flags and the T key. Each test builds a Room, changes a flag, a key or the source, steps
 * a frame and reads the source and the two marks. The flags belong to the class and not to a room,
 * so the tests share them; the common collection keeps them from running side by side.
 */
using TruckGame.Engine.Audio;
using TruckGame.Engine.Core;
using TruckGame.Engine.Input;
using TruckGame.Game.Audio;
using TruckGame.Game.Names;
using TruckGame.TestSupport;

namespace TruckGame.Game.Tests.Audio;

/// <summary>The endless shuffle on a source of its own, with long tracks (so none ends by itself) and its two marks.</summary>
[Collection(StaticsCollection.Name)]
public sealed class MusicManagerSTests
{
    private sealed class Room : IDisposable
    {
        public readonly HeadlessGame Game;
        /// <summary>
        /// The scene callback fills these while the game is being constructed, so they are usable
        /// as soon as the Room constructor returns.
        /// </summary>
        public AudioSource Source = null!;
        public MusicManagerS Shuffle = null!;
        public SceneObject On = null!, Off = null!;

        public Room(bool empty = false)
        {
            var catalogue = new SceneCatalogue();
            catalogue.AddNamed("shuffle-room", _ =>
            {
                new SceneObject(ObjectNames.Camera).AddComponent<AudioListener>();
                var o = new SceneObject("Music");
                // PlayOnAwake is off, so any sound comes from the shuffle and not from the source
                // itself.
                Source = o.AddComponent(new AudioSource { PlayOnAwake = false, Loop = false, SpatialBlend = 0f });
                On = new SceneObject("MusicOn");
                Off = new SceneObject("MusicOff");
                Shuffle = o.AddComponent(new MusicManagerS
                {
                    songs = empty ? [] : [RadioRig.Tone("x", 20f, 200f), RadioRig.Tone("y", 20f, 300f), RadioRig.Tone("z", 20f, 400f)],
                    On_radio_but = On,
                    Off_radio_but = Off,
                });
            });
            Game = new HeadlessGame(catalogue, new HeadlessGameOptions { Scene = "shuffle-room" });
        }

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void It_starts_playing_at_once_and_a_source_stopped_from_elsewhere_plays_a_track_again_next_frame()
    {
        using var room = new Room();
        Assert.True(room.Source.IsPlaying);
        // The static flags outlast a room, so a new one must find them at their playing values, 0
        // for Play_radio and 1 for pause_music, whatever an earlier test left.
        Assert.Equal(0, MusicManagerS.Play_radio);
        Assert.Equal(1, MusicManagerS.pause_music);
        // Five rounds show that the restart is no one-time effect of the start.
        for (int i = 0; i < 5; i++)
        {
            room.Source.Stop();
            room.Game.Frame();
            Assert.True(room.Source.IsPlaying);
            Assert.Contains(room.Source.Clip!, room.Shuffle.songs);
        }
    }

    [Fact]
    public void A_skip_by_flag_or_by_the_T_key_starts_a_track_from_its_beginning()
    {
        using var room = new Room();
        // Two seconds into a track of twenty, no track can have ended, so a playback time near
        // zero can only come from the skip. The clip is no proof, as the same one may be picked
        // again.
        room.Game.Seconds(2f);
        Assert.True(room.Source.PlaybackTime > 1.5f);
        MusicManagerS.Next_radio_tracks = 1;
        room.Game.Frame();
        // The shuffle clears the flag as it acts on it; left at 1, it would ask for another skip
        // on the next frame.
        Assert.Equal(0, MusicManagerS.Next_radio_tracks);
        Assert.True(room.Source.PlaybackTime < 0.1f, $"{room.Source.PlaybackTime} s into the track after the skip");

        room.Game.Seconds(2f);
        room.Game.Injector.Press(Key.T);
        room.Game.Frame();
        // The skip comes as the key is let go.
        Assert.True(room.Source.PlaybackTime > 1.5f);
        room.Game.Injector.Release(Key.T);
        room.Game.Frame();
        Assert.True(room.Source.PlaybackTime < 0.1f, $"{room.Source.PlaybackTime} s into the track after T");
    }

    [Fact]
    public void The_flags_pause_fold_back_to_playing_and_mute()
    {
        using var room = new Room();
        // 1 is the paused state. Over 30 frames the per-frame restart of a stopped source must
        // hold back, or the pause would last a single frame.
        MusicManagerS.Play_radio = 1;
        room.Game.Frame(30);
        Assert.False(room.Source.IsPlaying);
        Assert.False(room.On.ActiveSelf);
        Assert.True(room.Off.ActiveSelf);

        // Above 1 counts as playing: the marks turn back and the next track starts in the same frame.
        MusicManagerS.Play_radio = 5;
        room.Game.Frame();
        Assert.Equal(0, MusicManagerS.Play_radio);
        Assert.True(room.On.ActiveSelf);
        Assert.False(room.Off.ActiveSelf);
        Assert.True(room.Source.IsPlaying);

        // Muting differs from pausing: the track runs on unheard, so IsPlaying stays true.
        MusicManagerS.pause_music = 0;
        room.Game.Frame();
        Assert.True(room.Source.Mute);
        Assert.True(room.Source.IsPlaying);
        // Any value above 1 is to count as unmuted here; 3 stands for such a stray value.
        MusicManagerS.pause_music = 3;
        room.Game.Frame();
        Assert.False(room.Source.Mute);
    }

    [Fact]
    public void With_no_tracks_it_stays_silent_and_throws_nothing()
    {
        using var room = new Room(empty: true);
        // Flag and key both ask for a skip, the two paths on which picking from an empty list
        // could throw.
        MusicManagerS.Next_radio_tracks = 1;
        room.Game.Injector.Press(Key.T);
        room.Game.Frame();
        room.Game.Injector.Release(Key.T);
        room.Game.Frame(60);
        Assert.False(room.Source.IsPlaying);
        Assert.Empty(room.Game.Log.Errors);
    }
}

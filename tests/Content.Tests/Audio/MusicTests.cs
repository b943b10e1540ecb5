/*
 * Checks the music library through its stations and the sample streams their tracks open. Most
 * tests share one library and pull samples through Read, which fails unless the stream fills the
 * whole request. Comparing the sample arrays shows which tracks differ and that a replay is
 * identical; the SignalStats figures bound loudness and the quiet ending.
 */
using TruckGame.Content.Audio;
using TruckGame.Engine.Audio;
using TruckGame.Engine.Audio.Synthesis;

namespace TruckGame.Content.Tests.Audio;

public sealed class MusicTests
{
    /// <summary>
    /// Can be shared between tests because each Open starts a stream with its own position.
    /// </summary>
    private static readonly MusicLibrary Music = new();

    [Fact]
    public void The_radio_has_the_five_stations_by_name_and_the_menu_its_own_tracks()
    {
        Assert.Equal(
            ["Electro Hous (Selvane)", "Rock (Selvane)", "Breaks (Selvane)", "Alternativa", "Ambient"],
            Music.Radio.Select(s => s.Name));
        Assert.True(Music.Menu.Tracks.Count >= 3);
        Assert.All(Music.Radio, s => Assert.True(s.Tracks.Count >= 3, s.Name));
    }

    [Fact]
    public void Every_track_is_a_stereo_stream_of_one_to_three_minutes_and_tracks_differ()
    {
        foreach (var station in Music.Stations)
        {
            Assert.All(station.Tracks, t =>
            {
                Assert.True(t.IsStreaming);
                Assert.Equal(2, t.Channels);
                Assert.InRange(t.Length, 60f, 180f);
            });
            var openings = station.Tracks.Select(t => Read(t.Open(), 4f)).ToArray();
            // Compares every later track with the first only, over four seconds; two later tracks
            // are not compared with each other.
            for (int i = 1; i < openings.Length; i++) Assert.NotEqual(openings[0], openings[i]);
        }
    }

    [Fact]
    public void A_track_is_the_same_on_every_play_and_plays_do_not_share_a_cursor()
    {
        var clip = Music.Station(MusicLibrary.Rock).Tracks[1];
        var first = clip.Open();
        var second = clip.Open();
        var a = Read(first, 3f);
        var b = Read(second, 3f);
        Assert.Equal(a, b);
        // A fresh library must give the same samples too, so the match does not come from
        // something the shared one remembers.
        Assert.Equal(Read(new MusicLibrary().Station(MusicLibrary.Rock).Tracks[1].Open(), 3f), a);
    }

    /// <summary>
    /// Passes file names, which the theory turns back into stations with Single, so they must be
    /// unique.
    /// </summary>
    public static IEnumerable<object[]> Stations() => Music.Stations.Select(s => new object[] { s.FileName });

    [Theory]
    [MemberData(nameof(Stations))]
    public void Each_station_is_mastered_loud_without_clipping(string station)
    {
        var clip = Music.Stations.Single(s => s.FileName == station).Tracks[0];
        var opening = Read(clip.Open(), 45f);
        Assert.True(SignalStats.AllFinite(opening));
        // Near full scale, as broadcast music is, never past the limiter's ceiling; the sources that play
        // it (the cab radio, the menu) set where it sits under the game's other sounds.
        Assert.InRange(SignalStats.Peak(opening), 0.2f, 0.95f);
        Assert.InRange(SignalStats.Rms(opening), 0.06f, 0.3f);
    }

    [Fact]
    public void A_track_ends_in_silence_exactly_at_its_length()
    {
        var clip = Music.Station(MusicLibrary.Rock).Tracks[0];
        var all = AudioRenderer.ReadToEnd(clip);
        // Two samples a frame, one for each channel, hence the doubling; the last 2000 samples
        // checked below are 1000 frames.
        Assert.Equal((int)(clip.Length * clip.SampleRate) * 2, all.Length);
        Assert.True(SignalStats.AllFinite(all));
        Assert.True(SignalStats.Peak(all.AsSpan(all.Length - 2000)) < 0.005f, "the track does not end quietly");
    }

    /// <summary>
    /// Reads from the stream's current position. At two channels, 3 seconds needs 3 × SampleRate ×
    /// 2 floats; the count check keeps a short read from leaving trailing zeros that would still
    /// compare equal.
    /// </summary>
    private static float[] Read(ISampleStream stream, float seconds)
    {
        var s = new float[(int)(seconds * MusicLibrary.SampleRate) * 2];
        int n = stream.Read(s);
        Assert.Equal(s.Length, n);
        return s;
    }
}

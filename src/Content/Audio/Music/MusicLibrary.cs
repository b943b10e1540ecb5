using TruckGame.Engine.Audio;
using TruckGame.Content.Audio.Music;
using TruckGame.Game.Audio;

namespace TruckGame.Content.Audio;

/// <summary>
/// The game's music: the menu tracks and five radio stations, each track a streaming clip that
/// composes and synthesises itself as it plays. Making the library only plans the songs (cheap).
/// </summary>
public sealed class MusicLibrary
{
    public const int SampleRate = 44100;
    public const int TracksPerStation = 3;
    public const int DefaultSeed = 7331;

    public const string ElectroHouse = RadioManager.StationPopsa;
    public const string Rock = RadioManager.StationRock;
    public const string Breaks = RadioManager.StationHipHop;
    public const string Alternativa = RadioManager.StationAlternativa;
    public const string Ambient = RadioManager.StationAmbient;

    /// <summary>
    /// The output gain of a source playing the menu's music: the tracks are mastered near full scale,
    /// and the menu keeps the level it has always had, about 6 dB under that.
    /// </summary>
    public const float MenuOutputGain = 0.53f;

    private static MusicLibrary? shared;

    public MusicLibrary(int seed = DefaultSeed)
    {
        Seed = seed;
        Menu = Station(MusicStyles.Menu, "menu", 0);
        Radio =
        [
            Station(MusicStyles.ElectroHouse, "electro-house", 1),
            Station(MusicStyles.Rock, "rock", 2),
            Station(MusicStyles.Breaks, "breaks", 3),
            Station(MusicStyles.Alternativa, "alternativa", 4),
            Station(MusicStyles.Ambient, "ambient", 5),
        ];
        Stations = [Menu, .. Radio];
    }

    public static MusicLibrary Shared => shared ??= new MusicLibrary();

    public int Seed { get; }

    public MusicStation Menu { get; }

    /// <summary>The radio's stations, in the order of their names above.</summary>
    public IReadOnlyList<MusicStation> Radio { get; }

    /// <summary>The menu first, then the radio stations.</summary>
    public IReadOnlyList<MusicStation> Stations { get; }

    public MusicStation Station(string name) =>
        Radio.FirstOrDefault(s => s.Name == name) ?? throw new ArgumentException($"no station named '{name}'", nameof(name));

    private MusicStation Station(MusicStyle style, string fileName, int index)
    {
        var tracks = new AudioClip[TracksPerStation];
        for (int t = 0; t < tracks.Length; t++)
        {
            var plan = SongPlanner.Plan(style, Seed * 7919 + index * 104729 + t * 15485863);
            string name = $"{style.Name} #{(t + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)}";
            tracks[t] = AudioClip.Streaming(name, 2, SampleRate, plan.Seconds, () => new SongStream(plan, SampleRate));
        }
        return new MusicStation(style.Name, fileName, tracks);
    }
}

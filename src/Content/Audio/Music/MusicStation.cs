using TruckGame.Engine.Audio;

namespace TruckGame.Content.Audio;

/// <summary>A named list of tracks: one radio station, or the menu's music.</summary>
public sealed class MusicStation
{
    internal MusicStation(string name, string fileName, IReadOnlyList<AudioClip> tracks)
    {
        Name = name;
        FileName = fileName;
        Tracks = tracks;
    }

    /// <summary>The name the radio shows.</summary>
    public string Name { get; }

    /// <summary>A plain name for files rendered from it.</summary>
    public string FileName { get; }

    public IReadOnlyList<AudioClip> Tracks { get; }
}

using System.Collections.Immutable;
namespace TruckGame.Content.Audio.Music;

/// <summary>The scales the styles draw their notes from, as semitones above the root.</summary>
internal static class Scales
{
    public static readonly ImmutableArray<int> Minor = [0, 2, 3, 5, 7, 8, 10];
    public static readonly ImmutableArray<int> Dorian = [0, 2, 3, 5, 7, 9, 10];
    public static readonly ImmutableArray<int> Major = [0, 2, 4, 5, 7, 9, 11];
    public static readonly ImmutableArray<int> Mixolydian = [0, 2, 4, 5, 7, 9, 10];
    public static readonly ImmutableArray<int> Lydian = [0, 2, 4, 6, 7, 9, 11];
}

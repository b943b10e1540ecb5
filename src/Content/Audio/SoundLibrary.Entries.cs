/*
 * Lists library sounds as entries of name, loop flag and a delegate that fetches the clip from a
 * given SoundLibrary. The list is built once and holds no audio: a clip is synthesised only when
 * its delegate is called, and that library then caches it. One list therefore serves libraries of
 * any seed.
 */
using System.Collections.Immutable;
using TruckGame.Engine.Audio;

namespace TruckGame.Content.Audio;

/// <summary>One sound of the library, by name, for the demo scene and the audio renderer.</summary>
public sealed record SoundEntry(string Name, bool Loops, Func<SoundLibrary, AudioClip> Clip);

public sealed partial class SoundLibrary
{
    /// <summary>Clip names, also used as file names when the sounds are rendered.</summary>
    public static class Names
    {
        /// <summary>
        /// Get uses the name as cache key and hashes it into the seed, so renaming a sound changes
        /// the seed its generator receives, and two sounds sharing a name would return the same
        /// clip.
        /// </summary>
        public const string ButtonClick = "button-click";
        public const string Closed = "closed";
        public const string GrassCrunch = "grass-crunch";
        /// <summary>
        /// A prefix: the variant number is appended, giving splash-0 and so on.
        /// </summary>
        public const string Splash = "splash-";
        public const string WaterWade = "water-wade-loop";
        public const string MudLoop = "mud-loop";
        public const string Thunder = "thunder";
        public const string ForestDay = "forest-day-loop";
        public const string ForestNight = "forest-night-loop";
        public const string Engine = "engine";
        public const string ReverseBeep = "reverse-beep-loop";
        public const string CargoThud = "cargo-thud";
        public const string FenceHit = "fence-hit";
        public const string RainOnRoof = "rain-roof-loop";
        public const string StormWind = "storm-wind-loop";
    }

    /// <summary>Every buffered sound (the engine, a stream, is not among them).</summary>
    public static IReadOnlyList<SoundEntry> Entries { get; } = BuildEntries().ToImmutableArray();

    private static SoundEntry[] BuildEntries()
    {
        var list = new List<SoundEntry>
        {
            new(Names.ButtonClick, false, l => l.ButtonClick),
            new(Names.Closed, false, l => l.Closed),
            new(Names.GrassCrunch, false, l => l.GrassCrunch),
            new(Names.CargoThud, false, l => l.CargoThud),
            new(Names.FenceHit, false, l => l.FenceHit),
            new(Names.Thunder, false, l => l.Thunder),
        };
        for (int i = 0; i < SplashCount; i++)
        {
            // The lambda needs its own copy. Capturing i would leave every entry with its final
            // value, SplashCount, which Splash wraps to variant 0.
            int v = i;
            // Formatted as in Splash, so the entry's name matches the clip's.
            list.Add(new(Names.Splash + v.ToString(System.Globalization.CultureInfo.InvariantCulture), false, l => l.Splash(v)));
        }
        list.Add(new(Names.WaterWade, true, l => l.WaterWade));
        list.Add(new(Names.MudLoop, true, l => l.MudLoop));
        list.Add(new(Names.ForestDay, true, l => l.ForestDay));
        list.Add(new(Names.ForestNight, true, l => l.ForestNight));
        list.Add(new(Names.RainOnRoof, true, l => l.RainOnRoof));
        list.Add(new(Names.StormWind, true, l => l.StormWind));
        list.Add(new(Names.ReverseBeep, true, l => l.ReverseBeep));
        return list.ToArray();
    }
}

using TruckGame.Engine.Audio;
using TruckGame.Engine.Audio.Synthesis;

namespace TruckGame.Content.Audio;

/// <summary>
/// Every sound effect of the game, synthesised from a seed. Each clip is made the first time it is
/// asked for and kept, so start-up pays nothing and a sound is never built twice.
/// </summary>
public sealed partial class SoundLibrary
{
    public const int SampleRate = 44100;
    public const int DefaultSeed = 20240611;

    private static SoundLibrary? shared;
    private readonly Dictionary<string, AudioClip> cache = new(StringComparer.Ordinal);

    public SoundLibrary(int seed = DefaultSeed)
    {
        Seed = seed;
    }

    /// <summary>The library the game plays from.</summary>
    public static SoundLibrary Shared => shared ??= new SoundLibrary();

    public int Seed { get; }

    public AudioClip ButtonClick => Get(Names.ButtonClick, s => UiSounds.Click(s, SampleRate));
    public AudioClip Closed => Get(Names.Closed, s => UiSounds.Closed(s, SampleRate));
    public AudioClip GrassCrunch => Get(Names.GrassCrunch, s => ImpactSounds.GrassCrunch(s, SampleRate));
    public AudioClip CargoThud => Get(Names.CargoThud, s => ImpactSounds.CargoThud(s, SampleRate));
    public AudioClip FenceHit => Get(Names.FenceHit, s => ImpactSounds.FenceHit(s, SampleRate));
    public AudioClip Thunder => Get(Names.Thunder, s => WeatherSounds.Thunder(s, SampleRate));
    public AudioClip ReverseBeep => Get(Names.ReverseBeep, _ => UiSounds.ReverseBeep(SampleRate));

    public AudioClip WaterWade => Get(Names.WaterWade, s => WaterSounds.WadeLoop(s, SampleRate));
    public AudioClip MudLoop => Get(Names.MudLoop, s => GroundSounds.MudLoop(s, SampleRate));
    public AudioClip ForestDay => Get(Names.ForestDay, s => AmbienceSounds.ForestDay(s, SampleRate));
    public AudioClip ForestNight => Get(Names.ForestNight, s => AmbienceSounds.ForestNight(s, SampleRate));
    public AudioClip RainOnRoof => Get(Names.RainOnRoof, s => WeatherSounds.RainOnRoof(s, SampleRate));
    public AudioClip StormWind => Get(Names.StormWind, s => WeatherSounds.StormWind(s, SampleRate));

    public static int SplashCount => WaterSounds.SplashVariants;

    /// <summary>Splash variant 0 (small) to <see cref="SplashCount"/> − 1 (big); other values wrap.</summary>
    public AudioClip Splash(int variant)
    {
        int v = ((variant % SplashCount) + SplashCount) % SplashCount;
        return Get(Names.Splash + v.ToString(System.Globalization.CultureInfo.InvariantCulture), s => WaterSounds.Splash(s, v, SampleRate));
    }

    /// <summary>
    /// An engine clip that follows <paramref name="control"/>. Endless and streaming: each play runs
    /// its own synthesiser, so two trucks on one control never share a cursor.
    /// </summary>
    public AudioClip Engine(EngineControl control)
    {
        ArgumentNullException.ThrowIfNull(control);
        int seed = Seed ^ 0x3A5;
        return AudioClip.Streaming(Names.Engine, 1, SampleRate, float.PositiveInfinity, () => new EngineStream(control, seed, SampleRate));
    }

    private AudioClip Get(string name, Func<int, MixBuffer> make)
    {
        if (cache.TryGetValue(name, out var clip)) return clip;
        clip = make(Seed ^ StableHash(name)).ToClip(name);
        cache[name] = clip;
        return clip;
    }

    // string.GetHashCode differs between runs; sounds must not.
    private static int StableHash(string s)
    {
        uint h = 2166136261;
        foreach (char c in s) h = (h ^ c) * 16777619;
        return (int)h;
    }
}

/*
 * Declares the options the game accepts, gives some of them defaults, and checks their values
 * while the command line is parsed. The option fields are created first, then the constructor
 * lists them in Root and attaches the validators. The launcher parses with Root and reads values
 * back through the same option fields, so both must come from one instance. A validator adds an
 * error to the parse result instead of throwing; the launcher prints the first error and returns 2
 * before it uses any value.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace TruckGame;

/// <summary>The game's command-line options, their checks and the help text.</summary>
internal sealed class GameCommandLine
{
    /// <summary>About two days of frames at 60 a second: a larger count is a typing slip, not a run anyone waits for.</summary>
    public const long MaxFrameCount = 10_000_000;

    public readonly Option<bool> Headless = new("--headless") { Description = "Run without a window (fixed 1/60 s step, as fast as possible)." };
    /// <summary>
    /// The launcher allows the first-start graphics drive only when this value is exactly "0", so
    /// another default here would stop that drive on a plain start.
    /// </summary>
    public readonly Option<string> Scene = new("--scene") { Description = "First scene, by build index or name.", DefaultValueFactory = _ => "0", HelpName = "NAME|INDEX" };
    public readonly Option<string?> DataDir = new("--data-dir") { Description = "Folder for settings and the log, instead of the per-user data folder.", HelpName = "DIR" };
    /// <summary>
    /// Has no default on purpose of meaning: the launcher takes a non-null result as "a seed was
    /// given", and a default would produce a result even when the option is absent.
    /// </summary>
    public readonly Option<int> Seed = new("--seed") { Description = "Seed of the game's random numbers; the same seed and input repeat a run exactly.", HelpName = "N" };
    public readonly Option<long> Frames = new("--frames") { Description = "Quit after N frames.", DefaultValueFactory = _ => -1, HelpName = "N" };
    public readonly Option<string?> Script = new("--script") { Description = "Play a script of commands (see README).", HelpName = "FILE" };
    public readonly Option<int> Width = new("--width") { Description = "Window width in pixels.", DefaultValueFactory = _ => 1280, HelpName = "W" };
    public readonly Option<int> Height = new("--height") { Description = "Window height in pixels.", DefaultValueFactory = _ => 720, HelpName = "H" };
    public readonly Option<bool> Fullscreen = new("--fullscreen") { Description = "Start full screen (F11 toggles)." };
    /// <summary>
    /// The launcher acts on this before --make-icon, and on both before it loads a script or
    /// replay, so the first of them wins when several are given.
    /// </summary>
    public readonly Option<string?> RenderAudio = new("--render-audio") { Description = "Write every sound and one track of each station as WAV files to DIR, then exit.", HelpName = "DIR" };
    public readonly Option<bool> NoAds = new("--no-ads") { Description = "Turn the game's adverts off." };
    /// <summary>
    /// A loaded replay brings its own scene and seed, which the launcher uses in place of --scene
    /// and --seed.
    /// </summary>
    public readonly Option<string?> Replay = new("--replay") { Description = "Play a recorded attempt (a .ttr file from the replays folder) in its level.", HelpName = "FILE" };
    public readonly Option<string?> Weather = new("--weather") { Description = "Every level's hour and weather instead of the draws: an hour index 0-18 and a preset 0-6.", HelpName = "HOUR_INDEX,PRESET" };
    public readonly Option<string?> MakeMaps = new("--make-maps") { Description = "Write the normal, specular, height and detail maps of one of the game's textures to the data folder, then exit.", HelpName = "TEXTURE" };
    public readonly Option<string?> MakeIcon = new("--make-icon") { Description = "Write the game's icon (PNG of each size and a Windows .ico) to DIR, then exit.", HelpName = "DIR" };
    /// <summary>
    /// Left without a default: an absent option then reads as 0, which the launcher takes as no
    /// benchmark, and the minimum of 1 is not tested against it.
    /// </summary>
    public readonly Option<int> Bench = new("--bench") { Description = "Benchmark: 120 warm-up frames, then N uncapped frames; prints one JSON line.", HelpName = "N" };

    public GameCommandLine()
    {
        // An option must be in this list to be recognised; a field declared above but left out
        // here would be rejected as unknown when typed.
        Root = new RootCommand("Taiga Truck: a six-wheel off-road truck, heavy cargo and the taiga's worst roads.")
        {
            Headless, Scene, DataDir, Seed, Frames, Script, Width, Height, Fullscreen, NoAds, Bench, RenderAudio, Replay, Weather, MakeMaps, MakeIcon,
        };
        // The default of -1 lies below the minimum, so it is named here as the one value to let
        // through when the option is absent.
        Frames.Validators.Add(r => AtLeast(r, Frames, 0, "--frames", allowUnset: -1));
        Frames.Validators.Add(r => AtMost(r, Frames, MaxFrameCount, "--frames"));
        Width.Validators.Add(r => Between(r, Width, 320, 16384, "--width"));
        Height.Validators.Add(r => Between(r, Height, 240, 16384, "--height"));
        Bench.Validators.Add(r => AtLeast(r, Bench, 1, "--bench"));
        Bench.Validators.Add(r => AtMost(r, Bench, MaxFrameCount, "--bench"));
        // The launcher tests these paths only for null, so an empty string would count as given
        // and has to be stopped here.
        Script.Validators.Add(r => NotBlank(r, "--script", "a play script file"));
        DataDir.Validators.Add(r => NotBlank(r, "--data-dir", "a folder"));
        Replay.Validators.Add(r => NotBlank(r, "--replay", "a replay file"));
        MakeIcon.Validators.Add(r => NotBlank(r, "--make-icon", "a folder"));
        // Attached to the command because it compares two options, which a validator on one
        // option's result would not have side by side.
        Root.Validators.Add(BenchFitsInFrames);
        Weather.Validators.Add(r =>
        {
            TryValue<string?>(r, out var v);
            // Null means the text is good, otherwise it is the message to show. The parsed weather
            // is dropped; the launcher parses the text again and ignores the message, relying on
            // this check.
            var problem = TruckGame.Game.Environment.ForcedWeather.TryParse(v, out _);
            if (problem != null) r.AddError(problem);
        });
        Scene.Validators.Add(r =>
        {
            TryValue<string>(r, out var v);
            if (string.IsNullOrWhiteSpace(v)) r.AddError("--scene needs a scene name or build index.");
        });
    }

    public RootCommand Root { get; }

    // A frame limit that ends the run inside the benchmark would print a result of too few frames.
    private void BenchFitsInFrames(CommandResult r)
    {
        var bench = r.GetResult(Bench);
        var frames = r.GetResult(Frames);
        // An implicit result holds a default, not something typed, so the two are compared only
        // when the player gave both.
        if (bench == null || bench.Implicit || frames == null || frames.Implicit) return;
        if (!TryValue<int>(bench, out var n) || !TryValue<long>(frames, out var limit)) return;
        // Counts out of range have their own message.
        if (n < 1 || n > MaxFrameCount || limit < 0 || limit > MaxFrameCount) return;
        // With the 120 warm-up frames of the help text, --bench 600 needs 720 frames: --frames 700
        // is refused and --frames 720 passes.
        long needed = FrameBenchmarkWarmUp + (long)n;
        if (limit < needed)
        {
            r.AddError(string.Create(CultureInfo.InvariantCulture,
                $"--frames {limit} ends the run before --bench {n} is done: it needs at least {needed} frames ({FrameBenchmarkWarmUp} warm-up + {n})."));
        }
    }

    /// <summary>
    /// Follows the host's constant, but the 120 in the --bench description is plain text and must
    /// be changed by hand with it.
    /// </summary>
    private const int FrameBenchmarkWarmUp = TruckGame.Engine.Hosting.HostOptions.BenchWarmUpFrames;

    private static void NotBlank(OptionResult r, string name, string what)
    {
        if (!TryValue<string?>(r, out var v)) return;
        if (string.IsNullOrWhiteSpace(v)) r.AddError($"{name} needs {what}, not an empty name.");
    }

    private static void AtMost<T>(OptionResult r, Option<T> o, long max, string name) where T : IConvertible
    {
        if (!TryValue<T>(r, out var raw)) return;
        // Widening to long lets one check serve both the int and the long options.
        long v = Convert.ToInt64(raw, CultureInfo.InvariantCulture);
        if (v > max) r.AddError(string.Create(CultureInfo.InvariantCulture, $"{name} must be {max:N0} or less (got {v:N0})."));
    }

    // Validators also run for a value that did not convert; the parser reports that one itself.
    private static bool TryValue<T>(OptionResult r, out T value)
    {
        try
        {
            value = r.GetValueOrDefault<T>();
            return true;
        }
        catch (InvalidOperationException)
        {
            // Only a placeholder for the out parameter; a caller that ignores the false return
            // sees null or zero here.
            value = default!;
            return false;
        }
    }

    private static void AtLeast<T>(OptionResult r, Option<T> o, long min, string name, long? allowUnset = null) where T : IConvertible
    {
        if (!TryValue<T>(r, out var raw)) return;
        long v = Convert.ToInt64(raw, CultureInfo.InvariantCulture);
        // Both tests are needed: a typed --frames -1 is not implicit, so it goes on to the next
        // line and is refused as below 0.
        if (allowUnset.HasValue && v == allowUnset.Value && r.Implicit) return;
        if (v < min) r.AddError($"{name} must be {min} or more (got {v.ToString(CultureInfo.InvariantCulture)}).");
    }

    private static void Between(OptionResult r, Option<int> o, int min, int max, string name)
    {
        if (!TryValue<int>(r, out int v)) return;
        // Both ends are allowed, so a width of 320 or 16384 passes and 319 is refused.
        if (v < min || v > max) r.AddError($"{name} must be between {min} and {max} (got {v.ToString(CultureInfo.InvariantCulture)}).");
    }
}

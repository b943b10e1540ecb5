/*
 * Prints how loud each music is against the truck's engine by driving level 1 afresh for every
 * figure, three drives per music. Run picks the music and the Part to be heard; Measure builds a
 * new GameRuntime with a fixed seed, lets the autopilot drive, mutes what the Part leaves out and
 * returns linear levels that Run turns into decibels. The sound is caught by Recorder, which
 * stands in as the runtime's audio output and pulls the mix itself. Bar heights travel apart from
 * the return value, through the static lastBars, so Run has to copy them before the next Radio
 * measurement.
 */
using System.Globalization;
using TruckGame.Content;
using TruckGame.Content.Audio;
using TruckGame.Engine.Audio;
using TruckGame.Engine.Core;
using TruckGame.Engine.Input;
using TruckGame.Engine.Store;
using TruckGame.Engine.Vehicle;
using TruckGame.Game.Audio;
using TruckGame.Game.Level;
using TruckGame.Game.Names;
using TruckGame.Game.State;

namespace TruckGame.Bench;

/// <summary>
/// The radio over the truck at cruise on level 1, at the default volumes (radio 1.0, engine 0.75,
/// total 0.75): for each station and for the menu's music, the level of the radio alone, of the engine
/// alone and the peak of the whole mix, measured on what the mixer puts out over a stretch of driving.
/// </summary>
internal static class RadioMixReport
{
    private enum Part { Radio, Engine, All }

    public static void Run(int seconds)
    {
        using var quiet = Log.Use(new LogSink { Console = null });
        Console.WriteLine($"{"music",-24} {"radio rms",10} {"engine rms",11} {"radio - engine",15} {"mix peak",9} {"mix rms",8}");
        // The index is also the station number given to Measure, where 3 means the menu's music.
        // Another name needs a longer bars array and a look at both station tests in Measure.
        string[] names = [MusicLibrary.ElectroHouse, MusicLibrary.Rock, MusicLibrary.Breaks, "menu"];
        for (int station = 0; station < names.Length; station++)
        {
            double radio = Measure(station, seconds, Part.Radio, out _);
            bars[station] = lastBars;
            double engine = Measure(station, seconds, Part.Engine, out _);
            double all = Measure(station, seconds, Part.All, out float peak);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{names[station],-24} {Db(radio),7:0.0} dB {Db(engine),8:0.0} dB {Db(radio) - Db(engine),12:0.0} dB {peak,9:0.000} {Db(all),5:0.0} dB"));
        }
        Console.WriteLine("mean and highest height of bars 0-4 over the radio alone, in template heights (1 = 24 canvas units):");
        for (int station = 0; station < names.Length; station++) Console.WriteLine($"  {names[station],-24} {bars[station]}");
    }

    private static readonly string[] bars = new string[4];
    private static string lastBars = "";

    /// <summary>
    /// The floor keeps silence finite: an rms of 0 gives -180 dB, while 0.5 gives about -6 dB.
    /// </summary>
    private static double Db(double rms) => 20 * Math.Log10(Math.Max(rms, 1e-9));

    private static double Measure(int station, int seconds, Part part, out float peak)
    {
        var store = SavedSettings.InMemory();
        store.SetFloat(SavedKeys.SoundAllVolume, 0.75f);
        store.SetFloat(SavedKeys.CarEngineVolume, 0.75f);
        store.SetFloat(SavedKeys.AudioSoundVolume, 1f);
        store.SetFloat(SavedKeys.Volumerradio, 1f);
        // The menu's music has no station of its own, so index 3 starts on station 2 and has its
        // clip swapped after the warm-up.
        store.SetInt(SavedKeys.RadioStanciaALL, Math.Min(station, 2));
        var runtime = new GameRuntime(GameCatalogue.Create(), store, new NullInputSource(), seed: 5);
        using var current = runtime.MakeCurrent();
        var recorder = new Recorder();
        AudioSystem.For(runtime).UseOutput(recorder);
        runtime.Scenes.Load(1);
        runtime.RunFrame(Time.DefaultFixedDeltaTime);
        runtime.Scenes.FindObjectOfType<LevelAutopilot>()!.Engaged = true;
        var radio = runtime.Scenes.Find(ObjectNames.Radio)!.GetComponent<AudioSource>()!;
        var truck = runtime.Scenes.Find(ObjectNames.Truck)!.GetComponent<VehicleController>()!;
        // Up to cruise, with the radio's first track under way.
        for (int i = 0; i < 600; i++) runtime.RunFrame(Time.DefaultFixedDeltaTime);
        if (station == 3)
        {
            radio.Clip = MusicLibrary.Shared.Menu.Tracks[0];
            radio.Play();
        }
        // The warm-up is mixed too, but counts towards neither rms nor peak, because recording
        // starts only here.
        recorder.Start();
        var visual = radio.GetComponent<MusicVisulisation>()!;
        Span<double> sum = stackalloc double[5];
        Span<double> top = stackalloc double[5];
        int n = 0;
        for (int i = 0; i < seconds * 60; i++)
        {
            // The heights read here were left by the previous frame. At i = 0 that frame ran
            // before the mutes below, so it is skipped; a full run of 60 seconds averages 3599
            // readings.
            if (part == Part.Radio && i > 0)
            {
                for (int b = 0; b < 5; b++)
                {
                    double h = visual.cubes[b].Transform.LocalScale.Y;
                    sum[b] += h;
                    top[b] = Math.Max(top[b], h);
                }
                n++;
            }
            // Set again before each frame, so a source that joins the list during the drive is
            // muted as well.
            foreach (var s in AudioSystem.For(runtime).Sources)
            {
                bool engine = s == truck.EngineIdleSource || s == truck.ReverseSource;
                s.Mute = part switch { Part.Radio => s != radio, Part.Engine => !engine, _ => false };
            }
            runtime.RunFrame(Time.DefaultFixedDeltaTime);
            // A drive that ends early gives a shorter sample; rms and bar means divide by what was
            // really counted.
            if (PauseLumo.GameOver == 1 || PauseLumo.FinishLevel == 1) break;
        }
        peak = recorder.Peak;
        if (part == Part.Radio)
        {
            var text = new System.Text.StringBuilder();
            for (int b = 0; b < 5; b++) text.Append(string.Create(CultureInfo.InvariantCulture, $"{sum[b] / Math.Max(n, 1):0.00}/{top[b]:0.00}  "));
            lastBars = text.ToString();
        }
        runtime.Scenes.UnloadEverything();
        return recorder.Rms;
    }

    private sealed class Recorder : IAudioOutput
    {
        private readonly float[] block = new float[1024 * 2];
        private double owed;
        private bool on;
        private double sum;
        private long count;

        public int SampleRate => AudioSystem.DefaultSampleRate;

        public float Peak { get; private set; }

        public double Rms => count > 0 ? Math.Sqrt(sum / count) : 0;

        public void Start() => on = true;

        public void Pump(AudioSystem system, double seconds)
        {
            // The fraction of a frame is carried over, so rounding loses no sound: 100.6 frames
            // asked for twice gives 100, then 101, with 0.2 still owed.
            owed += seconds * SampleRate;
            int frames = (int)owed;
            owed -= frames;
            while (frames > 0)
            {
                // Long requests are cut to the block's size: 2500 frames are mixed as 1024, 1024
                // and 452.
                int m = Math.Min(frames, 1024);
                var span = block.AsSpan(0, m * 2);
                system.Mix(span);
                if (on)
                {
                    foreach (float v in span)
                    {
                        sum += v * v;
                        Peak = Math.Max(Peak, Math.Abs(v));
                    }
                    // Counts samples of both channels, two per frame, to match the squares added
                    // to sum.
                    count += span.Length;
                }
                frames -= m;
            }
        }

        public void Dispose()
        {
        }
    }
}

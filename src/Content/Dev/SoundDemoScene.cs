/*
 * Sets up a listening bench: a SoundDemo component, four audio sources, and a canvas whose buttons
 * only call that component's methods. The sources are created first and handed to the component,
 * so they are in place before a click can arrive. SpectrumBars reads the same four sources by
 * itself and needs no word from SoundDemo about what is playing. Sounds fill a grid on the left,
 * music tracks a table on the right, and the spectrum runs along the bottom.
 */
using System.Globalization;
using System.Numerics;
using TruckGame.Content.Audio;
using TruckGame.Engine.Audio;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;
using TruckGame.Game.Audio;
using TruckGame.Game.Names;

namespace TruckGame.Content.Dev;

/// <summary>
/// A developer scene for listening: a button for every sound and track, the engine at idle and
/// pulling, a beep that circles the listener, and a live spectrum of what is playing.
/// </summary>
public static class SoundDemoScene
{
    public const string Name = "sounddemo";
    public const int BarCount = 48;

    private static readonly Color Back = Color.FromBytes(22, 30, 36);
    private static readonly Color Button = Color.FromBytes(58, 96, 70);
    private static readonly Color MusicButton = Color.FromBytes(70, 70, 110);
    private static readonly Color Label = Color.FromBytes(236, 240, 242);
    private static readonly Color Bar = Color.FromBytes(242, 178, 62);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static void Build(Scene scene)
    {
        var listener = new SceneObject(ObjectNames.Camera);
        listener.AddComponent<AudioListener>();

        var demo = new SceneObject("SoundDemo").AddComponent<SoundDemo>();
        demo.Effects = Source("Effects", null);
        demo.MusicSource = Source("Music", null);
        demo.MusicSource.OutputGain = MusicLibrary.MenuOutputGain;
        demo.EngineSource = Source("Engine", demo.Library.Engine(demo.Engine));
        var orbiter = new SceneObject("Orbiter");
        orbiter.AddComponent(new Orbit { Radius = 6f, SecondsPerTurn = 8f });
        // SpatialBlend 1 makes the beep fully positional, so the orbit is heard as direction. The
        // orbit's radius of 6 lies between MinDistance and MaxDistance. PlayOnAwake is off,
        // leaving the start to the "circling beep" button.
        demo.Orbiter = orbiter.AddComponent(new AudioSource
        {
            Clip = demo.Library.ReverseBeep, Loop = true, PlayOnAwake = false, SpatialBlend = 1f,
            MinDistance = 1f, MaxDistance = 30f, DopplerLevel = 0.5f,
        });
        orbiter.AddComponent<MusicSpectrumOne>();

        var canvas = UiBuilder.Canvas("SoundDemoCanvas");
        UiBuilder.Panel(canvas, "Backdrop", Centre, Vector2.Zero, new Vector2(1920, 1080), Back);
        UiBuilder.Text(canvas, "Title", "SOUND DEMO", 56, Centre, new Vector2(0, 490), new Vector2(1200, 70), Bar);
        demo.Status = UiBuilder.Text(canvas, "Status", "press a button", 30, Centre, new Vector2(0, -130), new Vector2(1600, 44), Label);

        // One counter runs on through the library's sounds and the three extra buttons, so the
        // grid has no gap when entries are added.
        int i = 0;
        foreach (var entry in SoundLibrary.Entries)
        {
            var e = entry;
            GridButton(canvas, i++, e.Name, () => demo.PlaySound(e));
        }
        GridButton(canvas, i++, "engine idle", () => demo.SetEngine(demo.Engine.IdleRpm, 0f));
        GridButton(canvas, i++, "engine pulling", () => demo.SetEngine(2600f, 1f));
        GridButton(canvas, i++, "circling beep", demo.ToggleOrbiter);

        var stations = demo.Music.Stations;
        for (int s = 0; s < stations.Count; s++)
        {
            var station = stations[s];
            float y = 400 - s * 66;
            UiBuilder.Text(canvas, "Station" + s.ToString(CultureInfo.InvariantCulture), station.Name, 26, Centre, new Vector2(330, y), new Vector2(420, 56), Label, TextAlign.Right);
            for (int t = 0; t < station.Tracks.Count; t++)
            {
                // A for loop has a single t shared by all its lambdas. Without this copy, every
                // button would ask for the index t holds after the loop ends.
                int track = t;
                string label = (t + 1).ToString(CultureInfo.InvariantCulture);
                UiBuilder.Button(canvas, $"Track{s.ToString(CultureInfo.InvariantCulture)}_{label}", label, Centre, new Vector2(600 + t * 110, y),
                    new Vector2(96, 56), () => demo.PlayTrack(station, track), MusicButton, Label, 28);
            }
        }
        // Sits one row below the last station. At 320 wide, centred on 710, it spans the first
        // three track columns (centres 600, 710 and 820).
        UiBuilder.Button(canvas, "StopAll", "STOP ALL", Centre, new Vector2(710, 400 - stations.Count * 66), new Vector2(320, 56), demo.StopAll, Bar, Back, 28);

        // Order is priority: SpectrumBars shows the first source that is playing, so music hides
        // the effects, engine and beep. Its Awake sizes its tables from Bars.Length, so Awake must
        // not run before Bars is assigned below.
        var bars = canvas.AddComponent(new SpectrumBars { Sources = [demo.MusicSource, demo.Effects, demo.EngineSource, demo.Orbiter] });
        bars.Bars = new RectLayout[BarCount];
        // With 48 bars each slot is 37.5 wide and each bar 31.5, so centres run from -881.25 to
        // 881.25.
        float width = 1800f / BarCount;
        for (int b = 0; b < BarCount; b++)
        {
            var bar = UiBuilder.Panel(canvas, "SpectrumBar" + b.ToString(CultureInfo.InvariantCulture), new Vector2(0.5f, 0f),
                new Vector2(-900 + (b + 0.5f) * width, 40), new Vector2(width - 6, 4), Bar.WithAlpha(0.9f));
            var layout = bar.Object.GetComponent<RectLayout>()!;
            // SpectrumBars changes only the height; a pivot on the bottom edge makes the bar grow
            // upwards instead of both ways.
            layout.Pivot = new Vector2(0.5f, 0f);
            bars.Bars[b] = layout;
        }
    }

    /// <summary>
    /// PlayOnAwake is off, so the source stays silent until it is told to play, even when it
    /// already has a clip.
    /// </summary>
    private static AudioSource Source(string name, AudioClip? clip) =>
        new SceneObject(name).AddComponent(new AudioSource { Clip = clip, PlayOnAwake = false });

    private static void GridButton(SceneObject canvas, int index, string label, Action onClick)
    {
        // Fills row by row, three to a row: index 4 gives column 1, row 1, placed at (-490, 334).
        int column = index % 3, row = index / 3;
        UiBuilder.Button(canvas, "Sound_" + label, label, Centre, new Vector2(-780 + column * 290, 400 - row * 66),
            new Vector2(276, 56), onClick, Button, Label, 24);
    }
}

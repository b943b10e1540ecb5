using System.Numerics;
using TruckGame.Content.Audio;
using TruckGame.Content.Hud;
using TruckGame.Engine.Audio;
using TruckGame.Engine.Core;
using TruckGame.Engine.Store;
using TruckGame.Game.Audio;
using TruckGame.Game.Names;
using TruckGame.TestSupport;

namespace TruckGame.Game.Tests.Audio;

/// <summary>
/// A small room for the cab radio: a listener, the radio object as the levels build it with stations
/// of short tones (so tracks end within a test), and its panel on a canvas.
/// </summary>
internal static class RadioRig
{
    public const string Scene = "radio-room";
    public const int Rate = AudioSystem.DefaultSampleRate;

    /// <summary>A steady stereo sine of <paramref name="seconds"/>, full scale.</summary>
    public static AudioClip Tone(string name, float seconds, float hz, float amplitude = 1f)
    {
        int frames = (int)(seconds * Rate);
        var samples = new float[frames * 2];
        for (int i = 0; i < frames; i++)
        {
            float v = amplitude * MathF.Sin(2f * MathF.PI * hz * i / Rate);
            samples[2 * i] = v;
            samples[2 * i + 1] = v;
        }
        return AudioClip.FromSamples(name, samples, 2, Rate);
    }

    /// <summary>Three half-second tones: a station whose tracks end quickly.</summary>
    public static AudioClip[] ShortStation(string name) =>
        [Tone(name + " a", 0.5f, 220f), Tone(name + " b", 0.5f, 330f), Tone(name + " c", 0.5f, 440f)];

    /// <summary>
    /// The room with the radio; <paramref name="tune"/> changes it before the first frame (stations,
    /// panel state), <paramref name="saved"/> fills the store.
    /// </summary>
    public static HeadlessGame Open(Action<RadioManager>? tune = null, Action<SavedSettings>? saved = null, Vector2? screen = null, Action<Scene>? extra = null, bool onDisk = false)
    {
        var catalogue = new SceneCatalogue();
        catalogue.AddNamed(Scene, scene =>
        {
            new SceneObject(ObjectNames.Camera).AddComponent<AudioListener>();
            var radio = RadioBuilder.Build();
            radio.songsPopsa = ShortStation("popsa");
            radio.songsRock = ShortStation("rock");
            radio.songsHiHop = ShortStation("hiphop");
            var canvas = Content.UiBuilder.Canvas(ObjectNames.DrivingCanvas);
            RadioPanelBuilder.Build(canvas, radio, radio.GetComponent<MusicVisulisation>());
            tune?.Invoke(radio);
            extra?.Invoke(scene);
        });
        return new HeadlessGame(catalogue, new HeadlessGameOptions { Scene = Scene, Saved = saved, Screen = screen ?? new Vector2(1920, 1080), OnDisk = onDisk });
    }

    public static RadioManager Radio(this HeadlessGame game) => game.Find<RadioManager>(ObjectNames.Radio);

    public static AudioSource RadioSource(this HeadlessGame game) => game.Find<AudioSource>(ObjectNames.Radio);

    /// <summary>Runs frames until the frame counter reaches the next station step and one past it.</summary>
    public static void PastNextStep(this HeadlessGame game)
    {
        game.Frame();
        while (game.Time.FrameCount % RadioManager.StepFrames != 1) game.Frame();
    }
}

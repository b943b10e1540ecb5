using BenchmarkDotNet.Attributes;
using TruckGame.Content;
using TruckGame.Content.Audio;
using TruckGame.Content.Hud;
using TruckGame.Engine.Audio;
using TruckGame.Engine.Core;
using TruckGame.Engine.Input;
using TruckGame.Engine.Store;
using TruckGame.Engine.UI;
using TruckGame.Game.Audio;
using TruckGame.Game.Names;

namespace TruckGame.Bench;

/// <summary>
/// The radio's own share of a frame, with a station track playing: the bars (a 512-band spectrum read
/// and five bars), the radio's after-frame check (one station step in a hundred frames), and the
/// menu's shuffle. Each is one frame's call.
/// </summary>
[MemoryDiagnoser]
public class RadioBenchmarks
{
    private const string SceneName = "RadioBench";
    private GameRuntime runtime = null!;
    private Behaviour bars = null!;
    private Behaviour radio = null!;
    private Behaviour shuffle = null!;

    [GlobalSetup]
    public void Setup()
    {
        var catalogue = new SceneCatalogue();
        catalogue.AddNamed(SceneName, _ =>
        {
            new SceneObject(ObjectNames.Camera).AddComponent<AudioListener>();
            var r = RadioBuilder.Build();
            r.RadioOnOFF = 1;
            var canvas = UiBuilder.Canvas(ObjectNames.DrivingCanvas);
            RadioPanelBuilder.Build(canvas, r, r.GetComponent<MusicVisulisation>());
            var menu = new SceneObject("MusicMenu");
            menu.AddComponent(new AudioSource { PlayOnAwake = false, Loop = false });
            menu.AddComponent(new MusicManagerS { songs = MusicLibrary.Shared.Menu.Tracks });
        });
        runtime = new GameRuntime(catalogue, SavedSettings.InMemory(), new NullInputSource());
        UiSystem.For(runtime).ScreenSize = new System.Numerics.Vector2(1920, 1080);
        runtime.Scenes.Load(SceneName);
        // Past the first station step and a few seconds into the track.
        for (int i = 0; i < 300; i++) runtime.RunFrame(Time.DefaultFixedDeltaTime);
        var o = runtime.Scenes.Find(ObjectNames.Radio)!;
        if (!o.GetComponent<AudioSource>()!.IsPlaying) throw new InvalidOperationException("the radio is not playing");
        bars = o.GetComponent<MusicVisulisation>()!;
        radio = o.GetComponent<RadioManager>()!;
        shuffle = runtime.Scenes.Find("MusicMenu")!.GetComponent<MusicManagerS>()!;
    }

    [Benchmark]
    public void SpectrumAndBars() => bars.LateUpdate();

    [Benchmark]
    public void StationCheck() => radio.LateUpdate();

    [Benchmark]
    public void MenuShuffle() => shuffle.Update();
}

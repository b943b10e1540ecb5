using System.Numerics;
using TruckGame.Engine.Core;

namespace TruckGame.Engine.Audio;

/// <summary>
/// The mixer: every enabled source is mixed into one stereo float stream at the end of each frame,
/// on the main thread, so game code and spectrum reads need no locks. Holds the listener's master
/// volume and pause, which belong to the whole run and outlast scene changes.
/// </summary>
public sealed partial class AudioSystem : IEngineSystem
{
    public const int DefaultSampleRate = 48000;

    /// <summary>Frames mixed per pass; every buffer of the mixer is this size, made once.</summary>
    internal const int BlockFrames = 512;

    private readonly List<AudioSource> sources = new();
    private readonly Stack<Voice> voicePool = new();
    private readonly float[] scratch = new float[BlockFrames * 2];
    private IAudioOutput output = new SilentOutput(DefaultSampleRate);
    private readonly List<AudioListener> listeners = new(2);
    private ListenerPose pose = new(Vector3.Zero, Vector3.UnitX, Vector3.Zero);
    private bool hasListenerPose;
    private float masterVolume = 1f;
    private float appliedMaster = 1f;

    private AudioSystem()
    {
    }

    EngineServiceSlot IEngineSystem.Slot => EngineServiceSlot.Audio;

    /// <summary>The runtime's mixer (the host registers it; a bare runtime gets it on first use, in its slot).</summary>
    public static AudioSystem For(GameRuntime runtime)
    {
        var audio = runtime.GetSystem<AudioSystem>();
        if (audio == null)
        {
            audio = new AudioSystem();
            runtime.AddSystem(audio);
        }
        return audio;
    }

    /// <summary>The mixer of the runtime whose frame is running (for the listener's static settings).</summary>
    internal static AudioSystem Current =>
        For(GameRuntime.Current ?? throw new InvalidOperationException("No game runtime is running."));

    public int SampleRate => output.SampleRate;

    /// <summary>The listener's master volume, 0..1, over every source.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>The listener's pause: sources hold where they are (still "playing") unless they ignore it.</summary>
    public bool Paused { get; set; }

    /// <summary>The listener sources are heard from: the most recently enabled one that is still enabled.</summary>
    public AudioListener? Listener => listeners.Count > 0 ? listeners[^1] : null;

    public IReadOnlyList<AudioSource> Sources => sources;

    /// <summary>Frames mixed since the run started.</summary>
    public long FramesMixed { get; private set; }

    internal SpectrumAnalyzer Spectrum { get; } = new();

    /// <summary>Sends the mix to <paramref name="device"/> from now on; the previous output is closed.</summary>
    internal void UseOutput(IAudioOutput device)
    {
        if (ReferenceEquals(device, output)) return;
        output.Dispose();
        output = device;
    }

    internal void Register(AudioSource source)
    {
        if (!sources.Contains(source)) sources.Add(source);
    }

    internal void Unregister(AudioSource source) => sources.Remove(source);

    internal void AddListener(AudioListener l)
    {
        listeners.Remove(l);
        listeners.Add(l);
        hasListenerPose = false;
    }

    internal void RemoveListener(AudioListener l)
    {
        if (listeners.Remove(l)) hasListenerPose = false;
    }

    internal static Voice RentVoice(AudioSystem? system) =>
        system != null && system.voicePool.Count > 0 ? system.voicePool.Pop() : new Voice();

    internal static void ReturnVoice(AudioSystem? system, Voice v) => system?.voicePool.Push(v);

    void IEngineSystem.EndFrame(GameRuntime runtime)
    {
        float dt = runtime.Time.UnscaledDeltaTime;
        UpdateListener(dt);
        for (int i = 0; i < sources.Count; i++) sources[i].UpdateGains(pose, dt);
        output.Pump(this, dt);
        // Temporary sources of PlayClipAtPoint go once their clip has ended.
        for (int i = sources.Count - 1; i >= 0; i--)
        {
            var s = sources[i];
            if (s.DestroyWhenDone && !s.IsPlaying && !s.Object.DestroyPending) runtime.Destroy(s.Object);
        }
    }

    private void UpdateListener(float dt)
    {
        var listener = Listener;
        if (listener == null)
        {
            pose = new ListenerPose(Vector3.Zero, Vector3.UnitX, Vector3.Zero);
            hasListenerPose = false;
            return;
        }
        var t = listener.Transform;
        var position = t.Position;
        var velocity = hasListenerPose && dt > 0f ? (position - pose.Position) / dt : Vector3.Zero;
        pose = new ListenerPose(position, t.Right, velocity);
        hasListenerPose = true;
    }

    void IEngineSystem.SceneUnloading(GameRuntime runtime)
    {
        // Sources leave as their objects are destroyed; the settings above stay for the next scene.
    }
}

using TruckGame.Engine.Audio;
using TruckGame.Engine.Core;

namespace TruckGame.Engine.Vehicle;

// The engine's idle loop and the reversing sound: made when the vehicle starts, switched by EngineSoundOn.
public sealed partial class VehicleController
{
    public const string EngineSoundObject = "EngineSound";
    public const string ReverseSoundObject = "ReverseSound";

    /// <summary>The generator the engine clip plays from; fed the engine's RPM and load every frame.</summary>
    public IVehicleEngineSound? EngineSound;
    /// <summary>Share of <see cref="MaxEngineSoundVolume"/> the engine plays at while idling; full load plays at the maximum.</summary>
    public float IdleVolumeShare = 0.55f;
    public float ReverseVolume = 0.6f;

    /// <summary>The looping engine sound (null without <see cref="EngineIdleClip"/>).</summary>
    public AudioSource? EngineIdleSource { get; private set; }

    /// <summary>The reversing sound, playing while <see cref="Direction"/> is −1 (null without <see cref="ReverseClip"/>).</summary>
    public AudioSource? ReverseSource { get; private set; }

    protected internal override void Start() => SetUpEngineSound();

    /// <summary>
    /// Makes the sound sources (once) and applies <see cref="EngineSoundOn"/>: on, the idle sound starts by
    /// itself and loops; off, both sounds stop, lose their start-by-itself and loop flags, the reversing
    /// sound's volume and <see cref="MaxEngineSoundVolume"/> go to 0.
    /// </summary>
    public void SetUpEngineSound()
    {
        bool on = EngineSoundOn;
        if (EngineIdleSource == null && EngineIdleClip != null) EngineIdleSource = MakeSource(EngineSoundObject, EngineIdleClip, on, on);
        if (ReverseSource == null && ReverseClip != null) ReverseSource = MakeSource(ReverseSoundObject, ReverseClip, false, on);
        if (on)
        {
            if (EngineIdleSource is { } idle)
            {
                idle.Loop = true;
                idle.PlayOnAwake = true;
                if (!idle.IsPlaying) idle.Play();
            }
            if (ReverseSource is { } rev)
            {
                rev.Loop = true;
                rev.Volume = ReverseVolume;
            }
            return;
        }
        foreach (var s in (ReadOnlySpan<AudioSource?>)[EngineIdleSource, ReverseSource])
        {
            if (s == null) continue;
            s.Stop();
            s.PlayOnAwake = false;
            s.Loop = false;
        }
        if (ReverseSource != null) ReverseSource.Volume = 0f;
        MaxEngineSoundVolume = 0f;
    }

    protected internal override void Update()
    {
        EngineSound?.Follow(Rpm, EngineLoad, gas, IdleRpm, MaxRpm);
        if (EngineIdleSource is { } idle) idle.Volume = MaxEngineSoundVolume * MathUtil.Lerp(IdleVolumeShare, 1f, EngineLoad);
        if (ReverseSource is not { } rev || !EngineSoundOn) return;
        bool reversing = Direction == -1;
        if (reversing && !rev.IsPlaying) rev.Play();
        else if (!reversing && rev.IsPlaying) rev.Stop();
    }

    private AudioSource MakeSource(string name, AudioClip clip, bool playOnAwake, bool loop)
    {
        var o = new SceneObject(name, Object) { Layer = Object.Layer };
        return o.AddComponent(new AudioSource { Clip = clip, PlayOnAwake = playOnAwake, Loop = loop });
    }
}

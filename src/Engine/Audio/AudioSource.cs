using System.Numerics;
using TruckGame.Engine.Core;

namespace TruckGame.Engine.Audio;

/// <summary>
/// Plays clips from its object: one main play (<see cref="Play"/>, which may loop) and any number
/// of overlapping one-shots. Heard flat (<see cref="SpatialBlend"/> 0) or from its position
/// relative to the listener (1), with distance roll-off and Doppler shift.
/// </summary>
public sealed partial class AudioSource : Behaviour
{
    private AudioClip? clip;
    private float volume = 1f;
    private float outputGain = 1f;
    private float pitch = 1f;
    private Voice? main;
    private readonly List<Voice> oneShots = new(4);
    private bool paused;
    private AudioSystem? system;
    private bool destroyWhenDone;

    /// <summary>The clip <see cref="Play"/> plays. Giving a different clip stops the main play.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            clip = value;
            StopMain();
        }
    }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>
    /// A fixed level, 0..1, applied after the record a spectrum read looks at and before the listener
    /// volume: where a scene sets a source in its mix apart from the player's <see cref="Volume"/>
    /// (the cab radio sits under the engine), so what a visualiser shows does not shrink with it.
    /// </summary>
    public float OutputGain
    {
        get => outputGain;
        set => outputGain = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Playback speed and pitch together, 0..3 (1 as recorded, 2 an octave up).</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsFinite(value) ? Math.Clamp(value, 0f, 3f) : 1f;
    }

    public bool Loop;

    /// <summary>Silent but still advancing, so unmuting carries on where the sound is by now.</summary>
    public bool Mute;

    /// <summary>Plays the clip when the source is enabled (its object created or activated).</summary>
    public bool PlayOnAwake = true;

    /// <summary>Keeps playing while the listener is paused (interface sounds in a pause menu).</summary>
    public bool IgnoreListenerPause;

    /// <summary>Something is playing and the source is not paused. Stays true while the listener is paused.</summary>
    public bool IsPlaying => !paused && (main is { Active: true } || oneShots.Count > 0);

    /// <summary>One-shots started on this source since it was created.</summary>
    public int OneShotCount { get; private set; }

    /// <summary>Seconds into the main play's clip; 0 when stopped. Setting it seeks the current play.</summary>
    public float PlaybackTime
    {
        get => main is { Active: true } ? (float)main.Time : 0f;
        set
        {
            if (main is { Active: true } && float.IsFinite(value)) main.Seek(value);
        }
    }

    /// <summary>Starts the clip from its beginning, also from a paused or playing state.</summary>
    public void Play()
    {
        if (clip == null)
        {
            Log.Warning($"AudioSource on '{SafeObjectName}' has no clip to play.");
            return;
        }
        if (Awoken && !IsActiveAndEnabled)
        {
            Log.Warning($"AudioSource on '{SafeObjectName}' is disabled and cannot play.");
            return;
        }
        paused = false;
        main ??= new Voice();
        main.Start(clip, Loop, 1f);
    }

    /// <summary>Plays a clip once over whatever is playing, at the source's pitch, volume × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null)
        {
            Log.Warning($"AudioSource on '{SafeObjectName}' was given no clip for a one-shot.");
            return;
        }
        if (Awoken && !IsActiveAndEnabled) return;
        var v = AudioSystem.RentVoice(system);
        v.Start(oneShot, false, float.IsFinite(volumeScale) ? Math.Max(0f, volumeScale) : 1f);
        if (!v.Active)
        {
            AudioSystem.ReturnVoice(system, v);
            return;
        }
        oneShots.Add(v);
        OneShotCount++;
    }

    /// <summary>Stops everything; the next <see cref="Play"/> starts from the beginning.</summary>
    public void Stop()
    {
        paused = false;
        StopMain();
        for (int i = 0; i < oneShots.Count; i++)
        {
            oneShots[i].Stop();
            AudioSystem.ReturnVoice(system, oneShots[i]);
        }
        oneShots.Clear();
    }

    /// <summary>Holds every play where it is; <see cref="IsPlaying"/> reads false until <see cref="UnPause"/>.</summary>
    public void Pause() => paused = true;

    public void UnPause() => paused = false;

    /// <summary>Plays a clip once from a point in the world on a temporary object, removed when the clip ends.</summary>
    public static AudioSource PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var o = new SceneObject("One shot audio");
        o.Transform.Position = position;
        var source = o.AddComponent(new AudioSource { Clip = clip, SpatialBlend = 1f, Volume = volume, PlayOnAwake = false });
        source.destroyWhenDone = true;
        source.Play();
        return source;
    }

    protected internal override void OnEnable()
    {
        system = AudioSystem.For(Runtime);
        system.Register(this);
        hasLastPosition = false;
        if (PlayOnAwake && clip != null) Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        system?.Unregister(this);
    }

    private void StopMain() => main?.Stop();

    private string SafeObjectName => IsAttached && !IsDestroyed ? Name : "(no object)";
}

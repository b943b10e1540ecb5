/*
 * Answers the sound scene's buttons through four audio sources, which SoundDemoScene assigns after
 * adding the component. Effects, music, engine and circling beep have a source each, so they can
 * sound together. A play handler whose source is missing returns without changing the status text.
 */
using TruckGame.Content.Audio;
using TruckGame.Engine.Audio;
using TruckGame.Engine.Core;
using TruckGame.Engine.UI;

namespace TruckGame.Content.Dev;

/// <summary>The sound demo's handlers: plays effects, tracks and the engine, and moves the circling source.</summary>
public sealed class SoundDemo : Behaviour
{
    public SoundLibrary Library = SoundLibrary.Shared;
    public MusicLibrary Music = MusicLibrary.Shared;
    public AudioSource? Effects;
    public AudioSource? MusicSource;
    public AudioSource? EngineSource;
    public AudioSource? Orbiter;
    public UiText? Status;
    public readonly EngineControl Engine = new();

    protected override void Awake()
    {
        // Only logs: the handlers check their own source, so a missing one silences just its own
        // buttons.
        if (Effects == null || MusicSource == null || EngineSource == null || Orbiter == null)
            Log.Error($"SoundDemo on '{Name}' is missing one of its audio sources.");
    }

    public void PlaySound(SoundEntry entry)
    {
        if (Effects == null) return;
        var clip = entry.Clip(Library);
        if (entry.Loops)
        {
            // Loops play as the main clip so a second press stops them again.
            bool same = Effects.IsPlaying && ReferenceEquals(Effects.Clip, clip);
            // The comparison above has to come before Stop, which ends playback; made afterwards,
            // a second press would restart the loop.
            Effects.Stop();
            if (same) { Show("stopped " + entry.Name); return; }
            Effects.Clip = clip;
            Effects.Loop = true;
            Effects.Play();
        }
        else Effects.PlayOneShot(clip);
        Show("playing " + entry.Name);
    }

    /// <summary>
    /// Takes a zero-based index and shows it counted from one: track 0 reads "track 1".
    /// </summary>
    public void PlayTrack(MusicStation station, int track)
    {
        if (MusicSource == null) return;
        MusicSource.Clip = station.Tracks[track];
        MusicSource.Play();
        Show($"playing {station.Name}, track {track + 1}");
    }

    public void StopAll()
    {
        MusicSource?.Stop();
        Effects?.Stop();
        EngineSource?.Stop();
        Orbiter?.Stop();
        Show("quiet");
    }

    /// <summary>Starts the engine if it is off, and sets how it runs.</summary>
    public void SetEngine(float rpm, float load)
    {
        if (EngineSource == null) return;
        Engine.Rpm = rpm;
        Engine.Load = load;
        Engine.Throttle = load;
        // The engine clip was built from this same Engine object, so a running source is left
        // playing and takes up the new values.
        if (!EngineSource.IsPlaying) EngineSource.Play();
        Show(load > 0f ? "engine pulling" : "engine at idle");
    }

    public void ToggleOrbiter()
    {
        if (Orbiter == null) return;
        if (Orbiter.IsPlaying) Orbiter.Stop();
        else Orbiter.Play();
        // Read after the switch, so the text tells the new state.
        Show(Orbiter.IsPlaying ? "beep circling the listener" : "circling beep off");
    }

    private void Show(string text)
    {
        if (Status != null) Status.Text = text;
    }
}

using System.Numerics;

namespace TruckGame.Engine.Audio;

// What the mixer asks of a source: whether it runs now, and its voices mixed.
public sealed partial class AudioSource
{
    internal bool DestroyWhenDone => destroyWhenDone;

    /// <summary>
    /// Frames of sound this source has put into the mix at a level above silence, counted as they are
    /// mixed: between two reads it stays put exactly when the source added nothing to what was heard.
    /// </summary>
    public long FramesHeard { get; private set; }

    /// <summary>Whether the mixer runs this source now: something plays, it is not paused, and the listener's pause does not hold it.</summary>
    internal bool Advances(bool listenerPaused) =>
        !paused && (!listenerPaused || IgnoreListenerPause) && (main is { Active: true } || oneShots.Count > 0);

    /// <summary>Adds this source's voices for <paramref name="frames"/> frames into <paramref name="output"/> (stereo), times <paramref name="gain"/>.</summary>
    internal void MixVoices(Span<float> output, int frames, int mixRate, float gain)
    {
        double rate = pitch * (double)doppler / mixRate;
        float left = targetLeft * gain, right = targetRight * gain;
        if ((left > 0f || right > 0f) && outputGain > 0f) FramesHeard += frames;
        if (main is { Active: true })
        {
            main.Loop = Loop;
            main.MixInto(output, frames, rate * main.Clip!.SampleRate, left, right);
        }
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            var v = oneShots[i];
            v.MixInto(output, frames, rate * v.Clip!.SampleRate, left, right);
            if (v.Active) continue;
            oneShots.RemoveAt(i);
            v.Stop();
            AudioSystem.ReturnVoice(system, v);
        }
        RecordHistory(output, frames);
    }
}

/// <summary>Where the listener is this frame, which way its right ear points, and how fast it moves.</summary>
internal readonly record struct ListenerPose(Vector3 Position, Vector3 Right, Vector3 Velocity);

using System.Numerics;

namespace TruckGame.Engine.Audio;

// What the mixer asks of a source: its gains against the listener this frame, and its voices mixed.
public sealed partial class AudioSource
{
    private const float SpeedOfSound = 343f;
    private Vector3 lastPosition;
    private bool hasLastPosition;
    private float targetLeft;
    private float targetRight;
    private float doppler = 1f;

    internal bool DestroyWhenDone => destroyWhenDone;

    /// <summary>Whether the mixer runs this source now: something plays, it is not paused, and the listener's pause does not hold it.</summary>
    internal bool Advances(bool listenerPaused) =>
        !paused && (!listenerPaused || IgnoreListenerPause) && (main is { Active: true } || oneShots.Count > 0);

    /// <summary>Distance gain of this source at <paramref name="distance"/> metres from the listener.</summary>
    public float Attenuation(float distance)
    {
        float min = minDistance;
        float max = Math.Max(maxDistance, min);
        if (RolloffMode == AudioRolloffMode.Linear)
        {
            if (distance <= min) return 1f;
            if (distance >= max) return 0f;
            return 1f - (distance - min) / (max - min);
        }
        return min / Math.Clamp(distance, min, max);
    }

    /// <summary>Works out this frame's left and right gains and Doppler factor; <paramref name="dt"/> is the frame step for velocities.</summary>
    internal void UpdateGains(in ListenerPose listener, float dt)
    {
        var position = Transform.Position;
        var velocity = hasLastPosition && dt > 0f ? (position - lastPosition) / dt : Vector3.Zero;
        lastPosition = position;
        hasLastPosition = true;

        float gain = Mute ? 0f : volume;
        float blend = spatialBlend;
        float left = 1f, right = 1f;
        doppler = 1f;
        if (blend > 0f)
        {
            var offset = position - listener.Position;
            float distance = offset.Length();
            float att = Attenuation(distance);
            float panLeft = 1f, panRight = 1f;
            if (distance > 1e-4f)
            {
                var dir = offset / distance;
                // Balance panning: the far ear fades out, the near one stays at full level.
                float pan = Math.Clamp(Vector3.Dot(dir, listener.Right), -1f, 1f);
                panLeft = Math.Min(1f, 1f - pan);
                panRight = Math.Min(1f, 1f + pan);
                doppler = DopplerFactor(dir, velocity, listener.Velocity, blend);
            }
            left = 1f - blend + blend * att * panLeft;
            right = 1f - blend + blend * att * panRight;
        }
        targetLeft = gain * left;
        targetRight = gain * right;
    }

    private float DopplerFactor(Vector3 dir, Vector3 sourceVelocity, Vector3 listenerVelocity, float blend)
    {
        float level = DopplerLevel * blend;
        if (!(level > 0f)) return 1f;
        float limit = SpeedOfSound * 0.5f;
        float sourceToward = Math.Clamp(-Vector3.Dot(sourceVelocity, dir), -limit, limit);
        float listenerToward = Math.Clamp(Vector3.Dot(listenerVelocity, dir), -limit, limit);
        float physical = (SpeedOfSound + listenerToward) / (SpeedOfSound - sourceToward);
        return Math.Clamp(1f + level * (physical - 1f), 0.25f, 4f);
    }

    /// <summary>Adds this source's voices for <paramref name="frames"/> frames into <paramref name="output"/> (stereo), times <paramref name="gain"/>.</summary>
    internal void MixVoices(Span<float> output, int frames, int mixRate, float gain)
    {
        double rate = pitch * (double)doppler / mixRate;
        float left = targetLeft * gain, right = targetRight * gain;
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

using System.Numerics;

namespace TruckGame.Engine.Audio;

// Heard from a place: distance roll-off, the side it is on, and the Doppler shift of motion.
public sealed partial class AudioSource
{
    private float spatialBlend;
    private float minDistance = 1f;
    private float maxDistance = 500f;
    private const float SpeedOfSound = 343f;
    private Vector3 lastPosition;
    private bool hasLastPosition;
    private float targetLeft;
    private float targetRight;
    private float doppler = 1f;

    /// <summary>0 heard flat at full volume wherever it is; 1 heard from its position (distance and side).</summary>
    public float SpatialBlend
    {
        get => spatialBlend;
        set => spatialBlend = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Within this distance (metres) the sound is at full volume.</summary>
    public float MinDistance
    {
        get => minDistance;
        set => minDistance = float.IsFinite(value) ? Math.Max(0.01f, value) : 1f;
    }

    /// <summary>Linear roll-off reaches silence here; logarithmic roll-off stops getting quieter here.</summary>
    public float MaxDistance
    {
        get => maxDistance;
        set => maxDistance = float.IsFinite(value) ? Math.Max(0.01f, value) : 500f;
    }

    public AudioRolloffMode RolloffMode = AudioRolloffMode.Logarithmic;

    /// <summary>How strongly relative motion shifts the pitch: 0 none, 1 the physical amount.</summary>
    public float DopplerLevel = 1f;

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
}

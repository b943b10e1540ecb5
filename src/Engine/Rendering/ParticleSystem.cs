using System.Numerics;
using TruckGame.Engine.Core;

namespace TruckGame.Engine.Rendering;

/// <summary>
/// Spray, splashes, dirt, rain and snow: particles emitted at a rate and in bursts, moving under
/// gravity with a speed that changes over their lifetime, drawn as camera-facing cards or
/// velocity-stretched streaks. Numbers that are not finite are refused with a log line and the
/// old value stays. Simulated in Update, headless as in the window.
/// </summary>
public sealed partial class ParticleSystem : Behaviour
{
    private float duration = 5f, startLifetime = 2f, startSpeed = 5f, startSize = 0.3f, gravityModifier, emissionRate = 10f;
    private float speedMultiplier = 1f, coneAngle = 25f;

    public bool Looping = true;
    public bool PlayOnAwake = true;
    public Color StartColor = Color.White;

    /// <summary>Colour at the end of a particle's life (faded alpha by default).</summary>
    public Color EndColor = new(1, 1, 1, 0);

    public ParticleSpace Space = ParticleSpace.World;
    public ParticleRenderMode RenderMode = ParticleRenderMode.Billboard;
    public ParticleShape Shape = ParticleShape.Cone;
    public Vector3 BoxSize = new(1, 1, 1);

    /// <summary>For rain and snow: the box is centred on the main camera each frame instead of the emitter.</summary>
    public bool FollowCamera;

    /// <summary>Streak length per metre a second of speed (stretched mode).</summary>
    public float LengthScale = 0.05f;

    /// <summary>Speed factor over a particle's normalised age (0 to 1); null keeps the start speed.</summary>
    public Curve? SpeedOverLifetime;

    /// <summary>Cap on live particles of this system (the quality level's budget caps them all together).</summary>
    public int MaxParticles = 500;

    /// <summary>Bursts of particles at given seconds into each cycle.</summary>
    public readonly List<(float Time, int Count)> Bursts = new();

    public Material? Material;
    public int Seed = 1;

    public float Duration { get => duration; set => Set(ref duration, value, nameof(Duration), min: 0.01f); }
    public float StartLifetime { get => startLifetime; set => Set(ref startLifetime, value, nameof(StartLifetime), min: 0.01f); }
    public float StartSpeed { get => startSpeed; set => Set(ref startSpeed, value, nameof(StartSpeed)); }
    public float StartSize { get => startSize; set => Set(ref startSize, value, nameof(StartSize), min: 0f); }
    public float GravityModifier { get => gravityModifier; set => Set(ref gravityModifier, value, nameof(GravityModifier)); }

    /// <summary>Particles a second while emitting.</summary>
    public float EmissionRate { get => emissionRate; set => Set(ref emissionRate, value, nameof(EmissionRate), min: 0f); }
    public float SpeedMultiplier { get => speedMultiplier; set => Set(ref speedMultiplier, value, nameof(SpeedMultiplier)); }
    public float ConeAngle { get => coneAngle; set => Set(ref coneAngle, value, nameof(ConeAngle), min: 0f); }

    /// <summary>Emitting or with particles still alive.</summary>
    public bool IsPlaying => playing || count > 0;

    public bool IsEmitting => playing;

    public int ParticleCount => count;

    /// <summary>Seconds into the current cycle.</summary>
    public float CycleTime => cycleTime;

    public void Play()
    {
        if (!playing) cycleTime = 0f;
        playing = true;
        nextBurst = 0;
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop() => playing = false;

    public void Clear()
    {
        if (system != null) system.LiveParticles -= count;
        count = 0;
    }

    private void Set(ref float field, float value, string name, float min = float.NegativeInfinity)
    {
        if (!float.IsFinite(value))
        {
            Log.Warning($"ParticleSystem on '{(IsAttached ? Name : "(unattached)")}': {name} must be a finite number (got {value.ToString(System.Globalization.CultureInfo.InvariantCulture)}); keeping {field.ToString(System.Globalization.CultureInfo.InvariantCulture)}.");
            return;
        }
        field = MathF.Max(min, value);
    }
}

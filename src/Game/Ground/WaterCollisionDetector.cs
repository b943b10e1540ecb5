using System.Globalization;
using System.Numerics;
using TruckGame.Engine.Audio;
using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;
using TruckGame.Engine.Rendering;
using TruckGame.Game.Names;

namespace TruckGame.Game.Ground;

/// <summary>
/// Sits on a moving body and turns its meetings with water (objects tagged "Water") into rings on the
/// level's water: a strong one with a splash when the body hits or enters the water, and small wake
/// rings while it moves in it. A body has several colliders and water volumes may overlap, so it counts,
/// per water collider, its own colliders inside: entering is that count going from 0 to 1, and the body
/// is in the water while any count is above 0.
/// </summary>
public sealed class WaterCollisionDetector : Behaviour
{
    public float impactMultiplier = 1f;
    public string waterTag = Tags.Water;
    public bool enableContinuousWaves;
    public float continuousWaveInterval = 0.1f;
    public ParticleSystem? splashParticles;
    public List<AudioClip> splashSounds = [];
    public float minSplashVelocity = 1f;
    public float minWaveVelocity = 0.5f;

    private WaterManager? waterManager;
    private Rigidbody? rb;
    private AudioSource? audioSource;
    private Sequence? waveSequence;
    private bool isInWater;
    private float lastImpactTime;

    // Water colliders this body is in, with how many of its colliders are inside each.
    private readonly List<Collider> insideOf = new(4);
    private readonly List<int> insideCount = new(4);

    /// <summary>Whether some collider of the body is inside some water volume.</summary>
    public bool IsInWater => isInWater;

    /// <summary>Whether the wake sequence is running.</summary>
    public bool WakeRunning => waveSequence != null;

    /// <summary>Splashes played so far (effects or sound).</summary>
    public int SplashCount { get; private set; }

    /// <summary>The volume scale of the last splash sound.</summary>
    public float LastSplashVolume { get; private set; }

    public WaterManager? Manager => waterManager;

    protected override void Start()
    {
        waterManager = Scenes.FindObjectOfType<WaterManager>();
        if (waterManager == null) Log.Warning("WaterManager не найден в сцене! Добавь WaterManager для работы воды.");
        rb = GetComponent<Rigidbody>();
        if (rb == null)
        {
            Log.Warning("Rigidbody не найден на " + Name + ". Добавлен автоматически.");
            rb = Object.AddComponent<Rigidbody>();
        }
        audioSource = GetComponent<AudioSource>();
        if (audioSource == null)
        {
            audioSource = Object.AddComponent(new AudioSource { PlayOnAwake = false });
            audioSource.SpatialBlend = 1f;
            audioSource.MaxDistance = 50f;
            audioSource.RolloffMode = AudioRolloffMode.Logarithmic;
        }
        Log.Info("WaterCollisionDetector инициализирован на " + Name);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!IsWater(collision.Object)) return;
        ProcessWaterImpact(collision.Point, collision.RelativeVelocity, major: true);
    }

    protected override void OnCollisionStay(Collision collision)
    {
        if (!enableContinuousWaves || !IsWater(collision.Object)) return;
        if (!(Time.GameTime - lastImpactTime > continuousWaveInterval) || rb == null) return;
        var v = rb.Velocity;
        if (!(v.Length() > minWaveVelocity)) return;
        ProcessWaterImpact(collision.Point, v, major: false);
        lastImpactTime = Time.GameTime;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsWater(other.Object)) return;
        int at = insideOf.IndexOf(other);
        if (at >= 0)
        {
            insideCount[at]++;
            return;
        }
        insideOf.Add(other);
        insideCount.Add(1);
        var contact = other.ClosestPoint(Transform.Position);
        if (rb != null) ProcessWaterImpact(contact, rb.Velocity, major: true);
        if (isInWater) return;
        isInWater = true;
        if (enableContinuousWaves && waveSequence == null) waveSequence = StartSequence(WaveSequence());
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!IsWater(other.Object)) return;
        int at = insideOf.IndexOf(other);
        if (at < 0) return;
        if (--insideCount[at] > 0) return;
        insideOf.RemoveAt(at);
        insideCount.RemoveAt(at);
        if (insideOf.Count > 0) return;
        isInWater = false;
        StopWake();
    }

    protected override void OnDisable()
    {
        insideOf.Clear();
        insideCount.Clear();
        isInWater = false;
        StopWake();
    }

    private void StopWake()
    {
        if (waveSequence == null) return;
        StopSequence(waveSequence);
        waveSequence = null;
    }

    protected override void Update()
    {
        if (insideOf.Count > 0) DropGoneVolumes();
        if (isInWater && enableContinuousWaves && rb != null) CreateContinuousWaves();
    }

    /// <summary>
    /// A water volume destroyed or switched off sends no exit, so the body would stay in water for good:
    /// such volumes leave the count here, and the wake stops when none is left.
    /// </summary>
    private void DropGoneVolumes()
    {
        for (int i = insideOf.Count - 1; i >= 0; i--)
        {
            var c = insideOf[i];
            if (c.IsActiveAndEnabled && !c.IsDestroyed && !c.Object.IsDestroyed) continue;
            insideOf.RemoveAt(i);
            insideCount.RemoveAt(i);
        }
        if (insideOf.Count > 0 || !isInWater) return;
        isInWater = false;
        StopWake();
    }

    /// <summary>One wake ring a metre ahead, at most once an interval, while the body moves fast enough.</summary>
    public void CreateContinuousWaves()
    {
        if (waterManager == null || rb == null) return;
        float speed = rb.Velocity.Length();
        if (!(speed > minWaveVelocity) || !(Time.GameTime - lastImpactTime > continuousWaveInterval)) return;
        Wake(speed);
        lastImpactTime = Time.GameTime;
    }

    private void Wake(float speed) =>
        waterManager!.AddImpact(Transform.Position + Transform.Forward, speed * 0.1f * impactMultiplier, rb!.Mass, -Vector3.UnitY, ImpactType.Collision);

    private IEnumerator<Wait> WaveSequence()
    {
        while (true)
        {
            if (!isInWater)
            {
                waveSequence = null;
                yield break;
            }
            if (rb != null && waterManager != null)
            {
                float speed = rb.Velocity.Length();
                if (speed > minWaveVelocity) Wake(speed);
            }
            // An interval of no length still waits a frame, so the frame can end.
            yield return continuousWaveInterval > 0f ? Wait.Seconds(continuousWaveInterval) : Wait.Frame;
        }
    }

    /// <summary>The common path of every contact: a ring, and for a major one a splash when fast enough and a log line.</summary>
    public void ProcessWaterImpact(Vector3 point, Vector3 velocity, bool major)
    {
        if (waterManager == null) return;
        float mass = rb != null ? rb.Mass : 1f;
        float speed = velocity.Length();
        var direction = speed > 0.00001f ? velocity / speed : Vector3.Zero;
        waterManager.AddImpact(point, speed * impactMultiplier, mass, direction, ImpactType.Collision);
        if (!major) return;
        if (speed > minSplashVelocity) PlaySplashEffects(point, speed);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Новый контакт! Точка: {0}, скорость: {1:F1}, масса: {2:F1}", VectorText.Format(point), speed, mass));
    }

    /// <summary>The splash effect at the point, and one of the clips at a volume that is full from 10 m/s.</summary>
    public void PlaySplashEffects(Vector3 point, float speed)
    {
        SplashCount++;
        if (splashParticles != null)
        {
            splashParticles.Transform.Position = point;
            splashParticles.Play();
        }
        if (splashSounds.Count > 0 && audioSource != null)
        {
            var clip = splashSounds[Random.Range(0, splashSounds.Count)];
            LastSplashVolume = Math.Clamp(0.1f * speed, 0f, 1f);
            audioSource.PlayOneShot(clip, LastSplashVolume);
        }
    }

    public bool IsWaterCollision(SceneObject o) => IsWater(o);

    private bool IsWater(SceneObject o) => o.Tag == waterTag;
}

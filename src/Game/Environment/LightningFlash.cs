using TruckGame.Engine.Audio;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.Sky;

namespace TruckGame.Game.Environment;

/// <summary>
/// One lightning strike: a wide point light that flickers two or three times in its first 0.4 s,
/// lighting up the sky with each flicker, and is gone at two seconds; the thunder follows at the
/// speed of sound.
/// </summary>
public sealed class LightningFlash : Behaviour
{
    public const float SpeedOfSound = 343f;
    public const float Life = 2f;
    public const float FlickerSpan = 0.4f;

    public Light? Flash;
    public SkyDome? Sky;
    public AudioSource? Thunder;
    public Transform? Listener;

    /// <summary>1 in a storm, less in fog, a glimmer on a clear night.</summary>
    public float Strength = 1f;

    /// <summary>Put away (inactive) at the end instead of destroyed, for the weather to send again: no new objects in play.</summary>
    public bool KeepForReuse;

    private float age;
    private float peakIntensity;
    private int flickers;
    private int flickersDone;
    private float thunderAt = -1f;

    protected override void Start()
    {
        Flash ??= GetComponent<Light>();
        if (Flash != null) peakIntensity = Flash.Intensity;
        Strike();
    }

    /// <summary>Starts the strike afresh where the flash now stands (a reused flash calls it again).</summary>
    public void Strike()
    {
        age = 0f;
        flickersDone = 0;
        flickers = Random.Range(2, 4);
        thunderAt = Listener != null ? System.Numerics.Vector3.Distance(Transform.Position, Listener.Position) / SpeedOfSound : -1f;
    }

    protected override void Update()
    {
        age += Time.DeltaTime;
        if (age >= Life)
        {
            if (KeepForReuse) Object.SetActive(false);
            else Destroy(Object);
            return;
        }
        // Each flicker is a bright edge that dies within its slot.
        float slot = FlickerSpan / Math.Max(1, flickers);
        int n = (int)(age / slot);
        float inSlot = age - n * slot;
        bool lit = n < flickers && inSlot < slot * 0.5f;
        if (lit && n >= flickersDone)
        {
            flickersDone = n + 1;
            Sky?.Flash(Strength);
        }
        if (Flash != null) Flash.Intensity = lit ? peakIntensity * Strength * (1f - inSlot / slot) : 0f;
        if (thunderAt >= 0f && age >= thunderAt)
        {
            thunderAt = -1f;
            if (Thunder != null && Thunder.Clip != null) Thunder.PlayOneShot(Thunder.Clip, 0.4f + 0.6f * Strength);
            Access.Subtitles.Announce(Runtime, Access.AccessTexts.ThunderEn, Access.AccessTexts.ThunderRu);
        }
    }
}

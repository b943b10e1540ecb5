using TruckGame.Engine.Audio;
using TruckGame.Engine.Core;
using TruckGame.Game.Names;

namespace TruckGame.Game.Ground;

/// <summary>
/// The grass mesh manager of a level: bends the clumps under the truck's wheels (handed over by the
/// wheel system) and gives each wheel a sound source of its own, which crunches once when the wheel
/// rolls into grass.
/// </summary>
public sealed class GrassManager : GrassMeshManager
{
    public AudioClip? grassCrunchSound;
    public float minCrunchInterval = 0.3f;
    public float crunchVolume = 0.7f;
    public float pitchVariation = 0.2f;
    /// <summary>A wheel is in grass when some grass mesh's pivot lies closer than this (3D).</summary>
    public float wheelSoundRadius = 3f;

    private AudioSource?[] wheelAudioSources = [];
    // Game time of each wheel's last crunch; never at first, so a wheel that starts in grass crunches at once.
    private float[] wheelLastCrunchTime = [];
    private bool[] wheelWasDeforming = [];

    /// <summary>Each wheel slot's sound source (null for a slot without a wheel).</summary>
    public IReadOnlyList<AudioSource?> WheelAudioSources => wheelAudioSources;

    /// <summary>Game time of each slot's last crunch; negative infinity before the first.</summary>
    public ReadOnlySpan<float> WheelLastCrunchTime => wheelLastCrunchTime;

    /// <summary>Crunches played so far, by every wheel.</summary>
    public int CrunchCount { get; private set; }

    /// <summary>Whether each slot's wheel was in grass at the last frame.</summary>
    public ReadOnlySpan<bool> WheelInGrass => wheelWasDeforming;

    public override void SetWheels(SceneObject?[]? list)
    {
        base.SetWheels(list);
        MakeSoundSlots(list ?? []);
    }

    private protected override void SetUpWheelSlots(SceneObject?[] list)
    {
        base.SetUpWheelSlots(list);
        MakeSoundSlots(list);
    }

    private protected override void AfterStart() => Log.Info($"Создано аудио источников для колес: {wheelAudioSources.Length}");

    // Every call makes a new set of sound objects; earlier ones stay under their wheels.
    private void MakeSoundSlots(SceneObject?[] list)
    {
        int n = list.Length;
        wheelAudioSources = new AudioSource?[n];
        wheelLastCrunchTime = new float[n];
        wheelWasDeforming = new bool[n];
        Array.Fill(wheelLastCrunchTime, float.NegativeInfinity);
        for (int i = 0; i < n; i++)
        {
            var wheel = list[i];
            if (wheel is null || wheel.IsDestroyed) continue;
            var o = new SceneObject(ObjectNames.WheelAudio(i), wheel);
            o.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            wheelAudioSources[i] = o.AddComponent(new AudioSource
            {
                Volume = crunchVolume,
                SpatialBlend = 1f,
                MaxDistance = 20f,
                RolloffMode = AudioRolloffMode.Linear,
                DopplerLevel = 0.5f,
                PlayOnAwake = false,
            });
        }
    }

    private protected override void BeforeVisits(SceneObject?[] list)
    {
        if (wheelWasDeforming.Length != list.Length) MakeSoundSlots(list);
        float reach = wheelSoundRadius * wheelSoundRadius;
        int count = allGrassMeshes.Count;
        for (int i = 0; i < list.Length; i++)
        {
            if (!wheelPresent[i]) continue;
            var w = wheelPositions[i];
            bool inGrass = false;
            for (int k = 0; k < count && !inGrass; k++)
            {
                inGrass = alive[k] && System.Numerics.Vector3.DistanceSquared(pivots[k], w) < reach;
            }
            if (inGrass && !wheelWasDeforming[i] && Time.GameTime - wheelLastCrunchTime[i] > minCrunchInterval) Crunch(i);
            wheelWasDeforming[i] = inGrass;
        }
    }

    private void Crunch(int i)
    {
        var source = wheelAudioSources[i];
        if (grassCrunchSound == null || source == null || source.Object.IsDestroyed) return;
        source.Pitch = Random.Range(1f - pitchVariation, 1f + pitchVariation);
        source.PlayOneShot(grassCrunchSound);
        wheelLastCrunchTime[i] = Time.GameTime;
        CrunchCount++;
    }
}

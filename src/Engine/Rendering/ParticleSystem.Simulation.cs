/*
 * Emits, moves and retires the particles, which live in parallel arrays where slots 0 to count - 1
 * are the live ones. Update first runs EmitFor, which turns elapsed time into bursts and a steady
 * flow through Emit and Spawn, then Simulate, which ages and moves each particle and rebuilds the
 * bounds. Positions and velocities are held in world or emitter space according to Space. Spawn,
 * Kill, Clear and EnsureArrays also adjust the LiveParticles count of the render system, against
 * which Emit checks the shared budget.
 */
using System.Numerics;
using TruckGame.Engine.Core;

namespace TruckGame.Engine.Rendering;

// Emission and movement. Arrays are made once (at the cap); frames allocate nothing.
public sealed partial class ParticleSystem
{
    public const float Gravity = 9.81f;

    private Vector3[] positions = [];
    private Vector3[] velocities = [];
    private float[] ages = [];
    private float[] lifetimes = [];
    private float[] sizes = [];
    private int count;
    private bool playing;
    private float cycleTime;
    /// <summary>
    /// Fraction of a particle owed from earlier frames. At 10 a second and 0.016 s frames, 0.16 is
    /// added each time, so the first particle comes on the seventh frame.
    /// </summary>
    private float emitCarry;
    private int nextBurst;
    private uint rng;
    private RenderSystem? system;
    private Bounds bounds;

    /// <summary>World box around the live particles (for culling and clicking).</summary>
    public Bounds ParticleBounds => bounds;

    /// <summary>World position, speed vector, size and colour of live particle <paramref name="i"/>.</summary>
    public void GetParticle(int i, out Vector3 position, out Vector3 velocity, out float size, out Color color)
    {
        position = positions[i];
        velocity = velocities[i];
        if (Space == ParticleSpace.Local)
        {
            position = Transform.TransformPoint(position);
            velocity = Transform.TransformDirection(velocity);
        }
        float t = Math.Clamp(ages[i] / lifetimes[i], 0f, 1f);
        size = sizes[i];
        color = Color.Lerp(StartColor, EndColor, t);
    }

    /// <summary>Emits <paramref name="n"/> particles now, within the caps.</summary>
    public void Emit(int n)
    {
        EnsureArrays();
        for (int k = 0; k < n; k++)
        {
            // Both caps are tested again for each particle because Spawn raises both counts; what
            // does not fit is dropped, not postponed.
            if (count >= positions.Length) return;
            if (system != null && system.LiveParticles >= system.Quality.ParticleBudget) return;
            Spawn();
        }
    }

    protected internal override void Awake()
    {
        // The lowest bit is forced on because Next would return 0 forever from a zero state.
        rng = (uint)Seed * 2654435761u | 1u;
        EnsureArrays();
    }

    protected internal override void OnEnable()
    {
        system = RenderSystem.For(Runtime);
        system.Add(this);
    }

    protected internal override void OnDisable()
    {
        // Hands this system's live particles back to the shared budget, which they would otherwise
        // keep using up.
        Clear();
        system?.Remove(this);
    }

    protected internal override void Start()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void Update()
    {
        float dt = Time.DeltaTime;
        // Written as a negation so that NaN is turned away along with zero and negative steps.
        if (!(dt > 0f)) return;
        if (playing) EmitFor(dt);
        Simulate(dt);
    }

    private void EmitFor(float dt)
    {
        // Bursts are taken in list order, so one at 2 s listed before one at 1 s holds the later
        // entry back until 2 s.
        cycleTime += dt;
        while (nextBurst < Bursts.Count && Bursts[nextBurst].Time <= cycleTime) Emit(Bursts[nextBurst++].Count);
        emitCarry += emissionRate * dt;
        int n = (int)emitCarry;
        emitCarry -= n;
        Emit(n);
        if (cycleTime >= duration)
        {
            if (Looping)
            {
                // Keeps the overshoot, so a 5 s cycle that ends at 5.02 s restarts at 0.02 s and
                // does not drift.
                cycleTime -= duration;
                nextBurst = 0;
            }
            else
            {
                playing = false;
            }
        }
    }

    private void Simulate(float dt)
    {
        var g = new Vector3(0f, -Gravity * gravityModifier, 0f);
        if (Space == ParticleSpace.Local) g = Transform.InverseTransformDirection(g);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        float biggest = 0f;
        // Runs backwards because Kill moves the last live particle into slot i; that one has
        // already been stepped this frame.
        for (int i = count - 1; i >= 0; i--)
        {
            ages[i] += dt;
            if (ages[i] >= lifetimes[i])
            {
                Kill(i);
                continue;
            }
            velocities[i] += g * dt;
            // Scales only the displacement, not the stored velocity, so the curve does not
            // compound from frame to frame.
            float factor = speedMultiplier * (SpeedOverLifetime?.Evaluate(ages[i] / lifetimes[i]) ?? 1f);
            positions[i] += velocities[i] * (factor * dt);
            min = Vector3.Min(min, positions[i]);
            max = Vector3.Max(max, positions[i]);
            biggest = MathF.Max(biggest, sizes[i]);
        }
        if (count == 0)
        {
            bounds = new Bounds(Transform.Position, Vector3.Zero);
            return;
        }
        // Positions are card centres, so the box is widened by the largest size.
        var local = Bounds.FromMinMax(min - new Vector3(biggest), max + new Vector3(biggest));
        bounds = Space == ParticleSpace.Local ? local.Transformed(Transform.LocalToWorld) : local;
    }

    private void Spawn()
    {
        int i = count++;
        if (system != null) system.LiveParticles++;
        Vector3 origin, dir;
        if (Shape == ParticleShape.Box)
        {
            var offset = new Vector3(Next() - 0.5f, Next() - 0.5f, Next() - 0.5f) * BoxSize;
            dir = Vector3.UnitY;
            var cam = FollowCamera ? Camera.Main(Runtime) : null;
            // Around the camera the origin starts in world space; without one the offset is in
            // emitter space. Only a mismatch with Space needs converting.
            origin = cam != null ? cam.Transform.Position + offset : offset;
            if (cam != null && Space == ParticleSpace.Local) origin = Transform.InverseTransformPoint(origin);
            else if (cam == null && Space == ParticleSpace.World) origin = Transform.TransformPoint(offset);
        }
        else
        {
            // The square root spreads directions evenly over the cone's cross-section instead of
            // crowding the axis. At 25 degrees, a draw of 0.25 gives half of 0.466, about 13
            // degrees.
            float spread = MathF.Tan(coneAngle * MathUtil.Deg2Rad) * MathF.Sqrt(Next());
            float a = Next() * MathF.Tau;
            dir = Vector3.Normalize(new Vector3(MathF.Cos(a) * spread, 1f, MathF.Sin(a) * spread));
            origin = Space == ParticleSpace.World ? Transform.Position : Vector3.Zero;
        }
        if (Space == ParticleSpace.World) dir = Transform.TransformDirection(dir);
        positions[i] = origin;
        velocities[i] = dir * startSpeed;
        ages[i] = 0f;
        // Varies lifetime by a fifth either way: 2 s becomes 1.6 to 2.4 s.
        lifetimes[i] = startLifetime * (0.8f + 0.4f * Next());
        sizes[i] = startSize * (0.75f + 0.5f * Next());
    }

    private void Kill(int i)
    {
        // Fills the gap with the last live particle, so order is not kept and an index may mean
        // another particle after a frame.
        int last = --count;
        if (system != null) system.LiveParticles--;
        positions[i] = positions[last];
        velocities[i] = velocities[last];
        ages[i] = ages[last];
        lifetimes[i] = lifetimes[last];
        sizes[i] = sizes[last];
    }

    private void EnsureArrays()
    {
        int cap = Math.Max(1, MaxParticles);
        if (positions.Length == cap) return;
        // A changed MaxParticles discards the live particles, so their number is given back before
        // count is reset.
        if (system != null) system.LiveParticles -= count;
        count = 0;
        positions = new Vector3[cap];
        velocities = new Vector3[cap];
        ages = new float[cap];
        lifetimes = new float[cap];
        sizes = new float[cap];
    }

    private float Next()
    {
        rng ^= rng << 13;
        rng ^= rng >> 17;
        rng ^= rng << 5;
        // Keeps the top 24 bits, which a float holds exactly, so the result can be 0 but never
        // reaches 1.
        return (rng >> 8) * (1f / 16777216f);
    }
}

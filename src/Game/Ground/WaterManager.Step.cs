using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;
using TruckGame.Engine.Rendering;

namespace TruckGame.Game.Ground;

// The mesh visit and the swell, done so that each frame touches only what can change: the vertices
// inside a live ring's reach and those still settling, and the swell's sines by angle addition. Every
// vertex stepped follows the plain rule exactly (a test holds the two side by side).
public sealed partial class WaterManager
{
    // This frame's impacts that can push anything (zero strength adds exactly nothing), laid out flat.
    private float[] liveX = new float[PoolSize * 2], liveZ = new float[PoolSize * 2], liveRadius = new float[PoolSize * 2];
    private float[] liveFront = new float[PoolSize * 2], liveAmplitude = new float[PoolSize * 2], livePhase = new float[PoolSize * 2];
    private int liveCount;
    private long liveFrame = -1;

    /// <summary>Packs the impacts with some strength, once a frame, with the parts of the law that depend only on age.</summary>
    private void PrepareLive()
    {
        if (liveFrame == Time.FrameCount) return;
        liveFrame = Time.FrameCount;
        if (liveX.Length < activeImpacts.Count)
        {
            int size = activeImpacts.Count * 2;
            liveX = new float[size];
            liveZ = new float[size];
            liveRadius = new float[size];
            liveFront = new float[size];
            liveAmplitude = new float[size];
            livePhase = new float[size];
        }
        float now = Time.GameTime;
        liveCount = 0;
        for (int i = 0; i < activeImpacts.Count; i++)
        {
            var m = activeImpacts[i];
            if (!(MathF.Abs(m.strength) > 0f)) continue;
            float age = now - m.startTime;
            int k = liveCount++;
            liveX[k] = m.position.X;
            liveZ[k] = m.position.Z;
            liveRadius[k] = m.radius;
            liveFront[k] = age * waveSpeed;
            liveAmplitude[k] = m.strength * MathF.Exp(-waveDamping * age);
            livePhase[k] = age * waveFrequency;
        }
    }

    /// <summary>The wave law over the packed impacts: the same sum as <see cref="CalculateWaveForceAtPosition"/>.</summary>
    private Vector3 PackedForce(Vector3 p)
    {
        var force = Vector3.Zero;
        for (int i = 0; i < liveCount; i++)
        {
            float dx = p.X - liveX[i], dz = p.Z - liveZ[i];
            float d = MathF.Sqrt(dx * dx + dz * dz);
            float r = liveRadius[i];
            if (!(d < r)) continue;
            if (!(MathF.Abs(d - liveFront[i]) < RingHalfWidth)) continue;
            float w = liveAmplitude[i] * (1f - d / r) * MathF.Sin(livePhase[i] - 0.5f * d);
            force.Y += w;
            if (enableRippleWaves && d > 0.00001f)
            {
                force.X += 0.2f * w * dx / d;
                force.Z += 0.2f * w * dz / d;
            }
        }
        return force;
    }

    private void Visit(WaterMeshData r, Camera? camera)
    {
        if (Gone(r)) return;
        var pivot = r.transform.Position;
        r.isActive = camera == null || Vector3.Distance(pivot, camera.Transform.Position) < updateDistance;
        if (!r.isActive) return;
        int n = r.VertexCount;
        if (n == 0) return;
        int k = Math.Min(Math.Max(updatesPerFrame, 0), n);
        if (k == 0) return;
        int start = r.windowStart;
        r.windowStart = (start + k) % n;
        PrepareLive();

        var toWorld = r.transform.LocalToWorld;
        var toLocal = r.transform.WorldToLocal;
        r.BeginCandidates();
        if (liveCount > 0) GatherReached(r, toWorld, toLocal);
        for (int i = 0; i < r.movingCount; i++) r.AddCandidate(r.moving[i]);

        float dt = Time.DeltaTime;
        bool moved = false;
        var rest = r.originalVertices;
        var cur = r.currentVertices;
        var vel = r.vertexVelocities;
        for (int c = 0; c < r.candidateCount; c++)
        {
            int v = r.candidates[c];
            if (k < n && (v - start + n) % n >= k) continue;
            var f = liveCount > 0 ? PackedForce(Vector3.Transform(cur[v], toWorld)) : Vector3.Zero;
            if (f.Length() > Threshold)
            {
                // The force is on world axes; the vertex moves in the mesh's own.
                var local = Vector3.TransformNormal(f, toLocal);
                vel[v] += (local + 0.15f * (rest[v] - cur[v])) * dt;
                vel[v] *= 0.96f;
                cur[v] += vel[v] * dt;
                moved = true;
            }
            else if (vel[v].Length() > Threshold || (rest[v] - cur[v]).Length() > Threshold)
            {
                // Settling lasts while the vertex is off rest too: speed alone dies out before the spring brings it home.
                vel[v] += 0.1f * (rest[v] - cur[v]) * dt;
                vel[v] *= 0.98f;
                cur[v] += vel[v] * dt;
                moved = true;
            }
            else continue;
            float offset = (cur[v] - rest[v]).Length();
            if (offset > r.maxOffset) r.maxOffset = offset;
            if (vel[v].Length() > Threshold || offset > Threshold) r.MarkMoving(v);
        }
        DropSettled(r);
        if (!moved) return;
        r.mesh.MarkPositionsChanged();
        r.UpdateNormals();
        r.mesh.RecalculateBounds();
    }

    /// <summary>Adds the vertices that any packed impact's reach may touch, by a box around each reach in the mesh's own space.</summary>
    private void GatherReached(WaterMeshData r, in Matrix4x4 toWorld, in Matrix4x4 toLocal)
    {
        var world = r.bounds.Transformed(toWorld);
        float scale = MathF.Max(MathF.Abs(r.transform.LossyScale.X), MathF.Max(MathF.Abs(r.transform.LossyScale.Y), MathF.Abs(r.transform.LossyScale.Z)));
        float slack = r.maxOffset * scale;
        float y0 = world.Min.Y - slack, y1 = world.Max.Y + slack;
        for (int i = 0; i < liveCount; i++)
        {
            float reach = liveRadius[i];
            var min = new Vector3(liveX[i] - reach, y0, liveZ[i] - reach);
            var max = new Vector3(liveX[i] + reach, y1, liveZ[i] + reach);
            if (max.X < world.Min.X - slack || min.X > world.Max.X + slack || max.Z < world.Min.Z - slack || min.Z > world.Max.Z + slack) continue;
            var local = Bounds.FromMinMax(min, max).Transformed(toLocal);
            var lo = new Vector2(local.Min.X - r.maxOffset, local.Min.Z - r.maxOffset);
            var hi = new Vector2(local.Max.X + r.maxOffset, local.Max.Z + r.maxOffset);
            r.AddInBox(lo, hi);
        }
    }

    private static void DropSettled(WaterMeshData r)
    {
        var rest = r.originalVertices;
        var cur = r.currentVertices;
        var vel = r.vertexVelocities;
        for (int i = r.movingCount - 1; i >= 0; i--)
        {
            int v = r.moving[i];
            if (vel[v].Length() > Threshold || (cur[v] - rest[v]).Length() > Threshold) continue;
            r.isMoving[v] = false;
            r.moving[i] = r.moving[--r.movingCount];
        }
        // Everything at rest (within the threshold): the reach of the next ring needs no slack beyond it.
        if (r.movingCount == 0 && r.maxOffset > Threshold) r.maxOffset = Threshold;
    }

    /// <summary>The swell over every surface near the camera: sin(T s + 0.1 x) cos(0.7 T s + 0.1 z) × height, set where it is above the threshold.</summary>
    private void Swell()
    {
        float a = Time.GameTime * largeWaveSpeed;
        var (sinA, cosA) = MathF.SinCos(a);
        var (sinB, cosB) = MathF.SinCos(0.7f * a);
        float height = largeWaveHeight;
        foreach (var r in allWaterMeshes)
        {
            if (!r.isActive || Gone(r)) continue;
            r.PreparePhase();
            var rest = r.originalVertices;
            var cur = r.currentVertices;
            bool set = false;
            for (int i = 0; i < cur.Length; i++)
            {
                float h = (sinA * r.cosX[i] + cosA * r.sinX[i]) * (cosB * r.cosZ[i] - sinB * r.sinZ[i]) * height;
                if (MathF.Abs(h) > Threshold)
                {
                    cur[i].Y = rest[i].Y + h;
                    set = true;
                    // Off rest now, so the spring works on it at the next visit as on any other.
                    r.MarkMoving(i);
                }
            }
            if (!set) continue;
            r.mesh.MarkPositionsChanged();
            r.UpdateNormals();
        }
    }

    /// <summary>A body entering this manager's own trigger makes a ring at the point of it nearest the manager.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if ((waterLayer & (1 << other.Object.Layer)) == 0) return;
        var body = other.AttachedRigidbody;
        if (body == null) return;
        var velocity = body.Velocity;
        float speed = velocity.Length();
        if (!(speed > minImpactVelocity)) return;
        var point = other.ClosestPoint(Transform.Position);
        var direction = speed > 0.00001f ? velocity / speed : Vector3.Zero;
        AddImpact(point, speed, body.Mass, direction, ImpactType.Collision);
        AddSplashEffect(point, speed);
    }
}

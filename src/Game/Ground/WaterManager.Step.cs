using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;
using TruckGame.Engine.Rendering;

namespace TruckGame.Game.Ground;

// The mesh visit and the swell, done so that each frame touches only what can change: each live ring
// pushes only the vertices near its front (found through the mesh's plan buckets) and the rest of a
// visit steps only the vertices still settling; the swell's sines come by angle addition, and each
// surface's normals and bounds are worked out once a frame, after both. Every vertex stepped follows the
// plain rule exactly (a test holds the two side by side).
public sealed partial class WaterManager
{
    // This frame's impacts that can push anything (zero strength adds exactly nothing), laid out flat.
    // Speeds, offsets and forces are compared squared: the threshold's square.
    private const float Small2 = Threshold * Threshold;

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
            // Reach and ring front apart: nothing anywhere feels it.
            if (!(age * waveSpeed - RingHalfWidth < m.radius)) continue;
            int k = liveCount++;
            liveX[k] = m.position.X;
            liveZ[k] = m.position.Z;
            liveRadius[k] = m.radius;
            liveFront[k] = age * waveSpeed;
            liveAmplitude[k] = m.strength * MathF.Exp(-waveDamping * age);
            livePhase[k] = age * waveFrequency;
        }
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
        if (liveCount > 0) PushRings(r, toWorld, toLocal, start, k);
        for (int i = 0; i < r.movingCount; i++)
        {
            int v = r.moving[i];
            if (k < n && (v - start + n) % n >= k) continue;
            if (r.AddCandidate(v)) r.force[v] = Vector3.Zero;
        }

        float dt = Time.DeltaTime;
        bool moved = false;
        var rest = r.originalVertices;
        var cur = r.currentVertices;
        var vel = r.vertexVelocities;
        bool anySettled = false;
        for (int c = 0; c < r.candidateCount; c++)
        {
            int v = r.candidates[c];
            var f = r.force[v];
            var off = rest[v] - cur[v];
            if (f.LengthSquared() > Small2)
            {
                // The force is on world axes; the vertex moves in the mesh's own.
                var local = Vector3.TransformNormal(f, toLocal);
                vel[v] = (vel[v] + (local + 0.15f * off) * dt) * 0.96f;
            }
            else if (vel[v].LengthSquared() > Small2 || off.LengthSquared() > Small2)
            {
                // Settling lasts while the vertex is off rest too: speed alone dies out before the spring brings it home.
                vel[v] = (vel[v] + 0.1f * off * dt) * 0.98f;
            }
            else continue;
            cur[v] += vel[v] * dt;
            moved = true;
            float offset2 = (cur[v] - rest[v]).LengthSquared();
            if (offset2 > r.maxOffset2) r.maxOffset2 = offset2;
            if (offset2 > Small2 || vel[v].LengthSquared() > Small2) r.MarkMoving(v);
            else if (r.isMoving[v]) anySettled = r.settled[v] = true;
        }
        if (anySettled) DropSettled(r);
        if (r.movingCount == 0 && r.maxOffset2 > Small2) r.maxOffset2 = Small2;
        if (!moved) return;
        r.needsNormals = true;
        r.needsBounds = true;
    }

    /// <summary>
    /// Each packed ring's push on the vertices near its front, summed per vertex in ring order (the plain
    /// rule's order), at the vertices' present world positions; the vertices pushed join the visit.
    /// </summary>
    private void PushRings(WaterMeshData r, in Matrix4x4 toWorld, in Matrix4x4 toLocal, int start, int k)
    {
        int n = r.VertexCount;
        var world = r.bounds.Transformed(toWorld);
        var lossy = r.transform.LossyScale;
        float scale = MathF.Max(MathF.Abs(lossy.X), MathF.Max(MathF.Abs(lossy.Y), MathF.Abs(lossy.Z)));
        float maxOffset = MathF.Sqrt(r.maxOffset2);
        float slack = maxOffset * scale;
        float y0 = world.Min.Y - slack, y1 = world.Max.Y + slack;
        var cur = r.currentVertices;
        int stamp = r.stampNow;
        for (int i = 0; i < liveCount; i++)
        {
            float radius = liveRadius[i], front = liveFront[i];
            // Only within half a metre of the front, and inside the reach.
            float outer = MathF.Min(radius, front + RingHalfWidth) + slack;
            float cx = liveX[i], cz = liveZ[i];
            if (cx + outer < world.Min.X - slack || cx - outer > world.Max.X + slack || cz + outer < world.Min.Z - slack || cz - outer > world.Max.Z + slack) continue;
            var box = Bounds.FromMinMax(new Vector3(cx - outer, y0, cz - outer), new Vector3(cx + outer, y1, cz + outer)).Transformed(toLocal);
            var lo = new Vector2(box.Min.X - maxOffset, box.Min.Z - maxOffset);
            var hi = new Vector2(box.Max.X + maxOffset, box.Max.Z + maxOffset);
            r.BucketRange(lo, hi, out int bx0, out int bx1, out int bz0, out int bz1);
            float amplitude = liveAmplitude[i], phase = livePhase[i];
            for (int bz = bz0; bz <= bz1; bz++)
            {
                for (int bx = bx0; bx <= bx1; bx++)
                {
                    int b = bz * r.bucketsX + bx;
                    for (int q = r.bucketStart[b]; q < r.bucketStart[b + 1]; q++)
                    {
                        int v = r.bucketItems[q];
                        if (k < n && (v - start + n) % n >= k) continue;
                        if (r.worldStamp[v] != stamp)
                        {
                            r.worldStamp[v] = stamp;
                            r.world[v] = Vector3.Transform(cur[v], toWorld);
                        }
                        var p = r.world[v];
                        float dx = p.X - cx, dz = p.Z - cz;
                        float d = MathF.Sqrt(dx * dx + dz * dz);
                        if (!(d < radius)) continue;
                        if (!(MathF.Abs(d - front) < RingHalfWidth)) continue;
                        if (r.AddCandidate(v)) r.force[v] = Vector3.Zero;
                        float w = amplitude * (1f - d / radius) * MathF.Sin(phase - 0.5f * d);
                        ref var f = ref r.force[v];
                        f.Y += w;
                        if (enableRippleWaves && d > 0.00001f)
                        {
                            f.X += 0.2f * w * dx / d;
                            f.Z += 0.2f * w * dz / d;
                        }
                    }
                }
            }
        }
    }

    /// <summary>Takes the vertices that came to rest this visit off the settling list.</summary>
    private static void DropSettled(WaterMeshData r)
    {
        for (int i = r.movingCount - 1; i >= 0; i--)
        {
            int v = r.moving[i];
            if (!r.settled[v]) continue;
            r.settled[v] = false;
            r.isMoving[v] = false;
            r.moving[i] = r.moving[--r.movingCount];
        }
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
            var sx = r.sinX;
            var cx = r.cosX;
            var sz = r.sinZ;
            var cz = r.cosZ;
            bool set = false;
            for (int i = 0; i < cur.Length; i++)
            {
                float h = (sinA * cx[i] + cosA * sx[i]) * (cosB * cz[i] - sinB * sz[i]) * height;
                if (!(MathF.Abs(h) > Threshold)) continue;
                cur[i].Y = rest[i].Y + h;
                set = true;
                // Off rest now, so the spring works on it at the next visit as on any other.
                r.MarkMoving(i);
            }
            if (set) r.needsNormals = true;
        }
    }

    /// <summary>Sends each changed surface on with its normals (and, after the rings, its bounds), once a frame.</summary>
    private void FinishSurfaces()
    {
        foreach (var r in allWaterMeshes)
        {
            if (!r.needsNormals && !r.needsBounds) continue;
            r.mesh.MarkPositionsChanged();
            if (r.needsNormals) r.UpdateNormals();
            if (r.needsBounds) r.mesh.RecalculateBounds();
            r.needsNormals = r.needsBounds = false;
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

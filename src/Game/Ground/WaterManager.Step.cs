using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;
using TruckGame.Engine.Rendering;

namespace TruckGame.Game.Ground;

// The mesh visit and the swell, done so that each frame touches only what can change: each live ring
// pushes only the vertices near its front (on a lattice laid on the world's axes, the runs of columns its
// band crosses in each row; otherwise through the mesh's plan buckets), its sine near the front by a short
// series from the front's own; the rest of a visit steps only the vertices still settling; the swell's
// sines come by angle addition, and each surface's normals are worked out once a frame, after both, its
// culling margin widened to the farthest stray. Every vertex stepped follows the plain rule (a test holds
// the two side by side).
public sealed partial class WaterManager
{
    // This frame's impacts that can push anything (zero strength adds exactly nothing), laid out flat.
    // Speeds, offsets and forces are compared squared: the threshold's square.
    private const float Small2 = Threshold * Threshold;

    private float[] liveX = new float[PoolSize * 2], liveZ = new float[PoolSize * 2], liveRadius = new float[PoolSize * 2];
    private float[] liveFront = new float[PoolSize * 2], liveAmplitude = new float[PoolSize * 2], livePhase = new float[PoolSize * 2];
    // Per ring: sin and cos of the phase at its front, and the squared distances that are surely outside its band.
    private float[] liveSin = new float[PoolSize * 2], liveCos = new float[PoolSize * 2], liveNear2 = new float[PoolSize * 2], liveFar2 = new float[PoolSize * 2];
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
            liveSin = new float[size];
            liveCos = new float[size];
            liveNear2 = new float[size];
            liveFar2 = new float[size];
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
            (liveSin[k], liveCos[k]) = MathF.SinCos(livePhase[k] - 0.5f * liveFront[k]);
            // A little inside the exact limits, so the squared test only turns away what the exact one would.
            float near = MathF.Max(0f, liveFront[k] - RingHalfWidth), far = MathF.Min(m.radius, liveFront[k] + RingHalfWidth);
            liveNear2[k] = near * near * (1f - 1e-4f);
            liveFar2[k] = far * far * (1f + 1e-4f);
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

        float dt = Time.DeltaTime;
        bool moved = false;
        var rest = r.originalVertices;
        var cur = r.currentVertices;
        var vel = r.vertexVelocities;
        bool anySettled = false;
        // With the whole surface in the window every vertex off rest is stepped, so the farthest stray is known afresh.
        float farthest2 = Small2, plan2 = Small2;
        var stamp = r.stamp;
        int now = r.stampNow;
        // The vertices still settling that no ring pushes this visit: the spring alone (the pushed ones follow).
        int moving = r.movingCount;
        var list = r.moving;
        for (int i = 0; i < moving; i++)
        {
            int v = list[i];
            if (stamp[v] == now) continue;
            if (k < n && (v - start + n) % n >= k) continue;
            // Component by component: the same sums as the vector form, without packing three floats a vertex.
            ref var p = ref cur[v];
            ref var u = ref vel[v];
            ref readonly var q = ref rest[v];
            float ox = q.X - p.X, oy = q.Y - p.Y, oz = q.Z - p.Z;
            if (!(u.X * u.X + u.Y * u.Y + u.Z * u.Z > Small2) && !(ox * ox + oy * oy + oz * oz > Small2))
            {
                // At rest already (the swell can leave one so): nothing to step, off the list.
                anySettled = r.settled[v] = true;
                continue;
            }
            float ux = (u.X + 0.1f * ox * dt) * 0.98f, uy = (u.Y + 0.1f * oy * dt) * 0.98f, uz = (u.Z + 0.1f * oz * dt) * 0.98f;
            u = new Vector3(ux, uy, uz);
            float px = p.X + ux * dt, py = p.Y + uy * dt, pz = p.Z + uz * dt;
            p = new Vector3(px, py, pz);
            moved = true;
            float gx = px - q.X, gy = py - q.Y, gz = pz - q.Z;
            float across = gx * gx + gz * gz, offset2 = across + gy * gy;
            if (offset2 > farthest2) farthest2 = offset2;
            if (across > plan2) plan2 = across;
            if (!(offset2 > Small2) && !(ux * ux + uy * uy + uz * uz > Small2)) anySettled = r.settled[v] = true;
        }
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
            var away = cur[v] - rest[v];
            float offset2 = away.LengthSquared();
            if (offset2 > farthest2) farthest2 = offset2;
            if (away.X * away.X + away.Z * away.Z > plan2) plan2 = away.X * away.X + away.Z * away.Z;
            if (offset2 > Small2 || vel[v].LengthSquared() > Small2) r.MarkMoving(v);
            else if (r.isMoving[v]) anySettled = r.settled[v] = true;
        }
        if (k >= n)
        {
            r.maxOffset2 = farthest2;
            r.maxPlanOffset2 = plan2;
        }
        else
        {
            if (farthest2 > r.maxOffset2) r.maxOffset2 = farthest2;
            if (plan2 > r.maxPlanOffset2) r.maxPlanOffset2 = plan2;
        }
        if (anySettled) DropSettled(r);
        if (r.movingCount == 0 && r.maxOffset2 > Small2) r.maxOffset2 = r.maxPlanOffset2 = Small2;
        if (!moved) return;
        r.needsNormals = true;
        r.needsBounds = true;
    }

    /// <summary>
    /// Each packed ring's push on the vertices near its front, summed per vertex in ring order (the plain
    /// rule's order), at the vertices' present world positions; the vertices pushed join the visit. On a
    /// lattice laid level on the world's axes each row gives the stretch of columns the ring's band can
    /// reach (widened by how far any vertex has strayed); otherwise the plan buckets under the ring's box.
    /// </summary>
    private void PushRings(WaterMeshData r, in Matrix4x4 toWorld, in Matrix4x4 toLocal, int start, int k)
    {
        var world = r.bounds.Transformed(toWorld);
        var lossy = r.transform.LossyScale;
        float scale = MathF.Max(MathF.Abs(lossy.X), MathF.Max(MathF.Abs(lossy.Y), MathF.Abs(lossy.Z)));
        float maxOffset = MathF.Sqrt(r.maxOffset2);
        float slack = maxOffset * scale;
        // Across the plan alone a vertex strays less (a ring lifts it): on a lattice laid on the axes that is what counts.
        float plan = MathF.Sqrt(r.maxPlanOffset2) * MathF.Max(toWorld.M11, toWorld.M33);
        bool rows = r.latticeColumns > 0 && toWorld.M21 == 0f && toWorld.M31 == 0f && toWorld.M13 == 0f && toWorld.M23 == 0f && toWorld.M11 > 0f && toWorld.M33 > 0f;
        for (int i = 0; i < liveCount; i++)
        {
            float radius = liveRadius[i], front = liveFront[i];
            // Only within half a metre of the front, and inside the reach.
            float outer = MathF.Min(radius, front + RingHalfWidth) + slack;
            float cx = liveX[i], cz = liveZ[i];
            if (cx + outer < world.Min.X - slack || cx - outer > world.Max.X + slack || cz + outer < world.Min.Z - slack || cz - outer > world.Max.Z + slack) continue;
            if (rows) PushRows(r, toWorld, i, outer - slack + plan, MathF.Max(0f, front - RingHalfWidth - plan), start, k);
            else PushBuckets(r, toWorld, toLocal, i, outer, world.Min.Y - slack, world.Max.Y + slack, maxOffset, start, k);
        }
    }

    /// <summary>
    /// The lattice's rows near the ring, and in each the one or two runs of columns inside its band (rest
    /// positions, widened); on each the plain rule at the vertex's present position, which on such a
    /// lattice is x·m11 + m41 across and z·m33 + m43 along.
    /// </summary>
    private void PushRows(WaterMeshData r, in Matrix4x4 toWorld, int ring, float outer, float inner, int start, int k)
    {
        const float Edge = 1e-3f;
        int cols = r.latticeColumns, n = r.VertexCount, rowCount = n / cols;
        var origin = r.originalVertices[0];
        float m11 = toWorld.M11, m41 = toWorld.M41, m33 = toWorld.M33, m43 = toWorld.M43;
        // Rest positions: world x of column c is ax + bx c, world z of row j is az + bz j.
        float bx = m11 * r.latticeDx, ax = origin.X * m11 + origin.Y * toWorld.M21 + m41, perColumn = 1f / bx;
        float bz = m33 * r.latticeDz, az = origin.Z * m33 + origin.Y * toWorld.M23 + m43;
        float cx = liveX[ring], cz = liveZ[ring], near2 = liveNear2[ring], far2 = liveFar2[ring];
        float radius = liveRadius[ring], front = liveFront[ring], amplitude = liveAmplitude[ring], sinC = liveSin[ring], cosC = liveCos[ring];
        float perRadius = 1f / radius;
        bool ripple = enableRippleWaves, window = k < n;
        var cur = r.currentVertices;
        var force = r.force;
        outer += Edge;
        inner = MathF.Max(0f, inner - Edge);
        int j0 = Math.Max(0, (int)MathF.Floor((cz - outer - az) / bz)), j1 = Math.Min(rowCount - 1, (int)MathF.Ceiling((cz + outer - az) / bz));
        float outer2 = outer * outer, inner2 = inner * inner;
        for (int j = j0; j <= j1; j++)
        {
            float rz = az + bz * j - cz, rz2 = rz * rz;
            if (!(rz2 < outer2)) continue;
            float xo = MathF.Sqrt(outer2 - rz2);
            // Inside the inner circle the band splits into a run on each side.
            float xi = rz2 < inner2 ? MathF.Sqrt(inner2 - rz2) : -1f;
            for (int part = xi < 0f ? 1 : 0; part < 2; part++)
            {
                float from = part == 0 ? cx - xo : (xi < 0f ? cx - xo : cx + xi);
                float to = part == 0 ? cx - xi : cx + xo;
                int c0 = Math.Max(0, (int)MathF.Ceiling((from - ax) * perColumn)), c1 = Math.Min(cols - 1, (int)MathF.Floor((to - ax) * perColumn));
                for (int v = j * cols + c0, last = j * cols + c1; v <= last; v++)
                {
                    if (window && (v - start + n) % n >= k) continue;
                    ref readonly var q = ref cur[v];
                    float dx = q.X * m11 + m41 - cx, dz = q.Z * m33 + m43 - cz;
                    float d2 = dx * dx + dz * dz;
                    // One branch a test, not four: which way each goes is hard to foretell.
                    if (!((d2 < far2) & (d2 >= near2))) continue;
                    float d = MathF.Sqrt(d2);
                    if (!((d < radius) & (MathF.Abs(d - front) < RingHalfWidth))) continue;
                    float w = amplitude * (1f - d * perRadius) * SinNear(sinC, cosC, -0.5f * (d - front));
                    if (r.AddCandidate(v)) force[v] = Vector3.Zero;
                    ref var f = ref force[v];
                    f.Y += w;
                    if (ripple && d > 0.00001f)
                    {
                        float side = 0.2f * w / d;
                        f.X += side * dx;
                        f.Z += side * dz;
                    }
                }
            }
        }
    }

    private void PushBuckets(WaterMeshData r, in Matrix4x4 toWorld, in Matrix4x4 toLocal, int ring, float outer, float y0, float y1, float maxOffset, int start, int k)
    {
        float cx = liveX[ring], cz = liveZ[ring];
        var box = Bounds.FromMinMax(new Vector3(cx - outer, y0, cz - outer), new Vector3(cx + outer, y1, cz + outer)).Transformed(toLocal);
        var lo = new Vector2(box.Min.X - maxOffset, box.Min.Z - maxOffset);
        var hi = new Vector2(box.Max.X + maxOffset, box.Max.Z + maxOffset);
        r.BucketRange(lo, hi, out int bx0, out int bx1, out int bz0, out int bz1);
        for (int bz = bz0; bz <= bz1; bz++)
        {
            for (int bx = bx0; bx <= bx1; bx++)
            {
                int b = bz * r.bucketsX + bx;
                for (int q = r.bucketStart[b]; q < r.bucketStart[b + 1]; q++) Push(r, toWorld, ring, r.bucketItems[q], start, k);
            }
        }
    }

    /// <summary>One ring's push on one vertex, by the plain rule at its present world position.</summary>
    private void Push(WaterMeshData r, in Matrix4x4 toWorld, int ring, int v, int start, int k)
    {
        int n = r.VertexCount;
        if (k < n && (v - start + n) % n >= k) return;
        if (r.worldStamp[v] != r.stampNow)
        {
            r.worldStamp[v] = r.stampNow;
            r.world[v] = Vector3.Transform(r.currentVertices[v], toWorld);
        }
        var p = r.world[v];
        float dx = p.X - liveX[ring], dz = p.Z - liveZ[ring];
        float d2 = dx * dx + dz * dz;
        if (!(d2 < liveFar2[ring]) || d2 < liveNear2[ring]) return;
        float radius = liveRadius[ring];
        float d = MathF.Sqrt(d2);
        if (!(d < radius)) return;
        float front = liveFront[ring];
        if (!(MathF.Abs(d - front) < RingHalfWidth)) return;
        if (r.AddCandidate(v)) r.force[v] = Vector3.Zero;
        float w = liveAmplitude[ring] * (1f - d / radius) * SinNear(liveSin[ring], liveCos[ring], -0.5f * (d - front));
        ref var f = ref r.force[v];
        f.Y += w;
        if (enableRippleWaves && d > 0.00001f)
        {
            float side = 0.2f * w / d;
            f.X += side * dx;
            f.Z += side * dz;
        }
    }

    /// <summary>
    /// sin(c + e) from sin c and cos c for |e| ≤ 0.25 (a point within the band's half metre of the front):
    /// the series to e⁷ are exact to a float there, and cheaper than a sine of its own per vertex.
    /// </summary>
    private static float SinNear(float sinC, float cosC, float e)
    {
        float e2 = e * e;
        float cosE = 1f - e2 * (0.5f - e2 * (1f / 24f - e2 * (1f / 720f)));
        float sinE = e * (1f - e2 * (1f / 6f - e2 * (1f / 120f - e2 * (1f / 5040f))));
        return sinC * cosE + cosC * sinE;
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

    /// <summary>Sends each changed surface on with its normals (and, after the rings, room for them in its culling box), once a frame.</summary>
    private void FinishSurfaces()
    {
        foreach (var r in allWaterMeshes)
        {
            if (!r.needsNormals && !r.needsBounds) continue;
            r.mesh.MarkPositionsChanged();
            if (r.needsNormals) r.UpdateNormals();
            if (r.needsBounds) r.CoverOffsets();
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

using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Game.Ground;

namespace TruckGame.Game.Tests.Water;

/// <summary>
/// The water rule written out the plain way, as the reference the manager's faster step must match: each
/// visit walks its whole window of vertices and every live impact, the force turned into the mesh's own
/// axes, settling while the vertex moves or is off rest; the swell by its plain sines. It keeps its own
/// copy of each record's state, starting from the manager's own when it is made.
/// </summary>
internal sealed class LiteralWater(WaterManager m)
{
    private const float Small = 0.01f;

    private sealed class Record(WaterMeshData source)
    {
        public readonly Transform Transform = source.transform;
        public readonly Vector3[] Rest = (Vector3[])source.originalVertices.Clone();
        public readonly Vector3[] Now = (Vector3[])source.currentVertices.Clone();
        public readonly Vector3[] Velocity = (Vector3[])source.vertexVelocities.Clone();
        public bool Active = source.isActive;
        public int Start = source.WindowStart;
    }

    private readonly List<Record> records = [.. m.Meshes.Select(r => new Record(r))];
    private int cursor = m.CurrentUpdateIndex;

    public ReadOnlySpan<Vector3> Shape(int record) => records[record].Now;

    /// <summary>One frame, after the manager's: the same expiry has happened, so its live impacts are this frame's.</summary>
    public void Frame(float now, float dt, Vector3? camera)
    {
        int count = records.Count;
        for (int k = Math.Min(count, m.meshesPerFrame); k > 0; k--)
        {
            cursor = (cursor + 1) % count;
            Visit(records[cursor], now, dt, camera);
        }
        if (m.enableLargeWaves) Swell(now);
    }

    private void Visit(Record r, float now, float dt, Vector3? camera)
    {
        r.Active = camera == null || Vector3.Distance(r.Transform.Position, camera.Value) < m.updateDistance;
        if (!r.Active) return;
        int n = r.Now.Length, k = Math.Min(m.updatesPerFrame, n);
        int s = r.Start;
        r.Start = (s + k) % n;
        for (int j = 0; j < k; j++)
        {
            int v = (s + j) % n;
            var f = Force(r.Transform.TransformPoint(r.Now[v]), now);
            if (f.Length() > Small)
            {
                r.Velocity[v] += (r.Transform.InverseTransformVector(f) + 0.15f * (r.Rest[v] - r.Now[v])) * dt;
                r.Velocity[v] *= 0.96f;
                r.Now[v] += r.Velocity[v] * dt;
            }
            else if (r.Velocity[v].Length() > Small || (r.Rest[v] - r.Now[v]).Length() > Small)
            {
                r.Velocity[v] += 0.1f * (r.Rest[v] - r.Now[v]) * dt;
                r.Velocity[v] *= 0.98f;
                r.Now[v] += r.Velocity[v] * dt;
            }
        }
    }

    private Vector3 Force(Vector3 p, float now)
    {
        var f = Vector3.Zero;
        foreach (var i in m.ActiveImpacts)
        {
            float dx = p.X - i.position.X, dz = p.Z - i.position.Z, d = MathF.Sqrt(dx * dx + dz * dz);
            if (!(d < i.radius)) continue;
            float age = now - i.startTime;
            if (!(MathF.Abs(d - age * m.waveSpeed) < 0.5f)) continue;
            float w = i.strength * (1f - d / i.radius) * MathF.Exp(-m.waveDamping * age) * MathF.Sin(age * m.waveFrequency - 0.5f * d);
            f.Y += w;
            if (m.enableRippleWaves && d > 0.00001f)
            {
                f.X += 0.2f * w * dx / d;
                f.Z += 0.2f * w * dz / d;
            }
        }
        return f;
    }

    private void Swell(float now)
    {
        foreach (var r in records)
        {
            if (!r.Active) continue;
            for (int i = 0; i < r.Now.Length; i++)
            {
                var q = r.Transform.TransformPoint(r.Rest[i]);
                float h = MathF.Sin(now * m.largeWaveSpeed + 0.1f * q.X) * MathF.Cos(0.7f * now * m.largeWaveSpeed + 0.1f * q.Z) * m.largeWaveHeight;
                if (MathF.Abs(h) > Small) r.Now[i].Y = r.Rest[i].Y + h;
            }
        }
    }
}

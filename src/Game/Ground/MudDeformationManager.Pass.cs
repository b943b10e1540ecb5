using System.Globalization;
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;

namespace TruckGame.Game.Ground;

// One visit of one mesh. The rule per vertex is the plain one (every wheel against the vertex's world
// position); what is skipped is only what that rule provably leaves alone: meshes whose box no wheel
// can reach, blocks of vertices every wheel is too far from, and recovery of vertices already at rest.
public sealed partial class MudDeformationManager
{
    /// <summary>Slack, metres, on every "too far to matter" test, far above the rounding of the transforms.</summary>
    private const float Margin = 1e-3f;

    // The wheels that can reach the visited mesh, world space, and their local coordinates broadcast to vector lanes.
    private Vector3[] nearWorld = [];
    private Vector<float>[] nearLanes = [];
    private int nearCount;
    // The visit's transforms and time step.
    private Matrix4x4 toWorld, toLocal;
    private float stepSeconds;

    private void Process(MudMeshData r, float dt)
    {
        if (r.transform.Object.IsDestroyed) return;
        var pivot = r.transform.Position;
        bool near = false;
        for (int j = 0; j < presentCount && !near; j++) near = Vector3.Distance(pivot, presentWorld[j]) < updateDistance;
        if (!near)
        {
            if (!permanentDeformation && r.isDirty) RecoverWhole(r, dt);
            return;
        }

        toWorld = r.transform.LocalToWorld;
        toLocal = r.transform.WorldToLocal;
        stepSeconds = dt;
        r.stamp++;
        r.changedCount = 0;
        if (UniformScale(toWorld, out float scale)) ScanReachable(r, scale);
        else
        {
            // A skewed or squashed mesh: no cheap bound on distances, so every vertex against every wheel.
            nearCount = presentCount;
            Array.Copy(presentWorld, nearWorld, presentCount);
            for (int v = 0; v < r.VertexCount; v++) Evaluate(r, v);
        }
        if (!permanentDeformation) RecoverUnvisited(r);
        Finish(r);
    }

    private void ScanReachable(MudMeshData r, float scale)
    {
        float reach = MathF.Max(deformationRadius, mudPushRadius);
        // A vertex sits at most maxOffset from its rest place, so a wheel farther than this from the rest place cannot reach it.
        float localReach = (reach + Margin) / scale + r.maxOffset;
        nearCount = 0;
        for (int j = 0; j < presentCount; j++)
        {
            var local = Vector3.Transform(presentWorld[j], toLocal);
            presentLocal[j] = local;
            if (local.X < r.restMin.X - localReach || local.X > r.restMax.X + localReach
                || local.Y < r.restMin.Y - localReach || local.Y > r.restMax.Y + localReach
                || local.Z < r.restMin.Z - localReach || local.Z > r.restMax.Z + localReach) continue;
            nearWorld[nearCount] = presentWorld[j];
            nearLanes[3 * nearCount] = new Vector<float>(local.X);
            nearLanes[3 * nearCount + 1] = new Vector<float>(local.Y);
            nearLanes[3 * nearCount + 2] = new Vector<float>(local.Z);
            nearCount++;
        }
        if (nearCount == 0) return;

        var reach2 = new Vector<float>(localReach * localReach);
        int width = Vector<float>.Count, n = r.VertexCount;
        float[] xs = r.restX, ys = r.restY, zs = r.restZ;
        for (int b = 0; b < xs.Length; b += width)
        {
            var x = new Vector<float>(xs, b);
            var y = new Vector<float>(ys, b);
            var z = new Vector<float>(zs, b);
            var hit = Vector<int>.Zero;
            for (int j = 0; j < nearCount; j++)
            {
                var dx = x - nearLanes[3 * j];
                var dy = y - nearLanes[3 * j + 1];
                var dz = z - nearLanes[3 * j + 2];
                hit |= Vector.LessThan(dx * dx + dy * dy + dz * dz, reach2);
            }
            if (hit == Vector<int>.Zero) continue;
            int end = Math.Min(width, n - b);
            for (int lane = 0; lane < end; lane++)
            {
                if (hit[lane] != 0) Evaluate(r, b + lane);
            }
        }
    }

    /// <summary>The rule for one vertex against the wheels that can reach the mesh.</summary>
    private void Evaluate(MudMeshData r, int v)
    {
        r.visitedStamp[v] = r.stamp;
        var p = Vector3.Transform(r.currentVertices[v], toWorld);
        float best = 0f, ridge = 0f;
        var push = Vector3.Zero;
        float radius = deformationRadius;
        for (int j = 0; j < nearCount; j++)
        {
            var d = p - nearWorld[j];
            float dist = d.Length();
            if (dist < radius)
            {
                float depth = (1f - dist / radius) * deformationStrength * deformationDepth;
                if (depth > best)
                {
                    best = depth;
                    float h = MathF.Sqrt(d.X * d.X + d.Z * d.Z);
                    push = h > 0.00001f ? new Vector3(d.X / h, 0f, d.Z / h) * (0.3f * depth) : Vector3.Zero;
                }
            }
            if (dist < mudPushRadius && dist > 0.5f * radius)
            {
                float t = dist / mudPushRadius;
                float rim = mudPushCurve.Evaluate(t) * mudPushHeight * (1f - t) * mudPushStrength;
                if (rim > ridge) ridge = rim;
            }
        }
        if (best > Threshold || ridge > Threshold) Write(r, v, best, Vector3.TransformNormal(push, toLocal), ridge);
        else if (!permanentDeformation && r.Sunk(v)) Step(r, v);
    }

    private void Write(MudMeshData r, int v, float depth, Vector3 pushLocal, float ridge)
    {
        float dt = stepSeconds;
        if (permanentDeformation)
        {
            r.vertexDepth[v] = MathF.Max(r.vertexDepth[v], depth);
            r.vertexDisplacement[v] += (pushLocal - r.vertexDisplacement[v]) * Clamp01(2f * dt);
            r.vertexMudHeight[v] = MathF.Max(r.vertexMudHeight[v], ridge);
        }
        else
        {
            r.vertexDepth[v] += (depth - r.vertexDepth[v]) * Clamp01(5f * dt);
            r.vertexDisplacement[v] += (pushLocal - r.vertexDisplacement[v]) * Clamp01(2f * dt);
            r.vertexMudHeight[v] += (ridge - r.vertexMudHeight[v]) * Clamp01(3f * dt);
        }
        Rebuild(r, v);
        r.isDirty = true;
        if (v == 0 && showDebugInfo && Random.Value < 0.01f)
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"Деформация: глубина={r.vertexDepth[0]:F3}, высота грязи={r.vertexMudHeight[0]:F3}"));
    }

    /// <summary>One step of the flow back toward the rest shape.</summary>
    private void Step(MudMeshData r, int v)
    {
        float dt = stepSeconds;
        float f = Clamp01(0.5f * dt);
        r.vertexDepth[v] += (0f - r.vertexDepth[v]) * f;
        r.vertexDisplacement[v] += (Vector3.Zero - r.vertexDisplacement[v]) * f;
        r.vertexMudHeight[v] += (0f - r.vertexMudHeight[v]) * Clamp01(0.3f * dt);
        Rebuild(r, v);
    }

    private static void Rebuild(MudMeshData r, int v)
    {
        var before = r.currentVertices[v];
        var now = r.originalVertices[v] + r.vertexDisplacement[v] + new Vector3(0f, r.vertexMudHeight[v] - r.vertexDepth[v], 0f);
        r.currentVertices[v] = now;
        if (now != before) r.MarkChanged(v);
        r.Track(v);
    }

    /// <summary>In recovery mode, the moving vertices the scan did not reach flow back one step.</summary>
    private void RecoverUnvisited(MudMeshData r)
    {
        for (int i = r.movingCount - 1; i >= 0; i--)
        {
            int v = r.moving[i];
            if (r.visitedStamp[v] != r.stamp && r.Sunk(v)) Step(r, v);
            if (!r.StillMoving(v)) r.DropMoving(i);
        }
    }

    /// <summary>Far from every wheel: every moving vertex flows back a step; the mesh stays dirty while any is still sunk or raised.</summary>
    private void RecoverWhole(MudMeshData r, float dt)
    {
        stepSeconds = dt;
        r.stamp++;
        r.changedCount = 0;
        int stepped = 0;
        bool sunk = false;
        for (int i = r.movingCount - 1; i >= 0; i--)
        {
            int v = r.moving[i];
            if (r.StillMoving(v))
            {
                Step(r, v);
                stepped++;
            }
            if (!r.StillMoving(v)) r.DropMoving(i);
            else if (r.Sunk(v)) sunk = true;
        }
        if (stepped == 0) return;
        Finish(r);
        r.isDirty = sunk;
    }

    /// <summary>Normals around the changed vertices, bounds, and the positions sent on.</summary>
    private void Finish(MudMeshData r)
    {
        if (r.changedCount == 0) return;
        if (wetColor != Color.White && r.restColors != null)
        {
            // The deeper the rut, the wetter and darker it shows (the rest colour at no depth).
            var colors = r.mesh.Colors;
            float inv = wetDepth > 1e-4f ? 1f / wetDepth : 1f;
            for (int i = 0; i < r.changedCount; i++)
            {
                int v = r.changed[i];
                colors[v] = Color.Lerp(r.restColors[v], r.restColors[v] * wetColor, Clamp01(r.vertexDepth[v] * inv));
            }
            r.mesh.MarkColorsChanged();
        }
        int count = 0;
        for (int i = 0; i < r.changedCount; i++)
        {
            int v = r.changed[i];
            for (int k = r.ringStart[v]; k < r.ringStart[v + 1]; k++)
            {
                int u = r.ring[k];
                if (r.aroundStamp[u] == r.stamp) continue;
                r.aroundStamp[u] = r.stamp;
                r.around[count++] = u;
            }
        }
        r.mesh.RecalculateNormals(r.around.AsSpan(0, count));
        r.mesh.RecalculateBounds();
        r.mesh.MarkPositionsChanged();
        r.UploadCount++;
        r.changedCount = 0;
    }

    private static float Clamp01(float x) => x < 0f ? 0f : x > 1f ? 1f : x;

    /// <summary>Whether the mesh's matrix only turns, moves and scales evenly, and by how much it scales (the smallest axis, for a safe bound).</summary>
    private static bool UniformScale(in Matrix4x4 m, out float scale)
    {
        var a = new Vector3(m.M11, m.M12, m.M13);
        var b = new Vector3(m.M21, m.M22, m.M23);
        var c = new Vector3(m.M31, m.M32, m.M33);
        float la = a.Length(), lb = b.Length(), lc = c.Length();
        float lo = MathF.Min(la, MathF.Min(lb, lc)), hi = MathF.Max(la, MathF.Max(lb, lc));
        scale = lo * (1f - 1e-4f);
        const float tolerance = 1e-4f;
        return lo > 1e-6f && hi - lo <= tolerance * hi
            && MathF.Abs(Vector3.Dot(a, b)) <= tolerance * hi * hi
            && MathF.Abs(Vector3.Dot(a, c)) <= tolerance * hi * hi
            && MathF.Abs(Vector3.Dot(b, c)) <= tolerance * hi * hi;
    }
}

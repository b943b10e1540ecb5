using System.Numerics;

namespace TruckGame.Game.Ground;

// One visit of one grass mesh. The rule per vertex is the plain one (every wheel against the vertex's
// rest place in the world); what is skipped is only what it provably leaves alone: the vertex loop of
// a mesh no wheel can reach and nothing of which is bent, and the wheels too far from the mesh.
public abstract partial class GrassMeshManager
{
    /// <summary>Slack on "too far to matter", metres, far above the rounding of the transforms.</summary>
    private const float Margin = 1e-3f;

    /// <summary>A bend left this small is taken as none: it could move a tip by no more than this.</summary>
    private const float Settled = 1e-6f;

    // The present wheels of this frame, packed, and those that can reach the visited mesh.
    private Vector3[] presentWorld = [];
    private Vector3[] nearWorld = [];
    private int presentCount, nearCount;
    // The box around the present wheels grown by the update distance: a pivot outside it is near no wheel.
    private Vector3 gateMin, gateMax;
    // The visited mesh's rest vertices' heights above its pivot, world metres, from the bend loop for the write loop.
    private float[] heights = new float[128];

    private void GateBox()
    {
        gateMin = new Vector3(float.MaxValue);
        gateMax = new Vector3(float.MinValue);
        for (int j = 0; j < presentCount; j++)
        {
            gateMin = Vector3.Min(gateMin, presentWorld[j]);
            gateMax = Vector3.Max(gateMax, presentWorld[j]);
        }
        var grow = new Vector3(updateDistance + Margin);
        gateMin -= grow;
        gateMax += grow;
    }

    private void Process(int index, float dt)
    {
        if (!alive[index]) return;
        var r = allGrassMeshes[index];
        var pivot = pivots[index];
        bool near = false;
        if (pivot.X >= gateMin.X && pivot.X <= gateMax.X && pivot.Z >= gateMin.Z && pivot.Z <= gateMax.Z && pivot.Y >= gateMin.Y && pivot.Y <= gateMax.Y)
        {
            float gate = updateDistance * updateDistance;
            for (int j = 0; j < presentCount && !near; j++) near = Vector3.DistanceSquared(pivot, presentWorld[j]) < gate;
        }
        if (!near)
        {
            if (r.needsUpdate) Recover(r, dt);
            return;
        }

        var toWorld = r.transform.LocalToWorld;
        float scale = MathF.Max(MathF.Max(Length3(toWorld.M11, toWorld.M12, toWorld.M13), Length3(toWorld.M21, toWorld.M22, toWorld.M23)), Length3(toWorld.M31, toWorld.M32, toWorld.M33));
        // A vertex lies at most RestReach × scale from the pivot, so a wheel farther than this cannot bend it.
        float reach = deformationRadius + r.RestReach * scale + Margin;
        reach *= reach;
        nearCount = 0;
        for (int j = 0; j < presentCount; j++)
        {
            float dx = pivot.X - presentWorld[j].X, dz = pivot.Z - presentWorld[j].Z;
            if (dx * dx + dz * dz < reach) nearWorld[nearCount++] = presentWorld[j];
        }
        if (nearCount == 0 && !r.residual && !r.needsUpdate) return;
        Bend(r, toWorld, pivot.Y, dt);
    }

    private void Bend(GrassMeshData r, in Matrix4x4 toWorld, float pivotY, float dt)
    {
        var rest = r.originalVertices;
        var amount = r.vertexDeformation;
        var dirs = r.vertexDeformationDir;
        float radius = deformationRadius, radius2 = radius * radius * 1.0001f, strength = deformationStrength;
        float follow = Clamp01(5f * dt), fade = Clamp01(recoverySpeed * dt);
        bool bent = false, above = false, residual = false;
        if (heights.Length < rest.Length) heights = new float[rest.Length];
        for (int v = 0; v < rest.Length; v++)
        {
            var p = Vector3.Transform(rest[v], toWorld);
            heights[v] = p.Y - pivotY;
            float best = 0f;
            var dir = Vector3.Zero;
            for (int j = 0; j < nearCount; j++)
            {
                float dx = p.X - nearWorld[j].X, dz = p.Z - nearWorld[j].Z;
                float g2 = dx * dx + dz * dz;
                if (g2 >= radius2) continue;
                float g = MathF.Sqrt(g2);
                if (g >= radius) continue;
                float a = (1f - g / radius) * strength;
                if (a <= best) continue;
                best = a;
                dir = g > 0.00001f ? new Vector3(dx / g, 0f, dz / g) : Vector3.Zero;
            }
            if (best > 0f)
            {
                amount[v] += (best - amount[v]) * follow;
                dirs[v] += (dir - dirs[v]) * follow;
                bent = true;
            }
            else
            {
                amount[v] += (0f - amount[v]) * fade;
                if (amount[v] < Settled) amount[v] = 0f;
            }
            if (amount[v] > Threshold) above = true;
            if (amount[v] != 0f) residual = true;
        }
        r.residual = residual;
        if (bent || r.needsUpdate)
        {
            var positions = r.Writable();
            var toLocal = r.transform.WorldToLocal;
            for (int v = 0; v < rest.Length; v++)
            {
                float b = amount[v];
                if (b <= Threshold)
                {
                    // Below the threshold a vertex shows its rest place, so a clump left alone stands up.
                    positions[v] = rest[v];
                    continue;
                }
                float h = Clamp01(heights[v]);
                float t = h * b;
                // The bend is on world axes; the vertices are the mesh's own (turned, scaled) ones.
                positions[v] = rest[v] + Vector3.TransformNormal(t * dirs[v] + new Vector3(0f, -0.5f * t, 0f), toLocal);
            }
            r.Upload();
        }
        r.needsUpdate = bent || above;
    }

    /// <summary>A mesh out of every wheel's range that was left bent comes back to its rest shape, then rests.</summary>
    private void Recover(GrassMeshData r, float dt)
    {
        var amount = r.vertexDeformation;
        float fade = Clamp01(recoverySpeed * dt);
        bool moved = false;
        for (int v = 0; v < amount.Length; v++)
        {
            if (amount[v] <= Threshold) continue;
            amount[v] += (0f - amount[v]) * fade;
            moved = true;
        }
        if (moved)
        {
            var positions = r.Writable();
            var rest = r.originalVertices;
            for (int v = 0; v < amount.Length; v++)
            {
                if (amount[v] > Threshold) positions[v] += (rest[v] - positions[v]) * fade;
            }
            r.Upload();
            return;
        }
        r.UploadRest();
        r.needsUpdate = false;
    }

    private static float Length3(float x, float y, float z) => MathF.Sqrt(x * x + y * y + z * z);
}

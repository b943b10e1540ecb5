/*
 * Keeps its own copy of every mesh's bend and advances it one frame at a time, as a slow reference
 * to compare with the manager's result through Shape. Frame gathers the present wheels and visits
 * a limited number of meshes in turn; Visit either lets a mesh recover or bends it. Settings and
 * rest vertices are read live from the manager, so Frame must be called once per game frame with
 * the same wheels and time step.
 */
using System.Numerics;
using TruckGame.Game.Ground;

namespace TruckGame.Game.Tests.Ground;

/// <summary>
/// The grass rule written plainly, to check the manager's fast pass against: every visited mesh, every
/// vertex, every present wheel, each frame. A vertex bent at or below 0.01 shows its rest place, a visit
/// that leaves something bent keeps the mesh due for more, and the bend is turned into the mesh's own
/// axes before it is added.
/// </summary>
internal sealed class LiteralGrass
{
    private readonly GrassMeshManager m;
    /// <summary>
    /// One record per mesh, in the order of m.Meshes. Due is an array of one so that writing to it
    /// after the tuple is taken apart still reaches the record.
    /// </summary>
    private readonly List<(float[] Amount, Vector3[] Dir, Vector3[] Shown, bool[] Due)> records = [];
    private int cursor;

    public LiteralGrass(GrassMeshManager manager)
    {
        m = manager;
        foreach (var r in m.Meshes)
            records.Add((new float[r.originalVertices.Length], new Vector3[r.originalVertices.Length], (Vector3[])r.originalVertices.Clone(), [false]));
    }

    public Vector3[] Shape(int record) => records[record].Shown;

    public void Frame(ReadOnlySpan<Vector3> wheelPositions, ReadOnlySpan<bool> present, float dt)
    {
        var wheels = new List<Vector3>();
        for (int i = 0; i < wheelPositions.Length; i++)
        {
            if (present[i]) wheels.Add(wheelPositions[i]);
        }
        int count = records.Count;
        // The smaller number stops a mesh being visited twice in a frame, and with no meshes the
        // loop is skipped, so the remainder by zero is never reached.
        for (int k = Math.Min(count, m.meshesPerFrame); k > 0; k--)
        {
            // The cursor moves before the visit, so with three meshes and two per frame the order
            // is 1, 2, then 0, 1.
            cursor = (cursor + 1) % count;
            Visit(cursor, wheels, dt);
        }
    }

    private void Visit(int index, List<Vector3> wheels, float dt)
    {
        var r = m.Meshes[index];
        if (r.IsGone) return;
        var (amount, dirs, shown, due) = records[index];
        var pivot = r.transform.Position;
        var toWorld = r.transform.LocalToWorld;
        var toLocal = r.transform.WorldToLocal;
        var rest = r.originalVertices;
        // Clamping to 1 keeps a long frame from overshooting the target.
        float fade = Math.Clamp(m.recoverySpeed * dt, 0f, 1f), follow = Math.Clamp(5f * dt, 0f, 1f);
        // This distance is measured in full from the pivot, height included, while the bend below
        // uses only the horizontal distance.
        if (!wheels.Any(w => Vector3.Distance(pivot, w) < m.updateDistance))
        {
            if (!due[0]) return;
            bool moved = false;
            for (int v = 0; v < rest.Length; v++)
            {
                if (amount[v] <= 0.01f) continue;
                amount[v] += (0f - amount[v]) * fade;
                moved = true;
            }
            // While any vertex was still above 0.01 the shape only eases towards rest; the first
            // visit that finds none snaps it exactly to rest and ends the recovery.
            if (moved)
            {
                for (int v = 0; v < rest.Length; v++)
                {
                    if (amount[v] > 0.01f) shown[v] += (rest[v] - shown[v]) * fade;
                }
                return;
            }
            Array.Copy(rest, shown, rest.Length);
            due[0] = false;
            return;
        }
        bool bent = false, above = false;
        var next = (Vector3[])shown.Clone();
        for (int v = 0; v < rest.Length; v++)
        {
            var p = Vector3.Transform(rest[v], toWorld);
            float best = 0f;
            var dir = Vector3.Zero;
            foreach (var w in wheels)
            {
                float dx = p.X - w.X, dz = p.Z - w.Z, g = MathF.Sqrt(dx * dx + dz * dz);
                if (g >= m.deformationRadius) continue;
                float a = (1f - g / m.deformationRadius) * m.deformationStrength;
                // Only the strongest wheel counts; wheels do not add up, and on a tie the earlier
                // one keeps its direction.
                if (a > best)
                {
                    best = a;
                    // A vertex right under the wheel's centre has no direction to lean in, so it
                    // is only pressed down.
                    dir = g > 0.00001f ? new Vector3(dx / g, 0f, dz / g) : Vector3.Zero;
                }
            }
            if (best > 0f)
            {
                amount[v] += (best - amount[v]) * follow;
                dirs[v] += (dir - dirs[v]) * follow;
                bent = true;
            }
            else amount[v] += (0f - amount[v]) * fade;
            if (amount[v] > 0.01f)
            {
                above = true;
                // Height above the pivot scales the bend, so roots stay put. At 0.5 m and amount
                // 0.8, t is 0.4: up to 0.4 m sideways and 0.2 m down.
                float t = Math.Clamp(p.Y - pivot.Y, 0f, 1f) * amount[v];
                next[v] = rest[v] + Vector3.TransformNormal(t * dirs[v] + new Vector3(0f, -0.5f * t, 0f), toLocal);
            }
            else next[v] = rest[v];
        }
        if (bent || due[0]) Array.Copy(next, shown, rest.Length);
        due[0] = bent || above;
    }
}

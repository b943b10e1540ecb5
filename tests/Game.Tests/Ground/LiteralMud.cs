/*
 * Recomputes mud deformation by brute force so that a test can hold the result against the
 * manager's. Frame collects the wheels that are present and hands the next few meshes to Visit,
 * which either digs and heals vertex by vertex or, with no wheel near, passes the mesh to
 * RecoverAll. Depth, push and rim persist in each Record between visits, and Rebuild derives the
 * shape from them. Construct it after the manager has registered its meshes, because the list is
 * taken once, then call Frame once per manager frame to keep the two rotations in step. Settings
 * are read from the manager on each use.
 */
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Game.Ground;

namespace TruckGame.Game.Tests.Ground;

/// <summary>
/// The mud rule written out the plain way, as the reference the manager's faster pass must match:
/// every visited mesh, every vertex, every present wheel, every frame. It keeps its own copy of each
/// mesh's state, starting from the rest shapes the manager registered, and is told each frame's wheel
/// positions and presence.
/// </summary>
internal sealed class LiteralMud
{
    private const float Small = 0.01f;

    private sealed class Record(MudMeshData source)
    {
        public readonly Transform Transform = source.transform;
        /// <summary>
        /// Rest and Now are separate clones, so writing Now can alter neither the rest shape nor
        /// the manager's arrays.
        /// </summary>
        public readonly Vector3[] Rest = (Vector3[])source.originalVertices.Clone();
        public readonly Vector3[] Now = (Vector3[])source.originalVertices.Clone();
        public readonly float[] Depth = new float[source.originalVertices.Length];
        public readonly Vector3[] Push = new Vector3[source.originalVertices.Length];
        public readonly float[] Rim = new float[source.originalVertices.Length];
        public bool Dirty;
        public int Uploads;
    }

    private readonly MudDeformationManager m;
    private readonly List<Record> records;
    private int cursor;

    public LiteralMud(MudDeformationManager manager)
    {
        m = manager;
        records = [.. manager.Meshes.Select(r => new Record(r))];
    }

    public ReadOnlySpan<Vector3> Shape(int record) => records[record].Now;

    public int Uploads(int record) => records[record].Uploads;

    public void Frame(ReadOnlySpan<Vector3> positions, ReadOnlySpan<bool> present, float dt)
    {
        // Absent wheels are dropped here, yet an array with nothing but absent wheels still leads
        // to visits, so recovery goes on without a wheel.
        var wheels = new List<Vector3>();
        for (int i = 0; i < positions.Length; i++)
        {
            if (present[i]) wheels.Add(positions[i]);
        }
        if (positions.Length == 0 || records.Count == 0) return;
        for (int k = 0; k < Math.Min(records.Count, m.meshesPerFrame); k++)
        {
            // The cursor moves before it is used and carries over between frames: with 5 meshes
            // and 3 per frame the visits run 1, 2, 3, then 4, 0, 1. The Min above stops a mesh
            // being visited twice in one frame.
            cursor = (cursor + 1) % records.Count;
            Visit(records[cursor], wheels, dt);
        }
    }

    private void Visit(Record r, List<Vector3> wheels, float dt)
    {
        if (r.Transform.Object.IsDestroyed) return;
        var pivot = r.Transform.Position;
        // The gate measures from the mesh's pivot, not from its nearest vertex.
        if (!wheels.Any(w => Vector3.Distance(pivot, w) < m.updateDistance))
        {
            if (!m.permanentDeformation && r.Dirty) RecoverAll(r, dt);
            return;
        }
        var toWorld = r.Transform.LocalToWorld;
        var toLocal = r.Transform.WorldToLocal;
        bool changed = false;
        for (int v = 0; v < r.Now.Length; v++)
        {
            // Distances are taken from the vertex as already deformed, so a vertex that has sunk
            // away from a wheel above it gets a smaller target on the next visit.
            var p = Vector3.Transform(r.Now[v], toWorld);
            float best = 0f, ridge = 0f;
            var push = Vector3.Zero;
            foreach (var w in wheels)
            {
                var d = p - w;
                float dist = d.Length();
                if (dist < m.deformationRadius)
                {
                    // With radius 2 and strength times depth 0.5, a vertex 1.75 m away gets (1 -
                    // 0.875) * 0.5 = 0.0625.
                    float depth = (1f - dist / m.deformationRadius) * m.deformationStrength * m.deformationDepth;
                    if (depth > best)
                    {
                        best = depth;
                        float h = MathF.Sqrt(d.X * d.X + d.Z * d.Z);
                        // The push follows the deepest wheel alone, and the length test avoids
                        // dividing by zero when the vertex is straight below it.
                        push = h > 0.00001f ? new Vector3(d.X / h, 0f, d.Z / h) * (0.3f * depth) : Vector3.Zero;
                    }
                }
                if (dist < m.mudPushRadius && dist > 0.5f * m.deformationRadius)
                {
                    float t = dist / m.mudPushRadius;
                    // The rim takes its own maximum over the wheels, so it may come from another
                    // wheel than the depth does.
                    ridge = MathF.Max(ridge, m.mudPushCurve.Evaluate(t) * m.mudPushHeight * (1f - t) * m.mudPushStrength);
                }
            }
            if (best > Small || ridge > Small)
            {
                // The push is worked out on world axes and brought into the mesh's own frame.
                var target = Vector3.TransformNormal(push, toLocal);
                if (m.permanentDeformation)
                {
                    // Max lets a permanent rut deepen but not rise, while the push still eases
                    // toward its latest target.
                    r.Depth[v] = MathF.Max(r.Depth[v], best);
                    r.Push[v] += (target - r.Push[v]) * Math.Clamp(2f * dt, 0f, 1f);
                    r.Rim[v] = MathF.Max(r.Rim[v], ridge);
                }
                else
                {
                    r.Depth[v] += (best - r.Depth[v]) * Math.Clamp(5f * dt, 0f, 1f);
                    r.Push[v] += (target - r.Push[v]) * Math.Clamp(2f * dt, 0f, 1f);
                    r.Rim[v] += (ridge - r.Rim[v]) * Math.Clamp(3f * dt, 0f, 1f);
                }
                Rebuild(r, v);
                r.Dirty = true;
                changed = true;
            }
            else if (!m.permanentDeformation && (r.Depth[v] > Small || r.Rim[v] > Small))
            {
                Recover(r, v, dt);
                changed = true;
            }
        }
        // One upload is counted per visit, however many vertices moved.
        if (changed) r.Uploads++;
    }

    private static void RecoverAll(Record r, float dt)
    {
        bool stepped = false;
        for (int v = 0; v < r.Now.Length; v++)
        {
            if (r.Depth[v] > Small || r.Push[v].Length() > Small || r.Rim[v] > Small)
            {
                Recover(r, v, dt);
                stepped = true;
            }
        }
        if (!stepped) return;
        r.Uploads++;
        // Push is left out of this test, so a mesh counts as clean while some push remains, and
        // later far visits then leave that push as it is.
        r.Dirty = Enumerable.Range(0, r.Now.Length).Any(v => r.Depth[v] > Small || r.Rim[v] > Small);
    }

    private static void Recover(Record r, int v, float dt)
    {
        // At dt = 0.02 depth and push lose 1% per step and the rim 0.6%; the clamp keeps a long
        // step from overshooting rest.
        r.Depth[v] += (0f - r.Depth[v]) * Math.Clamp(0.5f * dt, 0f, 1f);
        r.Push[v] += (Vector3.Zero - r.Push[v]) * Math.Clamp(0.5f * dt, 0f, 1f);
        r.Rim[v] += (0f - r.Rim[v]) * Math.Clamp(0.3f * dt, 0f, 1f);
        Rebuild(r, v);
    }

    /// <summary>
    /// Building from Rest instead of adding to Now keeps rounding errors from piling up.
    /// </summary>
    private static void Rebuild(Record r, int v) => r.Now[v] = r.Rest[v] + r.Push[v] + new Vector3(0f, r.Rim[v] - r.Depth[v], 0f);
}

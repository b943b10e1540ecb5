using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;

namespace TruckGame.Game.Ground;

/// <summary>
/// One registered water surface: its rest shape, its moving shape and each vertex's spring velocity, in
/// mesh-local coordinates. The rest is bookkeeping that lets a visit touch only the vertices an impact
/// can reach or that are still settling: rest positions bucketed on a coarse plan grid, the list of
/// moving vertices, and for the swell each vertex's sine and cosine of its phase.
/// </summary>
public sealed class WaterMeshData
{
    /// <summary>The object's own mesh (a copy of what it was built with); its vertex array is <see cref="currentVertices"/>.</summary>
    public Mesh mesh;
    public Vector3[] originalVertices;
    public Vector3[] currentVertices;
    public Vector3[] vertexVelocities;
    public Transform transform;
    public bool isActive;
    public Bounds bounds;

    /// <summary>Where the next visit's window of vertices starts; it moves on by the window's length each visit.</summary>
    internal int windowStart;

    public int WindowStart => windowStart;

    // Vertices still settling (velocity or offset above the threshold), in no order.
    internal readonly int[] moving;
    internal int movingCount;
    internal readonly bool[] isMoving;
    // Came to rest at this visit: to be taken off the list.
    internal readonly bool[] settled;

    // Per-visit scratch: the vertices to step this visit, stamped so none is listed twice.
    internal readonly int[] candidates;
    internal int candidateCount;
    internal readonly int[] stamp;
    internal int stampNow;
    // Per visit: the rings' summed push on each listed vertex, and each looked-at vertex's world position.
    internal readonly Vector3[] force;
    internal readonly Vector3[] world;
    internal readonly int[] worldStamp;
    // Changed this frame: normals (and room in the culling box) to work out once, after the rings and the swell.
    internal bool needsNormals, needsBounds;

    /// <summary>The surface's renderer: the mesh keeps its rest bounds, and the renderer's margin grows to cover how far the vertices stray.</summary>
    internal MeshRenderer? renderer;

    // Rest positions bucketed by local (x, z), compressed rows: bucket b holds bucketItems[bucketStart[b] .. bucketStart[b + 1]).
    internal readonly Vector2 bucketOrigin;
    internal readonly float bucketSize;
    internal readonly int bucketsX, bucketsZ;
    internal readonly int[] bucketStart;
    internal readonly int[] bucketItems;

    /// <summary>Upper bound on the square of how far any vertex has moved from rest, local units.</summary>
    internal float maxOffset2;

    /// <summary>The same across the plan (x and z) alone.</summary>
    internal float maxPlanOffset2;

    // The swell's phase per vertex, for the pose it was worked out at: sin and cos of 0.1 x and 0.1 z of the rest point in world space.
    internal readonly float[] sinX, cosX, sinZ, cosZ;
    internal Matrix4x4 phasePose;
    internal bool phaseReady;

    // A regular lattice (row-major, rows along z): its normals come from central differences.
    internal readonly int latticeColumns;
    internal readonly float latticeDx, latticeDz;

    internal WaterMeshData(Mesh ownMesh, Transform transform)
    {
        mesh = ownMesh;
        this.transform = transform;
        currentVertices = ownMesh.Vertices;
        originalVertices = (Vector3[])currentVertices.Clone();
        int n = currentVertices.Length;
        vertexVelocities = new Vector3[n];
        bounds = ownMesh.Bounds;
        moving = new int[n];
        isMoving = new bool[n];
        settled = new bool[n];
        candidates = new int[n];
        stamp = new int[n];
        force = new Vector3[n];
        world = new Vector3[n];
        worldStamp = new int[n];
        sinX = new float[n];
        cosX = new float[n];
        sinZ = new float[n];
        cosZ = new float[n];
        if (ownMesh.Normals.Length != n) ownMesh.RecalculateNormals();

        var min = n > 0 ? new Vector2(originalVertices[0].X, originalVertices[0].Z) : Vector2.Zero;
        var max = min;
        foreach (var v in originalVertices)
        {
            min = Vector2.Min(min, new Vector2(v.X, v.Z));
            max = Vector2.Max(max, new Vector2(v.X, v.Z));
        }
        bucketSize = 1f;
        bucketOrigin = min;
        bucketsX = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / bucketSize) + 1);
        bucketsZ = Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) / bucketSize) + 1);
        bucketStart = new int[bucketsX * bucketsZ + 1];
        bucketItems = new int[n];
        var of = new int[n];
        for (int i = 0; i < n; i++)
        {
            of[i] = Bucket(originalVertices[i]);
            bucketStart[of[i] + 1]++;
        }
        for (int b = 0; b < bucketsX * bucketsZ; b++) bucketStart[b + 1] += bucketStart[b];
        var fill = new int[bucketsX * bucketsZ];
        for (int i = 0; i < n; i++) bucketItems[bucketStart[of[i]] + fill[of[i]]++] = i;

        (latticeColumns, latticeDx, latticeDz) = DetectLattice(originalVertices);
    }

    internal int VertexCount => currentVertices.Length;

    private int Bucket(Vector3 v)
    {
        int bx = Math.Clamp((int)((v.X - bucketOrigin.X) / bucketSize), 0, bucketsX - 1);
        int bz = Math.Clamp((int)((v.Z - bucketOrigin.Y) / bucketSize), 0, bucketsZ - 1);
        return bz * bucketsX + bx;
    }

    /// <summary>Column count and spacing when the vertices are a row-major lattice with level rows; 0 columns otherwise.</summary>
    private static (int Columns, float Dx, float Dz) DetectLattice(Vector3[] v)
    {
        int n = v.Length;
        if (n < 4) return (0, 0f, 0f);
        int cols = 1;
        while (cols < n && v[cols].Z == v[0].Z) cols++;
        if (cols < 2 || cols >= n || n % cols != 0) return (0, 0f, 0f);
        int rows = n / cols;
        float dx = v[1].X - v[0].X, dz = v[cols].Z - v[0].Z;
        if (dx <= 0f || dz <= 0f) return (0, 0f, 0f);
        for (int j = 0; j < rows; j++)
        {
            for (int i = 0; i < cols; i++)
            {
                var p = v[j * cols + i];
                if (MathF.Abs(p.X - (v[0].X + i * dx)) > 1e-3f || MathF.Abs(p.Z - (v[0].Z + j * dz)) > 1e-3f) return (0, 0f, 0f);
            }
        }
        return (cols, dx, dz);
    }

    /// <summary>Notes a vertex as settling, once.</summary>
    internal void MarkMoving(int v)
    {
        if (isMoving[v]) return;
        isMoving[v] = true;
        moving[movingCount++] = v;
    }

    /// <summary>Adds a vertex to this visit's list unless it is there already; true when it was not.</summary>
    internal bool AddCandidate(int v)
    {
        if (stamp[v] == stampNow) return false;
        stamp[v] = stampNow;
        candidates[candidateCount++] = v;
        return true;
    }

    /// <summary>Starts a visit's list.</summary>
    internal void BeginCandidates()
    {
        candidateCount = 0;
        if (++stampNow == int.MaxValue)
        {
            Array.Clear(stamp);
            Array.Clear(worldStamp);
            stampNow = 1;
        }
    }

    /// <summary>The buckets a local plan box covers.</summary>
    internal void BucketRange(Vector2 localMin, Vector2 localMax, out int x0, out int x1, out int z0, out int z1)
    {
        x0 = Math.Max(0, (int)MathF.Floor(Math.Clamp((localMin.X - bucketOrigin.X) / bucketSize, -1f, bucketsX)));
        x1 = Math.Min(bucketsX - 1, (int)MathF.Floor(Math.Clamp((localMax.X - bucketOrigin.X) / bucketSize, -1f, bucketsX)));
        z0 = Math.Max(0, (int)MathF.Floor(Math.Clamp((localMin.Y - bucketOrigin.Y) / bucketSize, -1f, bucketsZ)));
        z1 = Math.Min(bucketsZ - 1, (int)MathF.Floor(Math.Clamp((localMax.Y - bucketOrigin.Y) / bucketSize, -1f, bucketsZ)));
    }

    /// <summary>Normals of the whole surface: central differences on a lattice, the mesh's own rule otherwise.</summary>
    internal void UpdateNormals()
    {
        int cols = latticeColumns;
        if (cols == 0)
        {
            mesh.RecalculateNormals();
            return;
        }
        var normals = mesh.Normals;
        var v = currentVertices;
        int rows = v.Length / cols;
        // Central differences inside, one-sided on the edges: the step there is one spacing, not two.
        float cx = 0.5f / latticeDx, ex = 1f / latticeDx, cz = 0.5f / latticeDz, ez = 1f / latticeDz;
        for (int j = 0; j < rows; j++)
        {
            int row = j * cols;
            int below = j > 0 ? row - cols : row, above = j < rows - 1 ? row + cols : row;
            float fz = j > 0 && j < rows - 1 ? cz : ez;
            if (rows == 1) fz = 0f;
            for (int i = 0; i < cols; i++)
            {
                int at = row + i;
                int left = i > 0 ? at - 1 : at, right = i < cols - 1 ? at + 1 : at;
                float fx = i > 0 && i < cols - 1 ? cx : ex;
                float sx = (v[right].Y - v[left].Y) * fx;
                float sz = (v[above + i].Y - v[below + i].Y) * fz;
                // The estimate and one Newton step: good to a few parts in ten million, far cheaper than a root and a division.
                float l2 = sx * sx + sz * sz + 1f;
                float s = MathF.ReciprocalSqrtEstimate(l2);
                s *= 1.5f - 0.5f * l2 * s * s;
                normals[at] = new Vector3(-sx * s, s, -sz * s);
            }
        }
        mesh.MarkNormalsChanged();
    }

    /// <summary>Widens the renderer's culling margin to the farthest any vertex may be from rest (world units); never narrows it.</summary>
    internal void CoverOffsets()
    {
        if (renderer == null)
        {
            mesh.RecalculateBounds();
            return;
        }
        var lossy = transform.LossyScale;
        float scale = MathF.Max(MathF.Abs(lossy.X), MathF.Max(MathF.Abs(lossy.Y), MathF.Abs(lossy.Z)));
        float need = MathF.Sqrt(maxOffset2) * scale;
        if (need > renderer.BoundsMargin) renderer.BoundsMargin = need;
    }

    /// <summary>The swell's per-vertex phase for the object's pose now (worked out again only when the pose changes).</summary>
    internal void PreparePhase()
    {
        var pose = transform.LocalToWorld;
        if (phaseReady && pose == phasePose) return;
        for (int i = 0; i < originalVertices.Length; i++)
        {
            var q = Vector3.Transform(originalVertices[i], pose);
            (sinX[i], cosX[i]) = MathF.SinCos(0.1f * q.X);
            (sinZ[i], cosZ[i]) = MathF.SinCos(0.1f * q.Z);
        }
        phasePose = pose;
        phaseReady = true;
    }
}

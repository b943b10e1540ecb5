using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;

namespace TruckGame.Game.Ground;

/// <summary>
/// One registered mud mesh: its rest shape, its working shape and the per-vertex sinking, sideways
/// push and ridge. For every vertex last written, working = rest + push + (0, ridge − depth, 0) in
/// mesh-local coordinates. The rest is bookkeeping that lets a pass touch only the vertices that can
/// change: a copy of the rest shape laid out for vector-width distance tests, the vertices still
/// moving, and each vertex's neighbours for the normals around an edit.
/// </summary>
public sealed class MudMeshData
{
    /// <summary>The object's own mesh (a copy of what it was built with); its vertex array is <see cref="currentVertices"/>.</summary>
    public Mesh mesh;
    public Vector3[] originalVertices;
    public Vector3[] currentVertices;
    public Vector3[] originalNormals;
    public Transform transform;
    public float[] vertexDepth;
    public Vector3[] vertexDisplacement;
    public float[] vertexMudHeight;
    public bool isDirty;

    /// <summary>Passes that changed the working shape and sent it to the mesh.</summary>
    public int UploadCount { get; internal set; }

    // Rest shape, structure of arrays, padded to whole vectors with far-away points that every test rejects.
    internal readonly float[] restX, restY, restZ;
    internal readonly Vector3 restMin, restMax;

    /// <summary>An upper bound, in local units, on how far any working vertex has left its rest place.</summary>
    internal float maxOffset;

    // The mesh's own vertex colours at rest, when it has them (the wet tint starts from them).
    internal readonly Color[]? restColors;

    // Vertices whose depth, push or ridge is above the small-change threshold, in no order.
    internal readonly int[] moving;
    internal int movingCount;
    internal readonly bool[] isMoving;

    // Per-pass scratch: vertices changed, and the changed vertices with their neighbours.
    internal readonly int[] changed;
    internal int changedCount;
    internal readonly int[] around;
    internal readonly int[] visitedStamp;
    internal readonly int[] aroundStamp;
    internal int stamp;

    // Each vertex's ring (itself and every vertex sharing a triangle), compressed rows.
    internal readonly int[] ringStart;
    internal readonly int[] ring;

    internal MudMeshData(Mesh ownMesh, Transform transform)
    {
        mesh = ownMesh;
        this.transform = transform;
        currentVertices = ownMesh.Vertices;
        originalVertices = (Vector3[])currentVertices.Clone();
        originalNormals = (Vector3[])ownMesh.Normals.Clone();
        int n = currentVertices.Length;
        restColors = ownMesh.Colors.Length == n ? (Color[])ownMesh.Colors.Clone() : null;
        vertexDepth = new float[n];
        vertexDisplacement = new Vector3[n];
        vertexMudHeight = new float[n];

        int width = Vector<float>.Count;
        int padded = (n + width - 1) / width * width;
        restX = new float[padded];
        restY = new float[padded];
        restZ = new float[padded];
        var min = n > 0 ? originalVertices[0] : Vector3.Zero;
        var max = min;
        for (int i = 0; i < padded; i++)
        {
            var p = i < n ? originalVertices[i] : new Vector3(Far);
            restX[i] = p.X;
            restY[i] = p.Y;
            restZ[i] = p.Z;
            if (i < n)
            {
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        restMin = min;
        restMax = max;

        moving = new int[n];
        isMoving = new bool[n];
        changed = new int[n];
        around = new int[n];
        visitedStamp = new int[n];
        aroundStamp = new int[n];
        (ringStart, ring) = BuildRings(n, ownMesh.Indices);
        // The mesh's own vertex-to-triangle table, built now rather than on the first rut, so no frame allocates it.
        ownMesh.BuildAdjacency();
    }

    /// <summary>Where the padding points sit: far enough that no wheel reaches them, small enough to square.</summary>
    private const float Far = 1e17f;

    internal int VertexCount => currentVertices.Length;

    /// <summary>Notes a vertex after a write or a recovery step: still moving or not.</summary>
    internal void Track(int v)
    {
        var offset = currentVertices[v] - originalVertices[v];
        float length = offset.Length();
        if (length > maxOffset) maxOffset = length;
        if (!isMoving[v] && StillMoving(v))
        {
            isMoving[v] = true;
            moving[movingCount++] = v;
        }
    }

    /// <summary>Depth, push or ridge above the threshold: what whole-mesh recovery steps.</summary>
    internal bool StillMoving(int v) =>
        vertexDepth[v] > MudDeformationManager.Threshold
        || vertexDisplacement[v].Length() > MudDeformationManager.Threshold
        || vertexMudHeight[v] > MudDeformationManager.Threshold;

    /// <summary>Depth or ridge above the threshold: what the in-reach recovery steps and what keeps the mesh dirty.</summary>
    internal bool Sunk(int v) => vertexDepth[v] > MudDeformationManager.Threshold || vertexMudHeight[v] > MudDeformationManager.Threshold;

    /// <summary>Drops the moving entry at <paramref name="slot"/> (the last entry takes its place).</summary>
    internal void DropMoving(int slot)
    {
        isMoving[moving[slot]] = false;
        moving[slot] = moving[--movingCount];
    }

    internal void MarkChanged(int v) => changed[changedCount++] = v;

    /// <summary>Back to the rest shape and no state.</summary>
    internal void Reset()
    {
        originalVertices.AsSpan().CopyTo(currentVertices);
        if (mesh.Normals.Length == originalNormals.Length) originalNormals.AsSpan().CopyTo(mesh.Normals);
        else mesh.Normals = (Vector3[])originalNormals.Clone();
        mesh.MarkNormalsChanged();
        mesh.MarkPositionsChanged();
        if (restColors != null && mesh.Colors.Length == restColors.Length)
        {
            restColors.AsSpan().CopyTo(mesh.Colors);
            mesh.MarkColorsChanged();
        }
        mesh.RecalculateBounds();
        Array.Clear(vertexDepth);
        Array.Clear(vertexDisplacement);
        Array.Clear(vertexMudHeight);
        Array.Clear(isMoving);
        movingCount = 0;
        maxOffset = 0f;
        isDirty = false;
        UploadCount++;
    }

    // Duplicates are harmless: the pass stamps each vertex it gathers, so none is listed twice.
    private static (int[] Start, int[] Ring) BuildRings(int n, ushort[] indices)
    {
        int usable = indices.Length - indices.Length % 3;
        var start = new int[n + 1];
        for (int i = 0; i < usable; i++)
        {
            if (indices[i] < n) start[indices[i] + 1] += 3;
        }
        for (int v = 0; v < n; v++) start[v + 1] += start[v];
        var fill = new int[n];
        var ring = new int[start[n]];
        for (int t = 0; t < usable; t += 3)
        {
            for (int k = 0; k < 3; k++)
            {
                int v = indices[t + k];
                if (v >= n) continue;
                int at = start[v] + fill[v];
                ring[at] = Math.Min(indices[t], n - 1);
                ring[at + 1] = Math.Min(indices[t + 1], n - 1);
                ring[at + 2] = Math.Min(indices[t + 2], n - 1);
                fill[v] += 3;
            }
        }
        return (start, ring);
    }
}

/*
 * Keeps a raylib mesh for each game mesh that has something to draw, made of GPU buffers and the
 * CPU arrays behind them. Prepare is the way in: when a mesh has no entry or reports a change, it
 * passes this object to Mesh.UploadTo, which picks the Upload methods to call. The partial uploads
 * first go through Matches, which falls back to UploadAll when the entry is missing or its vertex
 * count differs. Uploading and disposing reach GL, so both need a live context.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace TruckGame.Engine.Rendering.Gl;

/// <summary>
/// GPU copies of the game's meshes, made on first draw and updated in place afterwards: a change
/// of positions sends only the position buffer, and so on. A new vertex or index count re-creates
/// the buffers.
/// </summary>
internal sealed unsafe class GlMeshes : IMeshUploader, IDisposable
{
    internal sealed class Entry
    {
        public RlMesh Gpu;
        public int Vertices;
        public int Triangles;
        public bool HasUvs, HasColors;
    }

    private readonly Dictionary<Mesh, Entry> entries = new();
    private Entry? current;

    /// <summary>Bytes sent to the GPU so far (for the upload benchmark).</summary>
    public long BytesUploaded { get; private set; }

    /// <summary>
    /// Looks the mesh up again after the upload, because UploadAll may have replaced or removed its
    /// entry. The result is null for a mesh without vertices or triangles, so callers must check.
    /// </summary>
    public Entry? Prepare(Mesh mesh)
    {
        entries.TryGetValue(mesh, out current);
        if (current == null || mesh.NeedsUpload) mesh.UploadTo(this);
        return entries.GetValueOrDefault(mesh);
    }

    public void UploadAll(Mesh mesh)
    {
        // The old buffers go first, so a mesh that has become empty ends with no entry.
        if (entries.Remove(mesh, out var old)) UnloadMesh(old.Gpu);
        int vc = mesh.VertexCount;
        int tc = mesh.TriangleCount;
        if (vc == 0 || tc == 0) return;
        var gpu = new RlMesh(vc, tc);
        gpu.AllocVertices();
        mesh.Vertices.AsSpan().CopyTo(gpu.VerticesAs<Vector3>());
        gpu.AllocNormals();
        // Normals that don't match the vertex count become straight up, and UVs below become
        // zeros, so both buffers exist either way.
        if (mesh.Normals.Length == vc) mesh.Normals.AsSpan().CopyTo(gpu.NormalsAs<Vector3>());
        else gpu.NormalsAs<Vector3>().Fill(Vector3.UnitY);
        var e = new Entry { Vertices = vc, Triangles = tc, HasUvs = mesh.Uvs.Length == vc, HasColors = mesh.Colors.Length == vc };
        gpu.AllocTexCoords();
        if (e.HasUvs) mesh.Uvs.AsSpan().CopyTo(gpu.TexCoordsAs<Vector2>());
        else gpu.TexCoordsAs<Vector2>().Clear();
        if (e.HasColors)
        {
            gpu.AllocColors();
            CopyColors(mesh.Colors, gpu.ColorsAs<Raylib_cs.Color>());
        }
        gpu.AllocIndices();
        mesh.Indices.AsSpan(0, tc * 3).CopyTo(gpu.IndicesAs<ushort>());
        UploadMesh(ref gpu, mesh.Dynamic);
        // Stored after UploadMesh, which writes the buffer ids into gpu: RlMesh is a struct, so an
        // earlier copy would lack them.
        e.Gpu = gpu;
        entries[mesh] = e;
        // For example, 4 vertices and 2 triangles without colours make 4 * 32 + 2 * 6 = 140 bytes.
        BytesUploaded += vc * (12 + 12 + 8 + (e.HasColors ? 4 : 0)) + tc * 6;
    }

    public void UploadPositions(Mesh mesh)
    {
        if (!Matches(mesh, out var e)) return;
        var span = e.Gpu.VerticesAs<Vector3>();
        mesh.Vertices.AsSpan().CopyTo(span);
        // The second argument is raylib's buffer number: 0 positions, 1 UVs, 2 normals, 3 colours.
        UpdateMeshBuffer<Vector3>(e.Gpu, 0, span, 0);
        BytesUploaded += e.Vertices * 12;
    }

    public void UploadNormals(Mesh mesh)
    {
        if (!Matches(mesh, out var e) || mesh.Normals.Length != e.Vertices) return;
        var span = e.Gpu.NormalsAs<Vector3>();
        mesh.Normals.AsSpan().CopyTo(span);
        UpdateMeshBuffer<Vector3>(e.Gpu, 2, span, 0);
        BytesUploaded += e.Vertices * 12;
    }

    public void UploadAttributes(Mesh mesh)
    {
        if (!Matches(mesh, out var e)) return;
        bool hasUvs = mesh.Uvs.Length == e.Vertices, hasColors = mesh.Colors.Length == e.Vertices;
        if (hasColors != e.HasColors || hasUvs != e.HasUvs)
        {
            UploadAll(mesh); // a buffer appears or goes: build anew
            return;
        }
        if (hasUvs)
        {
            var uv = e.Gpu.TexCoordsAs<Vector2>();
            mesh.Uvs.AsSpan().CopyTo(uv);
            UpdateMeshBuffer<Vector2>(e.Gpu, 1, uv, 0);
        }
        if (hasColors)
        {
            var c = e.Gpu.ColorsAs<Raylib_cs.Color>();
            CopyColors(mesh.Colors, c);
            UpdateMeshBuffer<Raylib_cs.Color>(e.Gpu, 3, c, 0);
        }
        BytesUploaded += e.Vertices * 12;
    }

    /// <summary>
    /// False means UploadAll has already run with the current data, so callers must return and
    /// leave e alone: it is null or describes freed buffers.
    /// </summary>
    private bool Matches(Mesh mesh, out Entry e)
    {
        if (entries.TryGetValue(mesh, out e!) && e.Vertices == mesh.VertexCount) return true;
        UploadAll(mesh);
        return false;
    }

    private static void CopyColors(Color[] src, Span<Raylib_cs.Color> dst)
    {
        for (int i = 0; i < src.Length; i++)
        {
            var c = src[i];
            dst[i] = new Raylib_cs.Color(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));
        }
    }

    /// <summary>
    /// The added half makes the truncating cast round: 0.5 gives 128, and 1 gives 255.5, clamped to
    /// 255.
    /// </summary>
    internal static byte ToByte(float f) => (byte)Math.Clamp(f * 255f + 0.5f, 0f, 255f);

    public void Dispose()
    {
        foreach (var e in entries.Values) UnloadMesh(e.Gpu);
        entries.Clear();
    }
}

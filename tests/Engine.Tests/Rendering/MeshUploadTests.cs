/*
 * Checks which parts of an edited mesh are sent to the graphics side, and that normals
 * recalculated for a few vertices agree with a full pass. Grid supplies a bumpy test mesh and
 * Recorder stands in for the uploader, logging each call by name. A mesh remembers its pending
 * changes until UploadTo sends them, so the upload tests send once, clear the log, edit and send
 * again.
 */
using System.Numerics;
using TruckGame.Engine.Rendering;

namespace TruckGame.Engine.Tests.Rendering;

/// <summary>An edited mesh sends only what changed, and normals of a few vertices come out as a full recalculation gives them.</summary>
public sealed class MeshUploadTests
{
    private sealed class Recorder : IMeshUploader
    {
        public readonly List<string> Calls = new();
        public void UploadAll(Mesh mesh) => Calls.Add("all");
        public void UploadPositions(Mesh mesh) => Calls.Add("positions");
        public void UploadNormals(Mesh mesh) => Calls.Add("normals");
        public void UploadAttributes(Mesh mesh) => Calls.Add("attributes");
    }

    /// <summary>
    /// Vertices run row by row, so (i, j) has index j × (n + 1) + i. The uneven heights make
    /// normals differ between vertices. Indices are ushort, so n can be at most 255.
    /// </summary>
    private static Mesh Grid(int n)
    {
        var v = new Vector3[(n + 1) * (n + 1)];
        for (int j = 0; j <= n; j++)
        {
            for (int i = 0; i <= n; i++) v[j * (n + 1) + i] = new Vector3(i, MathF.Sin(i * 0.7f) * MathF.Cos(j * 0.4f), j);
        }
        var idx = new List<ushort>();
        for (int j = 0; j < n; j++)
        {
            for (int i = 0; i < n; i++)
            {
                // For n = 4, the cell at i = 1, j = 2 has a = 11, b = 12, c = 16, d = 17. Both
                // triangles are wound so that their cross products point up.
                int a = j * (n + 1) + i, b = a + 1, c = a + n + 1, d = c + 1;
                idx.AddRange([(ushort)a, (ushort)c, (ushort)b, (ushort)b, (ushort)c, (ushort)d]);
            }
        }
        var m = new Mesh("grid") { Vertices = v, Indices = idx.ToArray(), Uvs = new Vector2[v.Length] };
        m.RecalculateNormals();
        return m;
    }

    public static TheoryData<string, string[]> Edits => new()
    {
        { "nothing", [] },
        { "positions", ["positions"] },
        { "subset normals", ["normals"] },
        { "positions and normals", ["positions", "normals"] },
        { "uvs", ["attributes"] },
        { "more vertices", ["all"] },
        { "new indices", ["all"] },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void Only_the_changed_parts_are_uploaded(string edit, string[] expected)
    {
        var mesh = Grid(4);
        var rec = new Recorder();
        mesh.UploadTo(rec);
        Assert.Equal(["all"], rec.Calls);
        rec.Calls.Clear();
        switch (edit)
        {
            case "positions":
                // Writing into the array bypasses the mesh, so the change must be reported by
                // hand. Assigning a whole array, as the later cases do, is noticed without that.
                mesh.Vertices[3].Y += 1f;
                mesh.MarkPositionsChanged();
                break;
            case "subset normals":
                mesh.RecalculateNormals([3, 4]);
                break;
            case "positions and normals":
                mesh.Vertices[3].Y += 1f;
                mesh.MarkPositionsChanged();
                mesh.RecalculateNormals([3]);
                break;
            case "uvs":
                mesh.Uvs = new Vector2[mesh.VertexCount];
                break;
            case "more vertices":
                mesh.Vertices = [.. mesh.Vertices, Vector3.Zero];
                break;
            case "new indices":
                mesh.Indices = mesh.Indices[..6];
                break;
        }
        mesh.UploadTo(rec);
        Assert.Equal(expected, rec.Calls);
        rec.Calls.Clear();
        mesh.UploadTo(rec);
        Assert.Empty(rec.Calls); // and nothing again until the next edit
    }

    [Fact]
    public void Subset_normals_match_the_full_recalculation_and_allocate_nothing()
    {
        var mesh = Grid(8);
        // With 9 vertices a row, these are columns 1 to 3 of rows 1 and 2, all away from the
        // border.
        int[] moved = [10, 11, 12, 19, 20, 21];
        foreach (int v in moved) mesh.Vertices[v].Y += 0.8f;
        // Cloned after the move, so both meshes have the same heights.
        var full = mesh.Clone();
        full.RecalculateNormals();
        mesh.RecalculateNormals(moved); // builds the adjacency table once
        // Counts this thread alone, so work on other threads cannot disturb the zero.
        long before = GC.GetAllocatedBytesForCurrentThread();
        mesh.RecalculateNormals(moved);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Unmoved neighbours are left out: vertex 13 shares triangles with vertex 12, so the full
        // pass changes its normal while the subset call was not asked to.
        foreach (int v in moved)
        {
            Assert.True(Vector3.Distance(full.Normals[v], mesh.Normals[v]) < 1e-5f, $"vertex {v}: {mesh.Normals[v]} vs {full.Normals[v]}");
        }
    }

    [Fact]
    public void A_mesh_that_is_not_readable_gives_up_its_arrays_after_upload_but_keeps_its_bounds()
    {
        var mesh = Grid(2);
        mesh.IsReadable = false;
        // Read before the upload, while the vertices still exist.
        var bounds = mesh.LocalBounds;
        mesh.UploadTo(new Recorder());
        Assert.Empty(mesh.Vertices);
        Assert.Equal(bounds, mesh.Bounds);
    }
}

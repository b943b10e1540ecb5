/*
 * Checks two rules of meshes without a graphics device: a vertex that is not finite holds back the
 * upload, and a renderer's margin grows its world bounds. The upload test passes the mesh to a
 * counting uploader and listens to the log through its own sink, then breaks, retries and repairs
 * one vertex. The bounds test compares the same renderer before and after the margin is set.
 */
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;

namespace TruckGame.Engine.Tests.Rendering;

/// <summary>A mesh with a vertex that is not a finite number is not uploaded, and says so once; a renderer's culling margin widens its bounds.</summary>
public sealed class MeshFiniteUploadTests
{
    private sealed class Recorder : IMeshUploader
    {
        /// <summary>
        /// All four upload kinds share this counter, so a refused upload must leave it unchanged
        /// whichever kind was due.
        /// </summary>
        public int Calls;
        public void UploadAll(Mesh mesh) => Calls++;
        public void UploadPositions(Mesh mesh) => Calls++;
        public void UploadNormals(Mesh mesh) => Calls++;
        public void UploadAttributes(Mesh mesh) => Calls++;
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_vertex_not_finite_stops_the_upload_with_one_warning_until_the_mesh_is_whole_again(float bad)
    {
        var warnings = new List<string>();
        var sink = new LogSink { Console = null };
        sink.LineWritten += (level, line) => { if (level == LogLevel.Warning) warnings.Add(line); };
        using var scope = Log.Use(sink);
        var mesh = new Mesh("pond") { Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ], Indices = [0, 2, 1] };
        var gpu = new Recorder();
        mesh.UploadTo(gpu);
        int good = gpu.Calls;
        Assert.True(good > 0);

        // Writing into the vertex array does not go through the mesh, so each edit is followed by
        // MarkPositionsChanged to ask for an upload.
        mesh.Vertices[1].Y = bad;
        for (int i = 0; i < 3; i++)
        {
            mesh.MarkPositionsChanged();
            mesh.UploadTo(gpu);
        }
        Assert.Equal(good, gpu.Calls);
        // Every refused try is counted, but the three together log a single warning.
        Assert.Equal(3, mesh.RefusedUploads);
        Assert.Single(warnings, w => w.Contains("'pond'"));

        mesh.Vertices[1].Y = 0.5f;
        mesh.MarkPositionsChanged();
        mesh.UploadTo(gpu);
        // Only positions were marked, so the repaired mesh costs exactly one more call.
        Assert.Equal(good + 1, gpu.Calls);
        Assert.False(mesh.NeedsUpload);
    }

    [Fact]
    public void A_culling_margin_widens_a_renderer_s_world_bounds_on_every_side()
    {
        var mesh = new Mesh("grid") { Vertices = [new(-1f, 0f, -1f), new(1f, 0f, 1f), new(1f, 0f, -1f)], Indices = [0, 1, 2] };
        mesh.RecalculateBounds();
        var r = new MeshRenderer { Mesh = mesh };
        new SceneObject("grid").AddComponent(r);
        var plain = r.WorldBounds;
        r.BoundsMargin = 0.42f;
        var wide = r.WorldBounds;
        Assert.Equal(plain.Center, wide.Center);
        // The grid is flat in Y, so its height here comes from the margin alone.
        Assert.Equal(plain.Extents + new Vector3(0.42f), wide.Extents);
    }
}

using System.Numerics;

namespace TruckGame.Engine.Rendering;

// Normals for a few vertices at a time (a deforming patch of ground), from a vertex-to-triangle
// table built once per topology, so the per-frame path allocates nothing.
public sealed partial class Mesh
{
    private int[]? adjacencyStart;
    private int[] adjacencyTriangles = [];

    /// <summary>"Frequently updated": the window host keeps the vertices in a dynamic buffer.</summary>
    public bool Dynamic { get; set; }

    /// <summary>Builds the vertex-to-triangle table now (otherwise on the first subset recalculation).</summary>
    public void BuildAdjacency()
    {
        int n = vertices.Length;
        var start = new int[n + 1];
        for (int i = 0; i < indices.Length - indices.Length % 3; i++)
        {
            int v = indices[i];
            if (v < n) start[v + 1]++;
        }
        for (int v = 0; v < n; v++) start[v + 1] += start[v];
        var fill = new int[n];
        var tris = new int[start[n]];
        for (int i = 0; i < indices.Length - indices.Length % 3; i++)
        {
            int v = indices[i];
            if (v < n) tris[start[v] + fill[v]++] = i / 3;
        }
        adjacencyStart = start;
        adjacencyTriangles = tris;
    }

    /// <summary>
    /// Smooth normals of the listed vertices only, from the triangles around each; the same result
    /// for those vertices as the full <see cref="RecalculateNormals()"/>. Allocates nothing once
    /// the table exists and the normals array has the vertex count.
    /// </summary>
    public void RecalculateNormals(ReadOnlySpan<int> vertexSubset)
    {
        if (adjacencyStart == null || adjacencyStart.Length != vertices.Length + 1) BuildAdjacency();
        if (normals.Length != vertices.Length) RecalculateNormals();
        var start = adjacencyStart!;
        foreach (int v in vertexSubset)
        {
            if ((uint)v >= (uint)vertices.Length) continue;
            var sum = Vector3.Zero;
            for (int k = start[v]; k < start[v + 1]; k++)
            {
                int t = adjacencyTriangles[k] * 3;
                int a = indices[t], b = indices[t + 1], c = indices[t + 2];
                sum += Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            }
            float len = sum.Length();
            normals[v] = len > 1e-12f ? sum / len : Vector3.UnitY;
        }
        NormalsChanged = true;
    }
}

using System.Numerics;
using TruckGame.Engine.Rendering;

namespace TruckGame.Content.Terrain;

/// <summary>
/// A strip of triangles following a path: one row of vertices per path point, placed at the given
/// lateral offsets (positive to the right of travel, as in PathField). The caller gives each vertex its height.
/// Texture u runs across the strip (0 at the first offset, 1 at the last), v along it per <paramref name="tileLength"/> metres.
/// </summary>
public static class RibbonMeshBuilder
{
    public delegate float HeightAt(int pointIndex, float lateral, Vector2 position);

    public static Mesh Build(string name, SplinePath path, ReadOnlySpan<float> offsets, HeightAt height, float tileLength, Color color)
    {
        int rows = path.Points.Length + (path.Closed ? 1 : 0);
        int across = offsets.Length;
        if (across < 2) throw new ArgumentException("a ribbon needs at least two lateral offsets", nameof(offsets));
        var vertices = new Vector3[rows * across];
        var uvs = new Vector2[vertices.Length];
        var colors = new Color[vertices.Length];
        float width = offsets[^1] - offsets[0];
        for (int r = 0; r < rows; r++)
        {
            // A closed strip repeats its first row at the end so texture v can run on past the full length.
            int k = r % path.Points.Length;
            float along = r < path.Points.Length ? path.Distances[k] : path.Length;
            var t = path.Tangents[k];
            var right = new Vector2(-t.Y, t.X);
            for (int c = 0; c < across; c++)
            {
                var p = path.Points[k] + right * offsets[c];
                int v = r * across + c;
                vertices[v] = new Vector3(p.X, height(k, offsets[c], p), p.Y);
                uvs[v] = new Vector2((offsets[c] - offsets[0]) / width, along / tileLength);
                colors[v] = color;
            }
        }
        var indices = new ushort[(rows - 1) * (across - 1) * 6];
        int n = 0;
        for (int r = 0; r + 1 < rows; r++)
        {
            for (int c = 0; c + 1 < across; c++)
            {
                // Offsets grow to the right, so (r, c+1) is right of (r, c): this order faces up.
                int a = r * across + c, b = a + 1, d = a + across, e = d + 1;
                indices[n++] = (ushort)a;
                indices[n++] = (ushort)b;
                indices[n++] = (ushort)d;
                indices[n++] = (ushort)b;
                indices[n++] = (ushort)e;
                indices[n++] = (ushort)d;
            }
        }
        var mesh = new Mesh(name) { Vertices = vertices, Uvs = uvs, Colors = colors, Indices = indices };
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }
}

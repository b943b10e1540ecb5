using System.Numerics;
using TruckGame.Content.Terrain;
using TruckGame.Engine.Rendering;

namespace TruckGame.Content.Levels;

/// <summary>
/// The scenery's shapes dressed for a season: birch crowns in the season's colours or bare, snow on the
/// upward faces of spruces and rocks in winter. Made from the forest's own low-poly shapes.
/// </summary>
public sealed class LevelSceneryMeshes
{
    public LevelSceneryMeshes(LevelSeason season)
    {
        float snow = season.Snow >= 1f ? 1f : 0f;
        Spruce = Dress(DetailMeshes.Spruce(), snow, null);
        Birch = Dress(DetailMeshes.Birch(), snow, season.Leaves);
        BirchAlt = Dress(DetailMeshes.Birch(), snow, season.LeavesAlt);
        BareBirch = WithoutColour(DetailMeshes.Birch(), DetailMeshes.BirchLeaves, "BareBirch");
        Log = Dress(DetailMeshes.Log(), snow, null);
        SpruceFar = Dress(DetailMeshes.Spruce(SceneryDetail.Far), snow, null);
        BirchFar = Dress(DetailMeshes.Birch(SceneryDetail.Far), snow, season.Leaves);
        BirchAltFar = Dress(DetailMeshes.Birch(SceneryDetail.Far), snow, season.LeavesAlt);
        BareBirchFar = WithoutColour(DetailMeshes.Birch(SceneryDetail.Far), DetailMeshes.BirchLeaves, "BareBirchFar");
        Rocks = new Mesh[DetailMeshes.RockVariants];
        for (int v = 0; v < Rocks.Length; v++) Rocks[v] = Dress(DetailMeshes.Rock(v), MathF.Max(snow, season.Snow), null);
    }

    public Mesh Spruce { get; }
    public Mesh Birch { get; }
    public Mesh BirchAlt { get; }
    public Mesh BareBirch { get; }
    public Mesh Log { get; }

    /// <summary>The trees as seen from far off: the same outlines with a fraction of the triangles.</summary>
    public Mesh SpruceFar { get; }
    public Mesh BirchFar { get; }
    public Mesh BirchAltFar { get; }
    public Mesh BareBirchFar { get; }
    public Mesh[] Rocks { get; }

    /// <summary>Recolours the leaves and whitens faces that look up, by <paramref name="snow"/>.</summary>
    private static Mesh Dress(Mesh source, float snow, Color? leaves)
    {
        var mesh = source.Clone();
        var colours = mesh.Colors;
        var normals = mesh.Normals;
        for (int v = 0; v < colours.Length; v++)
        {
            var c = colours[v];
            if (leaves is Color l && c == DetailMeshes.BirchLeaves) c = l;
            if (snow > 0f && v < normals.Length && normals[v].Y > 0.35f) c = Color.Lerp(c, LevelSeason.SnowColour, snow * Math.Clamp((normals[v].Y - 0.35f) * 2.5f, 0f, 0.9f));
            colours[v] = c;
        }
        mesh.Colors = colours;
        return mesh;
    }

    /// <summary>The mesh without the triangles of one colour (a birch without its crown).</summary>
    private static Mesh WithoutColour(Mesh source, Color drop, string name)
    {
        var m = new MeshAccumulator();
        var v = source.Vertices;
        var idx = source.Indices;
        for (int t = 0; t + 2 < idx.Length; t += 3)
        {
            var c = source.Colors[idx[t]];
            if (c == drop) continue;
            m.Triangle(v[idx[t]], v[idx[t + 1]], v[idx[t + 2]], c);
        }
        // A few bare branches where the crown was.
        var bark = DetailMeshes.BirchBark;
        for (int k = 0; k < 5; k++)
        {
            float a = k * 2.4f, y = 3.6f + k * 0.55f;
            var root = new Vector3(0f, y, 0f);
            var tip = root + new Vector3(MathF.Cos(a) * 1.4f, 1.1f, MathF.Sin(a) * 1.4f);
            var side = new Vector3(-MathF.Sin(a), 0f, MathF.Cos(a)) * 0.07f;
            m.Triangle(root - side, tip, root + side, bark);
            m.Triangle(root + side, tip, root - side, bark);
        }
        return m.ToMesh(name);
    }
}

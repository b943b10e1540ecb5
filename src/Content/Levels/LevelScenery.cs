using System.Numerics;
using TruckGame.Content.Terrain;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;

namespace TruckGame.Content.Levels;

/// <summary>
/// Trees, rocks and logs over a level's ground, scattered on jittered grids from the level's seed and
/// dressed for its season. The road, its shoulders, the fords and steep faces stay clear; the forest
/// thins away from the road, where the fog hides it anyway. Merged into one mesh or a few per chunk.
/// </summary>
public static class LevelScenery
{
    /// <summary>
    /// Scatter offers one candidate per cell of this size, so it caps how dense the forest can get.
    /// </summary>
    public const float TreeSpacing = 8f;
    public const float RockSpacing = 24f;
    /// <summary>
    /// A 512 m map is split into 4 by 4 chunks, each culled on its own.
    /// </summary>
    public const float ChunkSize = 128f;
    public const float CullDistance = 420f;

    /// <summary>Closest a tree trunk or a rock's side stands to the road's edge, metres: all of it is solid.</summary>
    public const float RoadClearance = 5f;

    public static List<DetailInstance> Place(LevelTerrain terrain, LevelSeason season)
    {
        var placed = new List<DetailInstance>();
        var g = terrain.Ground;
        var random = new GameRandom(terrain.Record.Seed ^ 0x7EE5);
        var noise = new GradientNoise(terrain.Record.Seed ^ 0x5EED);
        float density = season.Forest * (0.5f + terrain.Record.Grass * 0.6f);
        float treeLine = TreeLine(terrain);
        Scatter(g, TreeSpacing, random, p =>
        {
            float pick = random.Value, size = random.Range(0.75f, 1.3f), yaw = random.Range(0f, MathF.Tau);
            // The trunk's side, not its middle, keeps the distance.
            if (!Free(terrain, p, RoadClearance + 0.28f * size, 32f, out float road, out float y)) return;
            float near = road < 90f ? 1f : 0.45f;
            float stand = noise.Fractal(p.X / 150f, p.Y / 150f, 2) * 0.5f;
            float keep = density * near + stand;
            if (y > treeLine) keep *= MathF.Max(0f, 1f - (y - treeLine) / 12f);
            if (pick > keep) return;
            bool birch = noise.Sample(p.X / 80f + 40f, p.Y / 80f) * 0.5f + 0.5f < season.BirchShare;
            placed.Add(new DetailInstance(birch ? DetailKind.Birch : DetailKind.Spruce, new Vector3(p.X, y - 0.15f, p.Y), yaw, size));
        });
        float rocks = season.Number == 4 ? 0.75f : 0.4f;
        Scatter(g, RockSpacing, random, p =>
        {
            float pick = random.Value, size = random.Range(0.4f, season.Number == 4 ? 2f : 1.2f), yaw = random.Range(0f, MathF.Tau);
            if (pick > rocks || !Free(terrain, p, RoadClearance + size, 60f, out _, out float y)) return;
            placed.Add(new DetailInstance(DetailKind.Rock, new Vector3(p.X, y - 0.35f * size, p.Y), yaw, size));
        });
        // Felled logs along the road here and there, lying the way the road runs.
        for (float a = 40f; a < terrain.Road.Length - 40f; a += random.Range(60f, 140f))
        {
            int side = random.Value < 0.5f ? -1 : 1;
            var t = terrain.Road.TangentAt(a);
            var p = terrain.Road.PointAt(a) + new Vector2(-t.Y, t.X) * side * (terrain.Shape.Reach + 2.5f + random.Range(0f, 3f));
            if (!Free(terrain, p, RoadClearance + 1f, 20f, out _, out float y)) continue;
            placed.Add(new DetailInstance(DetailKind.Log, new Vector3(p.X, y - 0.08f, p.Y), MathF.Atan2(t.X, t.Y) + random.Range(-0.2f, 0.2f), random.Range(0.8f, 1.1f)));
        }
        return placed;
    }

    /// <summary>Height above which trees give out: the upper slopes of mountain levels, never elsewhere.</summary>
    private static float TreeLine(LevelTerrain terrain) =>
        terrain.Record.CurrentSesonNum == 4 ? terrain.Record.HillHeight * 0.45f : float.MaxValue;

    /// <summary>
    /// The outermost cells are left out, so 512 m at a spacing of 8 offers 62 by 62 points. Jitter
    /// stays within a point's own cell, yet neighbours can come as close as a tenth of the spacing.
    /// </summary>
    private static void Scatter(HeightField g, float spacing, GameRandom random, Action<Vector2> place)
    {
        int n = (int)(g.SizeX / spacing), m = (int)(g.SizeZ / spacing);
        for (int b = 1; b < m - 1; b++)
        {
            for (int a = 1; a < n - 1; a++)
            {
                float jx = random.Range(0.05f, 0.95f), jz = random.Range(0.05f, 0.95f);
                place(new Vector2(g.Origin.X + (a + jx) * spacing, g.Origin.Y + (b + jz) * spacing));
            }
        }
    }

    /// <summary>Clear of the road (by <paramref name="clearance"/> past its edge), of the fords' water and of slopes steeper than <paramref name="maxSlope"/>.</summary>
    private static bool Free(LevelTerrain terrain, Vector2 p, float clearance, float maxSlope, out float road, out float y)
    {
        var g = terrain.Ground;
        y = g.SurfaceHeight(p.X, p.Y);
        int i = Math.Clamp((int)MathF.Round((p.X - g.Origin.X) / g.CellSize), 0, g.CellsX);
        int j = Math.Clamp((int)MathF.Round((p.Y - g.Origin.Y) / g.CellSize), 0, g.CellsZ);
        // The field holds the distance at the nearest vertex; the point is at least that, less its
        // own distance from the vertex, from the road, which keeps the clearance a promise.
        road = terrain.RoadField.DistanceAt(i, j) - Vector2.Distance(p, new Vector2(g.Origin.X + i * g.CellSize, g.Origin.Y + j * g.CellSize));
        if (road < terrain.Shape.HalfWidth + clearance) return false;
        foreach (var (h, level) in terrain.Waters)
        {
            if (y < level + 0.6f && Vector2.Distance(p, terrain.Road.PointAt((h.From + h.To) * 0.5f)) < 90f) return false;
        }
        return g.SlopeDegrees(p.X, p.Y) <= maxSlope;
    }

    /// <summary>The placed scenery merged per chunk under <paramref name="parent"/>, culled beyond <see cref="CullDistance"/>.</summary>
    public static void Build(SceneObject parent, LevelTerrain terrain, LevelSeason season, IReadOnlyList<DetailInstance> placed)
    {
        var meshes = new LevelSceneryMeshes(season);
        var g = terrain.Ground;
        int nx = (int)MathF.Ceiling(g.SizeX / ChunkSize), nz = (int)MathF.Ceiling(g.SizeZ / ChunkSize);
        var byChunk = new List<DetailInstance>[nx * nz];
        for (int c = 0; c < byChunk.Length; c++) byChunk[c] = [];
        foreach (var d in placed)
        {
            int cx = Math.Clamp((int)((d.Position.X - g.Origin.X) / ChunkSize), 0, nx - 1);
            int cz = Math.Clamp((int)((d.Position.Z - g.Origin.Y) / ChunkSize), 0, nz - 1);
            byChunk[cz * nx + cx].Add(d);
        }
        var material = new Material(Shader.Lit, "Scenery") { Color = Color.White };
        var acc = new MeshAccumulator();
        var lod = parent.AddComponent<LevelSceneryLod>();
        var near = new List<MeshRenderer>();
        var far = new List<MeshRenderer>();
        for (int c = 0; c < byChunk.Length; c++)
        {
            if (byChunk[c].Count == 0) continue;
            int part = 0;
            foreach (var d in byChunk[c])
            {
                var proto = Proto(meshes, season, d);
                if (acc.VertexCount + proto.VertexCount > Mesh.MaxVertices) near.Add(Flush(parent, acc, material, $"Scenery_{c}_{part++}"));
                acc.Append(proto, d.Transform);
            }
            if (acc.VertexCount > 0) near.Add(Flush(parent, acc, material, $"Scenery_{c}_{part}"));
            // From far off only the trees: rocks and logs are too small to see under the haze.
            part = 0;
            foreach (var d in byChunk[c])
            {
                var proto = FarProto(meshes, season, d);
                if (proto == null) continue;
                if (acc.VertexCount + proto.VertexCount > Mesh.MaxVertices) far.Add(Flush(parent, acc, material, $"SceneryFar_{c}_{part++}"));
                acc.Append(proto, d.Transform);
            }
            if (acc.VertexCount > 0) far.Add(Flush(parent, acc, material, $"SceneryFar_{c}_{part}"));
            var min = new Vector2(g.Origin.X + c % nx * ChunkSize, g.Origin.Y + c / nx * ChunkSize);
            lod.Add(new LevelSceneryChunk([.. near], [.. far], min, min + new Vector2(ChunkSize)));
            near.Clear();
            far.Clear();
        }
    }

    private static MeshRenderer Flush(SceneObject parent, MeshAccumulator acc, Material material, string name)
    {
        var o = new SceneObject(name, parent);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = acc.ToMesh(o.Name);
        r.SharedMaterial = material;
        r.CullDistance = CullDistance;
        acc.Clear();
        return r;
    }

    /// <summary>A tree's far shape, the same kind and colours its near one has; null for rocks and logs.</summary>
    private static Mesh? FarProto(LevelSceneryMeshes m, LevelSeason season, in DetailInstance d)
    {
        var near = Proto(m, season, d);
        if (near == m.Spruce) return m.SpruceFar;
        if (near == m.Birch) return m.BirchFar;
        if (near == m.BirchAlt) return m.BirchAltFar;
        if (near == m.BareBirch) return m.BareBirchFar;
        return null;
    }

    /// <summary>
    /// The variant comes from the item's position, so the list need not store one. With BareBirches
    /// at 0.3, a hash of 117 leaves 17, below 30, and gives a bare birch; 142 leaves 42 and, being
    /// even, gives Birch.
    /// </summary>
    private static Mesh Proto(LevelSceneryMeshes m, LevelSeason season, in DetailInstance d)
    {
        uint hash = (uint)(d.Position.X * 7.31f + d.Position.Z * 3.17f);
        return d.Kind switch
        {
            DetailKind.Spruce => m.Spruce,
            DetailKind.Birch when (hash % 100) < season.BareBirches * 100f => m.BareBirch,
            DetailKind.Birch => hash % 2 == 0 ? m.Birch : m.BirchAlt,
            DetailKind.Log => m.Log,
            _ => m.Rocks[hash % (uint)m.Rocks.Length],
        };
    }
}

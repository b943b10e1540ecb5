using System.Numerics;
using TruckGame.Content.Scenes;
using TruckGame.Content.Terrain;
using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;
using TruckGame.Engine.Rendering;

namespace TruckGame.Content.Levels;

/// <summary>The level's ground as drawn chunks and solid collision chunks, the road strip and the water surfaces.</summary>
public static class LevelGround
{
    /// <summary>
    /// Cells along one side of a drawn chunk; a full chunk has 65 × 65 = 4225 vertices. Independent
    /// of the collision chunks' own ChunkCells.
    /// </summary>
    public const int ChunkCells = 64;

    /// <summary>How far the drawn road reaches beyond the carved road's edge, metres.</summary>
    public const float RoadOverhang = 0.3f;

    public static SceneObject Build(LevelTerrain terrain)
    {
        var root = new SceneObject("Terrain") { Layer = Layers.Ground };
        var g = terrain.Ground;
        var material = ForestMaterials.Ground();
        var season = LevelSeason.For(terrain.Record.CurrentSesonNum);
        var noise = new GradientNoise(terrain.Record.Seed ^ 0xC010);
        float snowLine = SnowLine(terrain, season);
        var lod = root.AddComponent<LevelGroundLod>();
        for (int cz = 0; cz * ChunkCells < g.CellsZ; cz++)
        {
            for (int cx = 0; cx * ChunkCells < g.CellsX; cx++)
            {
                var o = new SceneObject($"Ground_{cx}_{cz}", root) { Layer = Layers.Ground };
                var quarters = new MeshRenderer[4];
                for (int q = 0; q < 4; q++) quarters[q] = GroundRenderer(new SceneObject($"Ground_{cx}_{cz}_q{q}", o) { Layer = Layers.Ground }, material);
                lod.Add(Chunk(GroundRenderer(o, material), quarters, terrain, season, noise, snowLine, cx, cz));
            }
        }
        root.AddComponent<LevelColliders>().Prepare(terrain, root);
        AddRoad(root, terrain, season);
        LevelMudTiles.Build(terrain);
        return root;
    }

    /// <summary>A chunk's ground: whole at each coarser step of <see cref="LevelGroundLod.Steps"/>, and its quarters at the two finest, all with one skirt depth.</summary>
    private static LevelGroundChunk Chunk(MeshRenderer renderer, MeshRenderer[] quarterRenderers, LevelTerrain terrain, LevelSeason season, GradientNoise noise, float snowLine, int chunkX, int chunkZ)
    {
        var g = terrain.Ground;
        int i0 = chunkX * ChunkCells, j0 = chunkZ * ChunkCells;
        int cx = Math.Min(ChunkCells, g.CellsX - i0), cz = Math.Min(ChunkCells, g.CellsZ - j0);
        int vx = cx + 1, vz = cz + 1;
        var vertices = new Vector3[vx * vz];
        var normals = new Vector3[vertices.Length];
        var uvs = new Vector2[vertices.Length];
        var colors = new Color[vertices.Length];
        for (int b = 0; b < vz; b++)
        {
            for (int a = 0; a < vx; a++)
            {
                int k = b * vx + a;
                var p = g.VertexPosition(i0 + a, j0 + b);
                vertices[k] = p;
                var n = g.VertexNormal(i0 + a, j0 + b);
                normals[k] = n;
                uvs[k] = new Vector2(p.X, p.Z) / TerrainMeshBuilder.TextureTile;
                colors[k] = Colour(terrain, season, noise, snowLine, i0 + a, j0 + b, n);
            }
        }
        var patch = new GroundPatch(vertices, normals, uvs, colors, vx, vz);
        // The mud tiles are drawn where the mud is, so the ground leaves its cells out (else ruts hide under it).
        if (terrain.Mud.Any)
        {
            var holes = new bool[cx * cz];
            bool any = false;
            for (int b = 0; b < cz; b++)
            {
                for (int a = 0; a < cx; a++) any |= holes[b * cx + a] = terrain.Mud.IsMudCell(i0 + a, j0 + b);
            }
            if (any) patch.Holes = holes;
        }
        var steps = LevelGroundLod.Steps;
        // Close up the chunk is drawn as quarters, each at full or half detail by its own distance.
        int hx = Math.Max(1, cx / 2), hz = Math.Max(1, cz / 2);
        var parts = new GroundPatch[4];
        for (int q = 0; q < 4; q++)
        {
            // A sliver of a chunk one cell wide has both halves over that one cell.
            int a0 = (q & 1) == 0 ? 0 : Math.Min(hx, cx - 1), b0 = (q >> 1) == 0 ? 0 : Math.Min(hz, cz - 1);
            parts[q] = patch.Part(a0, b0, (q & 1) == 0 ? hx : Math.Max(1, cx - hx), (q >> 1) == 0 ? hz : Math.Max(1, cz - hz));
        }
        // One skirt for every mesh of the chunk, deep enough for the worst seam any two of them make.
        float skirt = patch.SkirtDepth(steps.AsSpan());
        ReadOnlySpan<int> near = [steps[0], steps[1]];
        foreach (var part in parts) skirt = MathF.Max(skirt, part.SkirtDepth(near));
        var levels = new Mesh?[steps.Length];
        for (int s = 1; s < steps.Length; s++) levels[s] = patch.Build(steps[s], skirt, $"Ground_{chunkX}_{chunkZ}_lod{s}");
        var quarters = new Mesh[4][];
        for (int q = 0; q < 4; q++) quarters[q] = [parts[q].Build(steps[0], skirt, $"Ground_{chunkX}_{chunkZ}_q{q}"), parts[q].Build(steps[1], skirt, $"Ground_{chunkX}_{chunkZ}_q{q}_lod1")];
        var min = g.VertexPosition(i0, j0);
        var max = g.VertexPosition(i0 + cx, j0 + cz);
        return new LevelGroundChunk(renderer, quarterRenderers, levels, quarters, new Vector2(min.X, min.Z), new Vector2(max.X, max.Z));
    }

    /// <summary>
    /// The season's grass in patches, earth then rock on steeper faces, trodden earth on the road's
    /// shoulders, mud on mud stretches, and snow: everywhere level in winter, on the heights in the mountains.
    /// </summary>
    private static Color Colour(LevelTerrain terrain, LevelSeason season, GradientNoise noise, float snowLine, int i, int j, Vector3 normal)
    {
        var p = terrain.Ground.VertexPosition(i, j);
        float patch = noise.Fractal(p.X / 26f, p.Z / 26f, 2) * 0.5f + 0.5f;
        var c = Color.Lerp(season.Grass, season.GrassPatch, patch);
        // Mountains turn to bare rock on gentler slopes than the forest does.
        float rocky = season.Number == 4 ? 0.06f : 0f;
        // The limits fall, as a flatter face has a larger normal.Y: outside the mountains 0.95 is
        // still grass, 0.91 half earth, 0.87 all earth.
        c = Color.Lerp(c, season.Earth, Ramp(0.95f + rocky * 0.5f, 0.87f + rocky, normal.Y));
        c = Color.Lerp(c, season.Rock, Ramp(0.86f + rocky, 0.76f + rocky, normal.Y));
        // In winter snowLine is float.MinValue and the added 6 is lost to rounding, so the height
        // ramp divides by zero; the positive infinity clamps to 1, full snow. The second ramp
        // keeps steep faces bare.
        if (p.Y > snowLine) c = Color.Lerp(c, LevelSeason.SnowColour, Ramp(snowLine, snowLine + 6f, p.Y) * Ramp(0.7f, 0.85f, normal.Y));
        float d = terrain.RoadField.DistanceAt(i, j);
        // Blended after the snow, so the road's edge stays earth in winter too.
        if (d < terrain.Shape.Reach) c = Color.Lerp(season.Earth, c, RoadCarver.SmoothStep((d - terrain.Shape.HalfWidth) / terrain.Shape.Shoulder));
        float along = terrain.RoadField.AlongAt(i, j);
        foreach (var h in terrain.Record.Hazards)
        {
            // Replaces the colour outright, so it must come last. The patch noise makes the border
            // ragged: patch 0.5 reaches 4.5 m past the road's edge.
            if (h.Kind == HazardKind.Mud && d < terrain.Shape.HalfWidth + 3f + patch * 3f && along >= h.From && along <= h.To) c = season.Mud;
        }
        return c;
    }

    private static MeshRenderer GroundRenderer(SceneObject o, Material material)
    {
        var r = o.AddComponent<MeshRenderer>();
        r.SharedMaterial = material;
        r.IgnoreDrawDistance = true;
        r.CastShadows = false;
        return r;
    }

    /// <summary>
    /// Also works with from above to, since both differences then change sign; from must differ
    /// from to for a finite x equal to from.
    /// </summary>
    private static float Ramp(float from, float to, float x) => Math.Clamp((x - from) / (to - from), 0f, 1f);

    /// <summary>Height above which snow lies: none in summer and autumn, everywhere in winter.</summary>
    private static float SnowLine(LevelTerrain terrain, LevelSeason season) => season.Snow switch
    {
        >= 1f => float.MinValue,
        <= 0f => float.MaxValue,
        _ => terrain.Record.HillHeight * (1f - season.Snow),
    };

    private static void AddRoad(SceneObject root, LevelTerrain terrain, LevelSeason season)
    {
        float w = terrain.Shape.HalfWidth + RoadOverhang;
        ReadOnlySpan<float> offsets = [-w, -w * 0.5f, 0f, w * 0.5f, w];
        var ground = terrain.Ground;
        var mesh = RibbonMeshBuilder.Build("Road", terrain.Road, offsets, (_, _, p) => ground.SurfaceHeight(p.X, p.Y) + ForestMapMeshes.RoadLift, 7f, season.Road);
        // In pieces along its length, so the stretches out of view are culled.
        var pieces = new SceneObject("Road", root) { Layer = Layers.Ground };
        var roadMaterial = ForestMaterials.Road();
        int rows = mesh.VertexCount / offsets.Length;
        for (int r0 = 0, piece = 0; r0 + 1 < rows; r0 += RoadPieceRows, piece++)
        {
            var part = RibbonRows(mesh, offsets.Length, r0, Math.Min(rows - 1, r0 + RoadPieceRows), $"Road_{piece}", terrain.Mud);
            Strip(pieces, part.Name, part, roadMaterial, Layers.Ground);
        }
        // Still water beside the fords and under the bridges; the fords' moving grids are the level's water.
        LevelWaterSurfaces.AddStill(root, terrain, season);
    }

    /// <summary>Rows of road points a piece of the road spans (2 m apart: about 64 m).</summary>
    public const int RoadPieceRows = 32;

    /// <summary>Rows <paramref name="first"/> to <paramref name="last"/> of a ribbon <paramref name="across"/> vertices wide, as a mesh of its own.</summary>
    private static Mesh RibbonRows(Mesh ribbon, int across, int first, int last, string name, LevelMud mud)
    {
        int v0 = first * across, vn = (last - first + 1) * across;
        int perRow = (across - 1) * 6, i0 = first * perRow, iN = (last - first) * perRow;
        var indices = new ushort[iN];
        var src = ribbon.Indices;
        for (int i = 0; i < iN; i++) indices[i] = (ushort)(src[i0 + i] - v0);
        // The road leaves out what lies on the mud: the mud tiles are drawn there.
        if (mud.Any) indices = LeaveOutMud(indices, ribbon.Vertices.AsSpan(v0, vn), mud);
        var part = new Mesh(name)
        {
            Vertices = ribbon.Vertices.AsSpan(v0, vn).ToArray(),
            Normals = ribbon.Normals.AsSpan(v0, vn).ToArray(),
            Uvs = ribbon.Uvs.AsSpan(v0, vn).ToArray(),
            Colors = ribbon.Colors.AsSpan(v0, vn).ToArray(),
            Indices = indices,
        };
        part.RecalculateBounds();
        return part;
    }

    private static ushort[] LeaveOutMud(ushort[] indices, ReadOnlySpan<Vector3> v, LevelMud mud)
    {
        var kept = new List<ushort>(indices.Length);
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            if (LevelMudTiles.TouchesMud(mud, v[indices[t]], v[indices[t + 1]], v[indices[t + 2]])) continue;
            kept.AddRange([indices[t], indices[t + 1], indices[t + 2]]);
        }
        return kept.Count == indices.Length ? indices : [.. kept];
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static void Strip(SceneObject parent, string name, Mesh mesh, Material material, int layer)
    {
        var o = new SceneObject(name, parent) { Layer = layer };
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        r.IgnoreDrawDistance = true;
        r.CastShadows = false;
    }
}

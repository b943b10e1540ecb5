using System.Numerics;
using TruckGame.Content.Terrain;
using TruckGame.Engine.Physics;

namespace TruckGame.Content.Levels;

/// <summary>
/// Where a level's soft mud lies: blocks of <see cref="Block"/> metres (two ground cells) on the
/// ground's own grid, from the record's Mud stretches (the road and <see cref="BeyondRoad"/> metres
/// beyond each edge) and its off-road patches. Blocks are whole ground cells, so the drawn ground can
/// leave out exactly the mud's cells at full and at half detail, and the mud tiles (12 m, three blocks
/// a side) meet it along cell edges. Under the mud the solid ground lies <see cref="Sink"/> metres lower,
/// ramped back over one ground cell (2 m) at every edge, so a tyre sits in its rut.
/// </summary>
public sealed class LevelMud
{
    /// <summary>Side of a mud block, metres: two ground cells.</summary>
    public const float Block = 2f * LevelTerrain.CellSize;

    /// <summary>How far the mud reaches beyond each edge of the road.</summary>
    public const float BeyondRoad = 3f;

    /// <summary>How far the solid ground lies below the mud's rest surface.</summary>
    public const float Sink = 0.15f;

    /// <summary>The most mud tiles a level may hold.</summary>
    public const int MaxTiles = 64;

    /// <summary>Blocks a mud tile spans each way (12 m).</summary>
    public const int TileBlocks = 3;

    /// <summary>How far from the road's centre a water or bridge stretch keeps mud away.</summary>
    public const float WaterReach = 12f;

    private readonly float[] softness; // per block; NaN where there is no mud

    private LevelMud(Vector2 origin, int blocksX, int blocksZ, float[] softness, int tiles)
    {
        Origin = origin;
        BlocksX = blocksX;
        BlocksZ = blocksZ;
        this.softness = softness;
        TileCount = tiles;
    }

    /// <summary>World (x, z) of block (0, 0)'s corner: the ground's origin.</summary>
    public Vector2 Origin { get; }
    public int BlocksX { get; }
    public int BlocksZ { get; }

    /// <summary>Mud tiles the level's mud fills (12 m squares with some mud in them).</summary>
    public int TileCount { get; }

    public bool Any => TileCount > 0;

    public bool IsMud(int bx, int bz) => (uint)bx < BlocksX && (uint)bz < BlocksZ && !float.IsNaN(softness[bz * BlocksX + bx]);

    /// <summary>The softness of block (bx, bz), 0..1; NaN where there is no mud.</summary>
    public float SoftnessAt(int bx, int bz) => (uint)bx < BlocksX && (uint)bz < BlocksZ ? softness[bz * BlocksX + bx] : float.NaN;

    /// <summary>Whether ground cell (i, j) of the height field lies in the mud.</summary>
    public bool IsMudCell(int i, int j) => IsMud(i >> 1, j >> 1);

    /// <summary>Whether the world point (x, z) lies in a mud block.</summary>
    public bool Contains(float x, float z) => IsMud((int)MathF.Floor((x - Origin.X) / Block), (int)MathF.Floor((z - Origin.Y) / Block));

    /// <summary>How far the solid ground at height-field vertex (i, j) lies below the drawn surface: the full sink where all four cells round it are mud.</summary>
    public float SinkAt(int i, int j) =>
        IsMudCell(i - 1, j - 1) && IsMudCell(i, j - 1) && IsMudCell(i - 1, j) && IsMudCell(i, j) ? Sink : 0f;

    /// <summary>The tyre's grip on mud of this softness: about 0.8 on the firmest shipped mud, 0.6 on the softest.</summary>
    public static float FrictionFor(float size) => Math.Clamp(0.97f - 0.46f * size, 0.55f, 0.9f);

    private readonly Dictionary<int, PhysicsMaterial> materials = new();

    /// <summary>The surface of the solid ground under block (bx, bz); null off the mud. One material per softness, shared.</summary>
    public PhysicsMaterial? SurfaceAt(int bx, int bz)
    {
        float s = SoftnessAt(bx, bz);
        if (float.IsNaN(s)) return null;
        int key = (int)MathF.Round(s * 100f);
        lock (materials)
        {
            if (!materials.TryGetValue(key, out var m)) materials[key] = m = new PhysicsMaterial("SoftGround", FrictionFor(key / 100f));
            return m;
        }
    }

    /// <summary>Each 12 m tile with mud in it, as its first block (bx, bz), in rows along x.</summary>
    public IEnumerable<(int Bx, int Bz)> Tiles()
    {
        for (int tz = 0; tz * TileBlocks < BlocksZ; tz++)
        {
            for (int tx = 0; tx * TileBlocks < BlocksX; tx++)
            {
                if (TileHasMud(tx, tz)) yield return (tx * TileBlocks, tz * TileBlocks);
            }
        }
    }

    private bool TileHasMud(int tx, int tz)
    {
        for (int b = 0; b < TileBlocks; b++)
        {
            for (int a = 0; a < TileBlocks; a++)
            {
                if (IsMud(tx * TileBlocks + a, tz * TileBlocks + b)) return true;
            }
        }
        return false;
    }

    public static LevelMud For(LevelTerrain terrain) => Lay(terrain.Record, terrain.Road, terrain.Ground.Origin, terrain.Ground.CellsX, terrain.Ground.CellsZ, check: null);

    /// <summary>Mud in these rectangles only, on the grid of <paramref name="ground"/> (a map with no level record).</summary>
    public static LevelMud ForPatches(HeightField ground, IReadOnlyList<MudPatch> patches) =>
        Lay(hazards: [], patches, roadWidth: 0f, road: null, ground.Origin, ground.CellsX, ground.CellsZ, check: null);

    /// <summary>The mud of a record as its ground will be laid, refusing (through <paramref name="fail"/>) what cannot be mud.</summary>
    internal static LevelMud Check(LevelRecord r, Action<string, string> fail)
    {
        int cells = (int)MathF.Round(r.TerrainSize / LevelTerrain.CellSize);
        float half = cells * LevelTerrain.CellSize * 0.5f;
        var road = new SplinePath(r.Road, closed: false, step: 2f);
        return Lay(r, road, new Vector2(-half, -half), cells, cells, fail);
    }

    private static LevelMud Lay(LevelRecord r, SplinePath road, Vector2 origin, int cellsX, int cellsZ, Action<string, string>? check) =>
        Lay(r.Hazards, r.MudPatches, r.RoadWidth, road, origin, cellsX, cellsZ, check);

    private static LevelMud Lay(IReadOnlyList<LevelHazard> hazards, IReadOnlyList<MudPatch> patches, float roadWidth, SplinePath? road, Vector2 origin, int cellsX, int cellsZ, Action<string, string>? check)
    {
        int bx = (cellsX + 1) / 2, bz = (cellsZ + 1) / 2;
        var soft = new float[bx * bz];
        Array.Fill(soft, float.NaN);
        var tiles = new HashSet<int>();
        int tilesX = (bx + TileBlocks - 1) / TileBlocks;
        float halfRoad = roadWidth * 0.5f;
        float mapHalf = MathF.Min(-origin.X, -origin.Y);

        void Claim(int a, int b, float size, string field)
        {
            if ((uint)a >= bx || (uint)b >= bz) return;
            int k = b * bx + a;
            if (!float.IsNaN(soft[k]))
            {
                check?.Invoke(field, $"overlaps other mud at ({Num(origin.X + (a + 0.5f) * Block)}, {Num(origin.Y + (b + 0.5f) * Block)})");
                return;
            }
            if (check != null && road != null && NearWater(hazards, road, origin, a, b, halfRoad)) check(field, $"overlaps a Water or Bridge stretch at ({Num(origin.X + (a + 0.5f) * Block)}, {Num(origin.Y + (b + 0.5f) * Block)})");
            soft[k] = size;
            if (tiles.Add(b / TileBlocks * tilesX + a / TileBlocks) && tiles.Count > MaxTiles)
                check?.Invoke(field, $"makes more than {MaxTiles} mud tiles of 12 m in the level");
        }

        for (int h = 0; h < hazards.Count && road != null; h++)
        {
            var hz = hazards[h];
            if (hz.Kind != HazardKind.Mud) continue;
            string field = $"Hazards[{h}]";
            float reach = halfRoad + BeyondRoad;
            foreach (var (a, b) in Near(road, origin, hz.From, hz.To, reach, bx, bz))
            {
                var (along, dist) = Nearest(road, Centre(origin, a, b), hz.From - 2f * reach, hz.To + 2f * reach);
                if (dist <= reach && along >= hz.From && along <= hz.To) Claim(a, b, hz.Size, field);
            }
        }
        for (int p = 0; p < patches.Count; p++)
        {
            var m = patches[p];
            string field = $"MudPatches[{p}]";
            if (check != null)
            {
                if (m.MinX >= m.MaxX || m.MinZ >= m.MaxZ) check(field, $"needs MinX below MaxX and MinZ below MaxZ (got {Num(m.MinX)}..{Num(m.MaxX)}, {Num(m.MinZ)}..{Num(m.MaxZ)})");
                float inner = mapHalf - 60f;
                if (m.MinX < -inner || m.MinZ < -inner || m.MaxX > inner || m.MaxZ > inner)
                    check(field, $"lies off the map (its ground reaches ±{Num(inner)} m inside the rim)");
                if (m.Size < 0f || m.Size > 1f) check(field, $"has a softness Size of {Num(m.Size)}; it must be between 0 and 1");
            }
            for (int b = 0; b < bz; b++)
            {
                for (int a = 0; a < bx; a++)
                {
                    var c = Centre(origin, a, b);
                    if (c.X >= m.MinX && c.X <= m.MaxX && c.Y >= m.MinZ && c.Y <= m.MaxZ) Claim(a, b, m.Size, field);
                }
            }
        }
        if (check != null)
        {
            for (int h = 0; h < hazards.Count; h++)
            {
                var hz = hazards[h];
                if (hz.Kind != HazardKind.Mud) continue;
                foreach (var w in hazards)
                {
                    if (w.Kind is HazardKind.Water or HazardKind.Bridge && hz.From < w.To && w.From < hz.To)
                        check($"Hazards[{h}]", $"overlaps the {w.Kind} stretch from {Num(w.From)} to {Num(w.To)} m");
                }
            }
        }
        return new LevelMud(origin, bx, bz, soft, tiles.Count);
    }

    private static bool NearWater(IReadOnlyList<LevelHazard> hazards, SplinePath road, Vector2 origin, int a, int b, float halfRoad)
    {
        foreach (var w in hazards)
        {
            if (w.Kind is not (HazardKind.Water or HazardKind.Bridge)) continue;
            var (along, dist) = Nearest(road, Centre(origin, a, b), w.From - 40f, w.To + 40f);
            if (dist <= halfRoad + WaterReach && along >= w.From - 6f && along <= w.To + 6f) return true;
        }
        return false;
    }

    private static Vector2 Centre(Vector2 origin, int a, int b) => origin + new Vector2((a + 0.5f) * Block, (b + 0.5f) * Block);

    /// <summary>The blocks whose centres may lie within <paramref name="reach"/> of the road between two distances along it.</summary>
    private static IEnumerable<(int, int)> Near(SplinePath road, Vector2 origin, float from, float to, float reach, int bx, int bz)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var pts = road.Points;
        for (int k = 0; k < pts.Length; k++)
        {
            float d = road.Distances[k];
            // One point either side, so the segments at the ends count whole.
            bool inside = d >= from && d <= to || k + 1 < pts.Length && road.Distances[k + 1] >= from && d <= to || k > 0 && road.Distances[k - 1] <= to && d >= from;
            if (!inside) continue;
            min = Vector2.Min(min, pts[k]);
            max = Vector2.Max(max, pts[k]);
        }
        if (min.X > max.X) yield break;
        int a0 = Math.Max(0, (int)MathF.Floor((min.X - reach - origin.X) / Block)), a1 = Math.Min(bx - 1, (int)MathF.Floor((max.X + reach - origin.X) / Block));
        int b0 = Math.Max(0, (int)MathF.Floor((min.Y - reach - origin.Y) / Block)), b1 = Math.Min(bz - 1, (int)MathF.Floor((max.Y + reach - origin.Y) / Block));
        for (int b = b0; b <= b1; b++)
        {
            for (int a = a0; a <= a1; a++) yield return (a, b);
        }
    }

    /// <summary>Distance along the road and from its centre line of the point nearest <paramref name="p"/>, among the segments between two distances.</summary>
    private static (float Along, float Distance) Nearest(SplinePath road, Vector2 p, float from, float to)
    {
        var pts = road.Points;
        float best = float.MaxValue, along = 0f;
        for (int k = 0; k + 1 < pts.Length; k++)
        {
            if (road.Distances[k + 1] < from || road.Distances[k] > to) continue;
            var a = pts[k];
            var seg = pts[k + 1] - a;
            float len2 = seg.LengthSquared();
            float t = len2 > 1e-9f ? Math.Clamp(Vector2.Dot(p - a, seg) / len2, 0f, 1f) : 0f;
            float d = Vector2.Distance(p, a + seg * t);
            if (d < best)
            {
                best = d;
                along = road.Distances[k] + (road.Distances[k + 1] - road.Distances[k]) * t;
            }
        }
        return (along, best);
    }

    private static string Num(float v) => LevelRecordReader.Num(v);
}

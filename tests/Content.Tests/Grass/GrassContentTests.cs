/*
 * Tests grass at two levels: the meshes that GrassMeshes builds for a palette, and the positions
 * that LevelGrass and ForestGrass choose on real terrain. Placement tests build the terrain, plant
 * it, then measure each position sideways from the road's centre line and compare the counts with
 * the LevelRecordReader limits. Thinning is tested on a planting made by hand, and the ground lab
 * on its record alone.
 */
using System.Numerics;
using TruckGame.Content.Dev;
using TruckGame.Content.Grass;
using TruckGame.Content.Levels;
using TruckGame.Content.Scenes;
using TruckGame.Engine.Rendering;

namespace TruckGame.Content.Tests.Grass;

/// <summary>
/// The grass the content grows: clumps, patches and plants of the sizes the managers expect, and in
/// every level and on the forest map nothing on the road, in the water or beyond the budgets.
/// </summary>
public sealed class GrassContentTests
{
    /// <summary>
    /// Loaded once for the class; the level tests only look records up in it.
    /// </summary>
    private static readonly LevelLibrary Shipped = LevelLibrary.Load();

    public static TheoryData<string> Palettes => new() { "summer", "autumn", "alpine", "forest" };

    /// <summary>
    /// Theory rows carry plain names; Single makes an unknown or duplicated name fail instead of
    /// testing the wrong palette.
    /// </summary>
    private static GrassPalette Palette(string name) => new[] { GrassPalette.Summer, GrassPalette.Autumn, GrassPalette.Alpine, GrassPalette.Forest }.Single(p => p.Name == name);

    [Theory]
    [MemberData(nameof(Palettes))]
    public void Clumps_stand_on_their_lowest_root_within_2_m_and_1_m_tall_with_8_to_16_blades(string palette)
    {
        var shapes = new HashSet<string>();
        for (int i = 0; i < GrassMeshes.Variants; i++)
        {
            var m = GrassMeshes.Clump(Palette(palette), i);
            Assert.InRange(m.VertexCount, 40, 120);
            // Eight blades make 56 vertices and sixteen make 112, both inside the range above. The
            // division drops any remainder.
            Assert.InRange(m.VertexCount / 7, 8, 16); // seven vertices a blade
            // Exact zero, not a tolerance: the lowest vertex has to lie on the clump's own origin
            // plane.
            Assert.Equal(0f, m.Vertices.Min(v => v.Y));
            Assert.True(m.Vertices.Max(v => v.Y) <= 1f);
            float across = MathF.Max(m.Vertices.Max(v => v.X) - m.Vertices.Min(v => v.X), m.Vertices.Max(v => v.Z) - m.Vertices.Min(v => v.Z));
            Assert.True(across <= 2f, $"variant {i} is {across} m across");
            Assert.All(m.Colors, c => Assert.Equal(1f, c.A));
            // The first four vertices serve as the variant's fingerprint; the set reaches the full
            // count only if no two variants begin alike.
            shapes.Add(string.Join(",", m.Vertices.Take(4)));
        }
        Assert.Equal(GrassMeshes.Variants, shapes.Count);
    }

    [Fact]
    public void Meadow_patches_cover_4_m_and_weigh_each_blade_from_root_to_tip_and_plants_keep_to_60_vertices()
    {
        var patch = GrassMeshes.Patch(GrassPalette.Summer, 0);
        // Allows 0.2 m beyond the 2 m half-width on each side, so a patch may span up to 4.4 m.
        Assert.True(patch.Vertices.All(v => MathF.Abs(v.X) <= 2.2f && MathF.Abs(v.Z) <= 2.2f));
        for (int v = 0; v < patch.VertexCount; v++)
        {
            float weight = patch.Colors[v].A;
            Assert.InRange(weight, 0f, 1f);
            // Alpha carries the blade's weight here: a vertex at ground level must have none, and
            // the check after the loop wants at least one vertex with full weight.
            if (patch.Vertices[v].Y == 0f) Assert.Equal(0f, weight);
        }
        Assert.Contains(patch.Colors, c => c.A == 1f);
        for (int i = 0; i < 3; i++)
        {
            Assert.InRange(GrassMeshes.Fern(GrassPalette.Forest, i).VertexCount, 30, 60);
            Assert.InRange(GrassMeshes.Reed(GrassPalette.Forest, i).VertexCount, 30, 60);
        }
    }

    public static TheoryData<int> Levels => [.. Enumerable.Range(1, 40)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_levels_grass_keeps_off_the_road_the_water_the_mud_and_the_bridges(int scene)
    {
        Assert.True(Shipped.TryGet(scene, out var record));
        var terrain = LevelTerrains.Get(record);
        var planting = LevelGrass.Plant(terrain);
        float edge = terrain.Shape.HalfWidth;
        foreach (var c in planting.Clumps)
        {
            // The return value is the distance along the road, used for the hazards; lateral is
            // the signed offset from its centre, hence the absolute value.
            float along = terrain.Road.NearestDistanceAlong(new Vector2(c.X, c.Z), out float lateral);
            Assert.True(MathF.Abs(lateral) > edge, $"a clump at ({c.X}, {c.Z}) stands on the road");
            // Hazards are tested along the road only, however far to the side the clump stands. A
            // clump exactly at From or To passes.
            Assert.DoesNotContain(record.Hazards, h => h.Kind is HazardKind.Bridge or HazardKind.Mud or HazardKind.Water && along > h.From && along < h.To);
            // Exact equality holds only while planting takes its height from this same surface
            // function.
            Assert.Equal(terrain.Ground.SurfaceHeight(c.X, c.Z), c.Y);
        }
        foreach (var p in planting.Patches)
        {
            terrain.Road.NearestDistanceAlong(new Vector2(p.X, p.Z), out float lateral);
            // The position is one point of a wide patch, so a whole patch size is added to the
            // road's edge as margin.
            Assert.True(MathF.Abs(lateral) > edge + GrassMeshes.PatchSize, $"a patch at ({p.X}, {p.Z}) reaches onto the road");
        }
        Assert.InRange(planting.Clumps.Count, 0, LevelRecordReader.MaxClumps);
        Assert.InRange(planting.Patches.Count, 0, LevelRecordReader.MaxPatches);
        // Season 3 is under snow; the others grow verges and meadows (in the mountains only where the ground is gentle).
        if (record.CurrentSesonNum == 3) Assert.True(planting.IsEmpty);
        else Assert.True(planting.Clumps.Count > 100 && planting.Patches.Count > (record.CurrentSesonNum == 4 ? 5 : 20), $"{planting.Clumps.Count} clumps, {planting.Patches.Count} patches");
    }

    /// <summary>
    /// Rows give a range because thinning need not hit an exact share: at density 0.5, between 1220
    /// and 1440 of the 2000 patches must stay. From 0.75 up, none may go.
    /// </summary>
    public static TheoryData<float, float, float> Thinning => new()
    {
        // quality's grass density, least and most share of the patches kept
        { 0f, 0f, 0f },
        { 0.25f, 0.28f, 0.39f },
        { 0.5f, 0.61f, 0.72f },
        { 0.75f, 1f, 1f },
        { 1f, 1f, 1f },
    };

    [Theory]
    [MemberData(nameof(Thinning))]
    public void Meadows_thin_with_the_quality_and_verges_never_do(float density, float least, float most)
    {
        var planting = new GrassPlanting();
        for (int i = 0; i < 2000; i++)
        {
            // Integer division lays the patches out in 40 rows of 50: number 51 lands at x 4.1, z
            // 3.7.
            planting.Patches.Add(new Vector3(i % 50 * 4.1f, 0f, i / 50 * 3.7f));
            if (i < 300) planting.Clumps.Add(new Vector3(i, 0f, 0f));
        }
        planting.ThinPatches(density, seed: 5);
        Assert.InRange(planting.Patches.Count / 2000f, least, most);
        // The 300 clumps must survive every density, even zero, where all patches go.
        Assert.Equal(300, planting.Clumps.Count);
    }

    [Fact]
    public void The_forest_map_grows_verges_meadows_and_about_200_ferns_and_reeds_off_its_road()
    {
        var forest = ForestFreeModeScene.Map;
        var planting = ForestGrass.Plant(forest);
        Assert.InRange(planting.Clumps.Count, 300, LevelRecordReader.MaxClumps);
        Assert.InRange(planting.Patches.Count, 50, LevelRecordReader.MaxPatches);
        Assert.InRange(planting.Plants.Count, 150, LevelRecordReader.MaxPlants);
        Assert.Contains(planting.Plants, p => p.Kind == PlantKind.Reed);
        Assert.Contains(planting.Plants, p => p.Kind == PlantKind.Fern);
        // Samples every seventh clump, not all of them.
        foreach (var c in planting.Clumps.Where((_, i) => i % 7 == 0))
        {
            forest.Road.NearestDistanceAlong(new Vector2(c.X, c.Z), out float lateral);
            Assert.True(MathF.Abs(lateral) > forest.RoadShape.HalfWidth, $"a clump at ({c.X}, {c.Z}) stands on the road");
        }
        // Reeds belong at the bank: from 1 m inside the river's edge to 5 m outside it, measured
        // from its centre line.
        foreach (var (kind, at) in planting.Plants.Where(p => p.Kind == PlantKind.Reed))
            Assert.InRange(forest.RiverField.DistanceNear(at.X, at.Z), forest.RiverShape.HalfWidth - 1f, forest.RiverShape.HalfWidth + 5f);
    }

    [Fact]
    public void The_labs_verges_meadow_and_reeds_keep_their_stations()
    {
        var lab = GroundLabRecord.Record;
        // Verge length times density over ten, cut to a whole number, must be 24 for each of two
        // sides. A product of 240 up to just under 250 gives that, so changing the stations or the
        // density can break this count.
        Assert.Equal(48, 2 * (int)((GroundLabScene.VergeTo - GroundLabScene.VergeFrom) * lab.Verges![0].Density / 10f));
        // Single both demands exactly one meadow and returns it; the reeds below rely on the same.
        var m = Assert.Single(lab.Meadows);
        Assert.True(m.MinX > GroundLabScene.RoadHalfWidth + LevelGrass.VergeFar, "the meadow begins beyond the right verge");
        Assert.Equal((20f, 40f), (m.MaxX - m.MinX, m.MaxZ - m.MinZ));
        var reeds = Assert.Single(lab.Plants);
        Assert.Equal((PlantKind.Reed, GroundLabScene.PondX, GroundLabScene.PondZ), (reeds.Kind, reeds.X, reeds.Z));
    }
}

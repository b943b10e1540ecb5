/*
 * Checks the generated forest map as plain data, without running a scene: road, river, fords,
 * scenery and truck start. Most tests run on both a small map and the free-ride map, picked by
 * name through Get. They walk along the road or river by distance in metres and compare the
 * planned heights with the ground surface built from them. Plan positions are Vector2 values whose
 * Y holds the world's Z.
 */
using System.Numerics;
using TruckGame.Content.Terrain;

namespace TruckGame.Content.Tests.Terrain;

public sealed class ForestMapTests
{
    [Fact]
    public void The_same_seed_builds_the_same_map_and_another_seed_a_different_one()
    {
        var a = ForestMapGenerator.Generate(TestMaps.Settings(11));
        var b = ForestMapGenerator.Generate(TestMaps.Settings(11));
        var c = ForestMapGenerator.Generate(TestMaps.Settings(12));
        // Heights are compared element by element and exactly, so the generator may not depend on
        // anything that varies between runs, such as unseeded randomness or thread timing.
        Assert.True(a.Ground.Heights.SequenceEqual(b.Ground.Heights));
        Assert.Equal(a.Details, b.Details);
        Assert.Equal(a.StartPosition, b.StartPosition);
        Assert.False(a.Ground.Heights.SequenceEqual(c.Ground.Heights));
        Assert.NotEqual(a.Details, c.Details);
    }

    public static IEnumerable<object[]> Maps() => [["small"], ["free ride"]];

    /// <summary>
    /// Any name other than "small" gets the free-ride map, so a new entry in Maps needs its own
    /// case here.
    /// </summary>
    private static ForestMap Get(string name) => name == "small" ? TestMaps.Small : TestMaps.FreeRide;

    [Theory]
    [MemberData(nameof(Maps))]
    public void The_road_is_crowned_and_gentle_all_the_way_round(string name)
    {
        var map = Get(name);
        var shape = map.RoadShape;
        Assert.True(map.Road.Closed);
        Assert.True(PathProfile.MaxGrade(map.RoadProfile, map.Road) < 0.15f, "the road has a grade of 15 % or more");
        for (float s = 0f; s < map.Road.Length; s += 7f)
        {
            // A puddle is a hollow dug into the road (its own test holds its shape).
            if (map.Puddles.Any(w => ForestWaterDigger.Apart(map.Road, s, w.Along) < w.Length * 0.5f + 1f)) continue;
            var p = map.Road.PointAt(s);
            var t = map.Road.TangentAt(s);
            // The tangent turned a quarter turn gives the direction across the road: (0, 1)
            // becomes (-1, 0).
            var side = new Vector2(-t.Y, t.X);
            float centre = map.RoadHeightAt(s);
            // The centre, both sides of the crown and both edges are sampled, the edges 0.3 m
            // inside the road: a half width of 3 gives 2.7 m either way.
            foreach (float lateral in new[] { 0f, -1.5f, 1.5f, -shape.HalfWidth + 0.3f, shape.HalfWidth - 0.3f })
            {
                var q = p + side * lateral;
                float expected = shape.HeightAcross(centre, lateral);
                float actual = map.Ground.SurfaceHeight(q.X, q.Y);
                // Two-metre cells cannot follow the crown's ridge exactly: a few centimetres either way.
                Assert.True(MathF.Abs(actual - expected) < 0.1f, $"{name}: ground at {s:F0} m along, {lateral} m across is {actual}, road wants {expected}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void The_road_fords_the_river_below_the_water_line(string name)
    {
        var map = Get(name);
        Assert.NotEmpty(map.Fords);
        for (float s = 0f; s < map.Road.Length; s += 2f)
        {
            var p = map.Road.PointAt(s);
            float along = map.River.NearestDistanceAlong(p, out float lateral);
            // Only road within two metres of the channel is compared, since the river's level says
            // nothing about road farther off.
            if (MathF.Abs(lateral) > map.RiverShape.HalfWidth + 2f) continue;
            // Water at 10 m over road at 9.3 m is 0.7 m deep and passes; road above the water
            // gives a negative depth and passes too.
            Assert.True(map.WaterLevelAt(along) - map.RoadHeightAt(s) < 0.85f, $"{name}: the road is under deep water {s:F0} m along");
        }
        foreach (float s in map.Fords)
        {
            var p = map.Road.PointAt(s);
            float along = map.River.NearestDistanceAlong(p, out float lateral);
            Assert.True(MathF.Abs(lateral) < map.RiverShape.HalfWidth, "a ford lies off the river");
            // Depth is measured to the built ground, not the planned road height, so it is the
            // depth a truck would meet.
            float depth = map.WaterLevelAt(along) - map.Ground.SurfaceHeight(p.X, p.Y);
            Assert.InRange(depth, 0.2f, 0.8f);
        }
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void The_river_runs_downhill_and_its_channel_holds_water(string name)
    {
        var map = Get(name);
        // Level stretches are allowed; the water may only never rise downstream.
        for (int k = 1; k < map.WaterLevel.Length; k++) Assert.True(map.WaterLevel[k] <= map.WaterLevel[k - 1]);
        for (float s = 20f; s < map.River.Length - 20f; s += 25f)
        {
            var p = map.River.PointAt(s);
            // The river runs on past the map's edges; only the part on the map is carved.
            float inside = map.Settings.Size * 0.5f - 10f;
            if (MathF.Abs(p.X) > inside || MathF.Abs(p.Y) > inside) continue;
            // Where the road's earthworks reach, the channel is filled up for the crossing and is
            // shallow on purpose.
            if (map.RoadField.DistanceNear(p.X, p.Y) < map.RoadShape.Reach) continue;
            Assert.True(map.Ground.SurfaceHeight(p.X, p.Y) < map.WaterLevelAt(s) - 1f, $"{name}: the river is shallow at {s:F0} m");
        }
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void Scenery_stands_on_the_ground_and_keeps_out_of_the_way(string name)
    {
        var map = Get(name);
        Assert.Contains(map.Details, d => d.Kind == DetailKind.Spruce);
        Assert.Contains(map.Details, d => d.Kind == DetailKind.Birch);
        Assert.Contains(map.Details, d => d.Kind == DetailKind.Rock);
        Assert.Contains(map.Details, d => d.Kind == DetailKind.Log);
        foreach (var d in map.Details)
        {
            var p = new Vector2(d.Position.X, d.Position.Z);
            float ground = map.Ground.SurfaceHeight(p.X, p.Y);
            // An object may be sunk up to half a metre into the ground, but may float no more than
            // a centimetre above it.
            Assert.InRange(d.Position.Y, ground - 0.5f, ground + 0.01f);
            map.Road.NearestDistanceAlong(p, out float fromRoad);
            Assert.True(MathF.Abs(fromRoad) > map.RoadShape.HalfWidth + 0.5f, $"{d.Kind} at {p} stands on the road");
            if (d.Kind is DetailKind.Spruce or DetailKind.Birch)
            {
                Assert.DoesNotContain(map.Clearings, c => c.Contains(p));
                Assert.True(map.RiverField.DistanceNear(p.X, p.Y) > map.RiverShape.HalfWidth, $"a tree at {p} stands in the river");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void The_truck_starts_on_the_road_facing_along_it(string name)
    {
        var map = Get(name);
        var p = new Vector2(map.StartPosition.X, map.StartPosition.Z);
        float along = map.Road.NearestDistanceAlong(p, out float lateral);
        Assert.True(MathF.Abs(lateral) < 0.5f);
        Assert.Equal(map.Ground.SurfaceHeight(p.X, p.Y), map.StartPosition.Y, 1e-4);
        float yaw = map.StartYawDegrees * MathF.PI / 180f;
        // Yaw turns from +Z towards +X: 0 degrees gives (0, 1) and 90 degrees gives (1, 0).
        var facing = new Vector2(MathF.Sin(yaw), MathF.Cos(yaw));
        // Both vectors have unit length, so 0.99 allows about 8 degrees between them; facing
        // backwards along the road gives -1 and fails.
        Assert.True(Vector2.Dot(facing, map.Road.TangentAt(along)) > 0.99f);
        foreach (float s in map.Fords)
        {
            // The remainder keeps the sign of a negative difference, so the length is added and
            // the remainder taken again. On a 1000 m loop with the start at 900 and a ford at 50,
            // -850 becomes 150 m ahead.
            float ahead = ((s - along) % map.Road.Length + map.Road.Length) % map.Road.Length;
            // The road is a loop, so the shorter way round counts and a ford just behind the start
            // is caught too.
            Assert.True(MathF.Min(ahead, map.Road.Length - ahead) > 100f, "the start is next to a ford");
        }
        // On the free-ride map, straight ahead stays on the road long enough to pick up speed without
        // steering (the small test map has no such stretch clear of its fords).
        if (name == "small") return;
        for (float d = 0f; d <= 100f; d += 5f)
        {
            map.Road.NearestDistanceAlong(p + facing * d, out float off);
            Assert.True(MathF.Abs(off) < map.RoadShape.HalfWidth, $"{d} m straight ahead of the start is {off:0.0} m off the road's centre");
        }
    }
}

/*
 * Checks the forest map's puddles and pond at three levels. Two tests read the generated ForestMap
 * alone and measure depth, distances and overlaps. A third builds the scene headless and compares
 * its water volumes, grids and managers with that same map. The last drives the truck into a
 * puddle and then the pond through a script, and reads the dirt and water flags that result.
 */
using System.Numerics;
using TruckGame.Content;
using TruckGame.Content.Scenes;
using TruckGame.Content.Terrain;
using TruckGame.Engine.Physics;
using TruckGame.Engine.Rendering;
using TruckGame.Game.Ground;
using TruckGame.Game.Names;
using TruckGame.TestSupport;

namespace TruckGame.Game.Tests.Water;

/// <summary>
/// Free ride's standing water: two muddy puddles dug into the road away from where the scripted drives
/// and the ford helpers put the truck, a swelling pond in a clearing clear of road, river and mud, each
/// with its volume and moving grids; and a truck driven into each.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class ForestStandingWaterTests
{
    private static ForestMap Map => ForestFreeModeScene.Map;

    [Fact]
    public void The_puddles_lie_in_hollows_of_level_road_far_from_the_start_and_the_fords()
    {
        var map = Map;
        Assert.Equal(2, map.Puddles.Count);
        // Turns the start position into a distance along the road, the measure that puddles and
        // fords are placed by.
        float start = map.Road.NearestDistanceAlong(new Vector2(map.StartPosition.X, map.StartPosition.Z), out _);
        foreach (var p in map.Puddles)
        {
            Assert.True(ForestWaterDigger.Apart(map.Road, p.Along, start) >= ForestWaterDigger.ClearOfStart, $"puddle at {p.Along} near the start at {start}");
            Assert.All(map.Fords, f => Assert.True(ForestWaterDigger.Apart(map.Road, p.Along, f) >= ForestWaterDigger.ClearOfFord, $"puddle at {p.Along} near the ford at {f}"));
            // PointAt gives a ground-plane point, so its Y is the world's Z. For a puddle 0.5 m
            // deep, the water over the middle may be between 0.3 and 0.6 m.
            var c = map.Road.PointAt(p.Along);
            // Water over the middle nearly as deep as the puddle (the road may fall a little along it), and
            // none standing over the road's crown anywhere along it.
            Assert.InRange(p.Level - map.Ground.SurfaceHeight(c.X, c.Y), p.Depth * 0.6f, p.Depth + 0.1f);
            // Both ends and the middle are tested, because a road that slopes along the puddle
            // could dip under the level at one end only.
            foreach (float d in (ReadOnlySpan<float>)[-p.Length * 0.5f, 0f, p.Length * 0.5f])
            {
                Assert.True(map.RoadHeightAt(p.Along + d) >= p.Level, $"water over the road {d} m from the puddle at {p.Along}");
            }
        }
        Assert.True(ForestWaterDigger.Apart(map.Road, map.Puddles[0].Along, map.Puddles[1].Along) >= 100f);
    }

    [Fact]
    public void The_pond_is_dug_in_a_clearing_clear_of_road_river_mud_and_scenery()
    {
        var map = Map;
        var pond = Assert.Single(map.Ponds);
        // A pond 1 m deep must hold between 0.8 and 1.1 m at its centre, a tighter lower limit
        // than for the puddles, which lie on a road that may slope.
        Assert.InRange(pond.Level - map.Ground.SurfaceHeight(pond.Centre.X, pond.Centre.Y), pond.Depth * 0.8f, pond.Depth + 0.1f);
        // Samples 25 points over the pond's bounding rectangle, edges and corners included. Steps
        // of 0.25 are exact in a float, so the loop does reach 0.5.
        for (float z = -0.5f; z <= 0.5f; z += 0.25f)
        {
            for (float x = -0.5f; x <= 0.5f; x += 0.25f)
            {
                var p = pond.Centre + new Vector2(x * pond.Length, z * pond.Width);
                Assert.True(map.RoadField.DistanceNear(p.X, p.Y) > map.RoadShape.Reach, $"pond on the road at {p}");
                Assert.True(map.RiverField.DistanceNear(p.X, p.Y) > map.RiverShape.Reach, $"pond in the river's valley at {p}");
                Assert.DoesNotContain(map.MudPatches, m => p.X >= m.MinX && p.X <= m.MaxX && p.Y >= m.MinZ && p.Y <= m.MaxZ);
            }
        }
        Assert.DoesNotContain(map.Details, d => pond.Covers(new Vector2(d.Position.X, d.Position.Z)));
        // The approach point must be inside a clearing but outside the water, which the next line
        // confirms, so that a truck put there starts on dry ground.
        Assert.Contains(map.Clearings, c => Vector2.Distance(c.Centre, pond.Approach) < c.Radius);
        Assert.True(map.InPond(pond.Centre) && !map.InPond(pond.Approach));
    }

    [Fact]
    public void Every_body_of_water_has_its_volume_on_its_surface_and_its_grids_under_the_right_manager()
    {
        using var game = new HeadlessGame(GameCatalogue.Create(), new HeadlessGameOptions { Scene = ForestFreeModeScene.Name });
        var map = Map;
        var volumes = game.Scenes.FindAllWithTag(Tags.Water);
        // One tagged volume per body of water. The next two lines split them by behaviour: puddles
        // carry WaterDirtTrigger, fords and ponds carry WaterTriggers.
        Assert.Equal(map.Fords.Count + map.Puddles.Count + map.Ponds.Count, volumes.Count);
        Assert.Equal(map.Puddles.Count, volumes.Count(v => v.GetComponent<WaterDirtTrigger>() != null));
        Assert.Equal(map.Fords.Count + map.Ponds.Count, volumes.Count(v => v.GetComponent<WaterTriggers>() != null));

        var route = game.Find<WaterManager>(ObjectNames.WaterRoot);
        Assert.Equal(map.Puddles.Count, route.Meshes.Count);
        for (int i = 0; i < map.Puddles.Count; i++)
        {
            // Object names count from 1 while the map's list counts from 0.
            var puddle = game.Find(ObjectNames.PuddlePrefix + (i + 1));
            var volume = puddle.Transform.Find(ObjectNames.WaterVolume)!.Object;
            Assert.Equal(map.Puddles[i].Level, volume.Transform.Position.Y, 4);
            var box = volume.GetComponent<BoxCollider>()!;
            // The top of the box must sit at the volume's own origin, which the line above places
            // at water level; a box 2 m high would be centred at -1.
            Assert.Equal(0f, box.Center.Y + box.Size.Y * 0.5f, 4);
        }
        Assert.All(route.Meshes, m =>
        {
            Assert.Equal(System.Numerics.Quaternion.Identity, m.transform.Rotation);
            // Four vertices make the smallest quad, and the upper limit is what one mesh can hold.
            Assert.InRange(m.mesh.VertexCount, 4, Mesh.MaxVertices);
        });

        var pond = game.Find<WaterManager>(ObjectNames.PondPrefix + 1);
        Assert.True(pond.enableLargeWaves);
        Assert.Equal(ForestWaterDigger.PondSwell, pond.largeWaveHeight);
        Assert.NotEmpty(pond.Meshes);
        Assert.All(pond.Meshes, m => Assert.Equal(map.Ponds[0].Level, m.transform.Position.Y, 4));
        // The swell lifts vertices beyond the flat grid, so the renderer's bounds need at least
        // that margin plus 0.3; the 1e-5 allows for float rounding.
        Assert.All(pond.Meshes, m => Assert.True(m.transform.Object.GetComponent<MeshRenderer>()!.BoundsMargin >= ForestWaterDigger.PondSwell + 0.3f - 1e-5f));
        // The truck's rings go to the route's manager, made before the pond's.
        Assert.Same(route, game.Find<WaterCollisionDetector>(ForestFreeModeScene.TruckName).Manager);
    }

    [Fact]
    public void Driven_into_a_puddle_the_truck_browns_and_into_the_pond_it_wades_in_clean_water()
    {
        using var game = new ScriptedGame(GameCatalogue.Create, "forest-water-") { Seed = 3, MaxFrames = 6_000 };
        // Each water flag is expected to be false after the teleport and before the drive, so it
        // is the driving that brings the truck into the water. The puddle must raise both dirt
        // values, while the pond is recognised by WaterON and the truck's own IsInWater.
        var (exit, output) = game.Start("""
            wait 1
            call @Level:RoadTeleport.GoToPuddle 1
            wait 1
            expect field ManagerWaterDirt_WH_4.WaterDirtON == false
            drive 0.5 0 7
            expect field @ZIL131:CarmatDirt.Alpha2 > 0.3
            expect field @ZIL131:CarmatDirt.Alpha > 0.2
            call @Level:RoadTeleport.GoToPond 0
            wait 1
            expect field ManagerWaterDirt_WH_4.WaterON == false
            drive 0.35 0 5
            expect field ManagerWaterDirt_WH_4.WaterON == true
            expect field @ZIL131:WaterCollisionDetector.IsInWater == true
            quit
            """, ForestFreeModeScene.Name);
        // The script's output becomes the failure message, so a failed expectation can be read
        // from the test result.
        Assert.True(exit == 0, output);
    }
}

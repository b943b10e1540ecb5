/*
 * Checks the colliders of trees, rocks and logs against the terrain data that places them. The
 * tests take a piece from LevelTerrain.Scenery, and two of them move the truck to it in a headless
 * game, since colliders follow the truck. A ray cast or the follow camera then shows whether the
 * piece is solid. The road test needs no game and works out from positions and sizes alone how
 * near the pieces come.
 */
using TruckGame.Game.Names;
using TruckGame.TestSupport;
using System.Numerics;
using TruckGame.Content.Levels;
using TruckGame.Content.Terrain;
using TruckGame.Engine.Physics;

namespace TruckGame.Content.Tests.Levels;

/// <summary>A level's trees, rocks and logs: solid where the truck is, none at load far from it, and all clear of the road.</summary>
[Collection(StaticsCollection.Name)]
public sealed class LevelSceneryCollidersTests
{
    private static LevelTerrain Terrain(int scene) => LevelTerrains.Get(LevelScenes.Library.TryGet(scene, out var r) ? r : throw new InvalidOperationException($"no level {scene}"));

    [Theory]
    [InlineData(DetailKind.Spruce)]
    [InlineData(DetailKind.Birch)]
    [InlineData(DetailKind.Rock)]
    [InlineData(DetailKind.Log)]
    public void Scenery_next_to_the_truck_is_solid_and_scenery_far_from_it_is_not(DetailKind kind)
    {
        // Birches are looked for in level 1 and the other kinds in level 2; the terrain below must
        // come from the same level as the game.
        using var rig = new HeadlessGame(GameCatalogue.Create(), new HeadlessGameOptions { Scene = kind == DetailKind.Birch ? "1" : "2", Seed = 7 });
        var terrain = Terrain(kind == DetailKind.Birch ? 1 : 2);
        var body = rig.Find(ObjectNames.Truck).GetComponent<Rigidbody>()!;
        var start = body.Transform.Position;
        // The nearest piece of the kind, measured from where the truck starts.
        var target = terrain.Scenery.Where(d => d.Kind == kind).MinBy(d => Vector3.Distance(d.Position, start));
        var physics = PhysicsWorld.For(rig.Runtime);
        // A ray at knee height toward the piece from 6 m off along x, above the ground there.
        var from = target.Position + new Vector3(6f, kind switch { DetailKind.Log => 0.3f * target.Scale, DetailKind.Rock => 0.45f * target.Scale, _ => 0.5f }, 0.011f);
        // The ray is long enough to pass the piece's middle by its solid radius. The name check
        // keeps a hit on the ground or another object from counting.
        bool Hits() => physics.Raycast(from, -Vector3.UnitX, out var hit, 6f + target.SolidRadius) && hit.Collider.Object.Name == SceneryColliderSlot.ObjectName;

        // A piece within 60 m may already be solid at load, so the first half is checked only
        // beyond that.
        if (Vector3.Distance(target.Position, start) > 60f) Assert.False(Hits(), $"the {kind} {Vector3.Distance(target.Position, start):0} m off was made solid at load");
        // Kinematic, so the truck stays where it is put, 8 m to the side and 3 m up, instead of
        // falling or rolling off.
        body.IsKinematic = true;
        body.MovePosition(target.Position + new Vector3(8f, 3f, 0f));
        // Gives the move and the colliders that follow it time to take effect before the second
        // ray.
        rig.Frame(2);
        Assert.True(Hits(), $"the {kind} at {target.Position} is not solid with the truck beside it");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(15)]
    [InlineData(27)]
    [InlineData(40)]
    public void No_solid_scenery_stands_within_five_metres_of_the_road(int scene)
    {
        var terrain = Terrain(scene);
        // Measured from the road's middle line; the 0.25 m is slack for the rough reach worked out
        // below.
        float edge = terrain.Shape.HalfWidth + LevelScenery.RoadClearance - 0.25f;
        foreach (var d in terrain.Scenery)
        {
            // How far the piece sticks out toward the road from its position. For a log of scale 1
            // turned by 0.2 rad that is 2.4 × 0.199 + 0.3, about 0.78 m.
            float reach = d.Kind switch
            {
                DetailKind.Spruce or DetailKind.Birch => d.SolidRadius,
                DetailKind.Rock => 1.0f * d.Scale,
                // A log lies along the road, turned by a little at most.
                _ => (2.4f * MathF.Sin(0.2f) + 0.3f) * d.Scale,
            };
            // Only the sideways offset is wanted. It carries a sign for the side of the road,
            // hence the absolute value below.
            terrain.Road.NearestDistanceAlong(new Vector2(d.Position.X, d.Position.Z), out float lateral);
            Assert.True(MathF.Abs(lateral) - reach >= edge, $"level {scene}: a {d.Kind} at {d.Position} reaches {MathF.Abs(lateral) - reach - terrain.Shape.HalfWidth:0.0} m from the road's edge");
        }
    }

    [Fact]
    public void A_trunk_between_the_truck_and_the_follow_camera_pulls_the_camera_in_before_it()
    {
        using var rig = new HeadlessGame(GameCatalogue.Create(), new HeadlessGameOptions { Scene = "1", Seed = 7 });
        var terrain = Terrain(1);
        var g = terrain.Ground;
        // A lone spruce on level ground well off the road, with nothing else within reach of the camera's line.
        var trunk = terrain.Scenery.First(d => d.Kind == DetailKind.Spruce
            && MathF.Abs(LateralOf(terrain, d.Position)) > 25f
            && g.SlopeDegrees(d.Position.X, d.Position.Z) < 6f
            && terrain.Scenery.All(o => o == d || Vector3.Distance(o.Position, d.Position) > 9f));
        var body = rig.Find(ObjectNames.Truck).GetComponent<Rigidbody>()!;
        var camera = rig.Runtime.Scenes.Find("MainCameraGame")!.Transform;
        // Lets the camera settle behind the truck at its start, so that free is its distance with
        // nothing in the way.
        rig.Frame(60);
        float free = Vector3.Distance(camera.Position, body.Transform.Position);

        // The truck 5 m in front of the trunk, facing away from it, held there.
        var away = Vector3.Normalize(new Vector3(1f, 0f, 0.3f));
        // The trunk ends up 5 m directly behind the truck, on the line to the camera.
        var at = trunk.Position + away * 5f;
        // Height is taken from the ground at the new spot, as the trunk's own height may differ
        // there.
        at.Y = g.SurfaceHeight(at.X, at.Z) + 0.3f;
        body.IsKinematic = true;
        body.MovePosition(at);
        // Turns +Z onto away: Atan2(1, 0.3) is about 73 degrees. The order is x then z because the
        // angle is measured from Z.
        body.MoveRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(away.X, away.Z)));
        rig.Frame(180);
        var back = camera.Position - body.Transform.Position;
        // Height is left out, so a camera that only rose above the trunk would not count as pulled
        // in.
        float pulled = new Vector2(back.X, back.Z).Length();
        Assert.True(free > 8f, $"the camera followed from only {free:0.0} m with nothing in the way");
        Assert.True(pulled < 5f, $"the camera stayed {pulled:0.0} m back, behind the trunk 5 m behind the truck");
        var flat = new Vector2(camera.Position.X - trunk.Position.X, camera.Position.Z - trunk.Position.Z);
        // Being nearer than 5 m is not enough, as the camera could have stopped inside the trunk.
        Assert.True(flat.Length() > trunk.SolidRadius, $"the camera is inside the trunk, {flat.Length():0.00} m from its middle");
    }

    /// <summary>
    /// Signed offset from the road's middle line, for use inside the query above, where an out
    /// argument would be awkward.
    /// </summary>
    private static float LateralOf(LevelTerrain terrain, Vector3 p)
    {
        terrain.Road.NearestDistanceAlong(new Vector2(p.X, p.Z), out float lateral);
        return lateral;
    }
}

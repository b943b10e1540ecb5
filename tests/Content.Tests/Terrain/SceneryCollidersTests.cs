/*
 * Checks with raycasts that a piece of scenery has a collider while the focus is near and loses it
 * after the focus moves away. The scene holds only a focus and a SceneryColliders component fed
 * from the small map. The same ray is cast before and after the move, so the two results compare
 * directly.
 */
using System.Numerics;
using TruckGame.Content.Terrain;
using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;
using TruckGame.TestSupport;

namespace TruckGame.Content.Tests.Terrain;

public sealed class SceneryCollidersTests
{
    [Theory]
    [InlineData(DetailKind.Spruce)]
    [InlineData(DetailKind.Birch)]
    [InlineData(DetailKind.Rock)]
    public void Scenery_near_the_truck_is_solid_and_stops_being_so_once_it_is_left_behind(DetailKind kind)
    {
        var map = TestMaps.Small;
        // First throws if the map has no such detail within 150 m of the origin on both axes.
        var target = map.Details.First(d => d.Kind == kind && MathF.Abs(d.Position.X) < 150f && MathF.Abs(d.Position.Z) < 150f);
        var catalogue = new SceneCatalogue();
        catalogue.AddNamed("SceneryTest", _ =>
        {
            var focus = new SceneObject("Focus");
            focus.Transform.Position = target.Position + new Vector3(6f, 0f, 0f);
            var solid = new SceneObject("Terrain").AddComponent<SceneryColliders>();
            solid.Map = map;
            solid.Focus = focus.Transform;
        });
        using var game = new HeadlessGame(catalogue, new HeadlessGameOptions { Scene = "SceneryTest", ResetStatics = false, MakeCurrent = false });
        var runtime = game.Runtime;
        var physics = PhysicsWorld.For(runtime);

        // A level ray toward the base of the detail from 6 m off, at knee height, clear of the ground.
        var from = target.Position + new Vector3(6f, 0.5f * target.Scale, 0.011f);
        Assert.True(physics.Raycast(from, -Vector3.UnitX, out var hit, 12f), $"the {kind} at {target.Position} is not solid");
        // Offset of the hit from the detail's centre toward the ray's start: a hit after 5.6 m
        // gives 0.4. The range check rejects hits on something standing in front or behind.
        float reach = 6f - (from.X - hit.Point.X);
        Assert.InRange(reach, 0f, 1.5f * target.Scale);

        runtime.Scenes.Find("Focus")!.Transform.Position = target.Position + new Vector3(0f, 0f, 200f);
        // The move takes effect only when a frame runs, so this must precede the second ray.
        game.Frame();
        Assert.False(physics.Raycast(from, -Vector3.UnitX, out var _, 12f), $"the {kind} stayed solid after the truck left");
    }
}

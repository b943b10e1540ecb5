using TruckGame.Content.Tests.Levels;
using TruckGame.TestSupport;
using System.Numerics;
using TruckGame.Content.Levels;
using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;

namespace TruckGame.Content.Tests.Levels;

/// <summary>
/// A level loads with solid ground round the start only; the ground along the road joins in its first
/// seconds, and a chunk the truck reaches before its turn joins in that very frame.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class StreamedGroundTests
{
    private static bool Solid(HeadlessGame rig, Vector3 at) =>
        PhysicsWorld.For(rig.Runtime).Raycast(at + Vector3.UnitY * 30f, -Vector3.UnitY, out _, 80f, Layers.Mask(Layers.Ground));

    /// <summary>Points on the road's centre line every 25 m from the start to the end.</summary>
    private static List<Vector3> RoadPoints(int scene)
    {
        Assert.True(LevelScenes.Library.TryGet(scene, out var record));
        var terrain = LevelTerrains.Get(record);
        var points = new List<Vector3>();
        for (float a = LevelSceneBuilder.StartIn; a < terrain.Road.Length; a += 25f) points.Add(terrain.RoadPoint(a));
        return points;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(40)]
    public void The_start_is_solid_at_once_and_the_whole_road_within_the_first_seconds(int scene)
    {
        using var rig = LevelScene.Open(scene);
        var colliders = rig.Runtime.Scenes.FindObjectOfType<LevelColliders>()!;
        var road = RoadPoints(scene);
        Assert.True(Solid(rig, road[0]), "no ground under the start");
        Assert.True(road.Any(p => !Solid(rig, p)), "the whole road was made with the level");

        Assert.True(rig.Until(() => colliders.WaitingToBuild == 0, 3f), $"{colliders.WaitingToBuild} chunks of the road still to join");
        var holes = road.Where(p => !Solid(rig, p)).ToList();
        Assert.True(holes.Count == 0, $"no ground under the road at {string.Join(", ", holes)}");
    }

    [Fact]
    public void A_chunk_reached_before_its_turn_joins_in_the_same_frame()
    {
        using var rig = LevelScene.Open(40);
        var colliders = rig.Runtime.Scenes.FindObjectOfType<LevelColliders>()!;
        var far = RoadPoints(40).Last(p => !Solid(rig, p));
        // Something jumps there at once: the truck set down by a recovery, say.
        var probe = new SceneObject("Probe");
        probe.Transform.Position = far;
        colliders.Focus = probe.Transform;
        rig.Frame();
        Assert.True(Solid(rig, far), $"no ground under {far} a frame after the focus got there");
    }
}

using System.Numerics;
using TruckGame.Game.Names;

namespace TruckGame.Content.Tests.Levels;

/// <summary>The truck's soft ground shadow in a delivery level.</summary>
[Collection(StaticsCollection.Name)]
public sealed class GroundBlobTests
{
    [Fact]
    public void The_shadow_lies_face_up_on_the_ground_under_the_truck_and_follows_it()
    {
        using var g = LevelScene.Open(1);
        g.Frame(30);
        var blob = g.Find(ObjectNames.Shadows).Transform;
        var truck = g.Truck().Transform;
        var under = truck.Position;
        Assert.True(new Vector2(blob.Position.X - under.X, blob.Position.Z - under.Z).Length() < 0.05f);
        // The truck's root sits at its wheels' bottom, on the ground the blob lies on.
        Assert.InRange(blob.Position.Y - under.Y, -0.6f, 0.6f);
        // Its quad faces along −z: after the turn that is up, away from the ground.
        Assert.True(Vector3.Transform(-Vector3.UnitZ, blob.Rotation).Y > 0.9f);
        g.Drive(1f, 0.3f, 3f);
        Assert.True(new Vector2(blob.Position.X - truck.Position.X, blob.Position.Z - truck.Position.Z).Length() < 0.5f);
    }
}

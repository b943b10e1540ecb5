using System.Numerics;
using TruckGame.Content.Parking;
using TruckGame.Engine.Core;
using TruckGame.Game.Level;
using TruckGame.Game.Names;
using TruckGame.TestSupport;

namespace TruckGame.Game.Tests.Parking;

/// <summary>What ends a parking attempt and what finishes it: fences, posts and parked trucks against kerbs and paint; the truck's place in the bay.</summary>
[Collection(StaticsCollection.Name)]
public sealed class ParkingHazardTests
{
    private static readonly ParkingLook Look = ParkingThemes.For(ParkingTheme.Depot);

    /// <summary>A piece laid against the truck standing at layout 1's start (origin (0, 0), facing +z), and whether touching it ends the attempt.</summary>
    public static TheoryData<string, bool> Pieces() => new()
    {
        // Beside the middle-left tyre, lower than the bed: only the tyre reaches it.
        { "low fence by a tyre", true },
        // Across the front, at the bumper's height.
        { "post at the bumper", true },
        { "parked truck ahead", true },
        // Under the front tyres: solid, but no fence.
        { "kerb under the front tyres", false },
        { "paint under the truck", false },
    };

    [Theory]
    [MemberData(nameof(Pieces))]
    public void Touching_a_fence_a_post_or_a_parked_truck_ends_the_attempt_and_a_kerb_or_paint_does_not(string piece, bool ends)
    {
        using var game = ParkingGame.Open(1);
        game.Frame(30);
        Assert.Equal(0, PauseLumo.GameOver);
        var truck = game.Find(ObjectNames.Truck).Transform;
        float x = truck.Position.X, z = truck.Position.Z;
        game.Do(() =>
        {
            var surface = new ParkingSurface(null);
            var holder = new SceneObject("TestPieces");
            switch (piece)
            {
                case "low fence by a tyre":
                    ParkingLayoutBuilder.Fence(holder, [new Vector2(x - 1.19f, z - 2.6f), new Vector2(x - 1.19f, z - 1.9f)], 0.8f, Look.Fence, surface);
                    break;
                case "post at the bumper":
                    ParkingLayoutBuilder.Fence(holder, [new Vector2(x - 0.2f, z + 3.9f), new Vector2(x + 0.2f, z + 3.9f)], 1.4f, Look.Rail, surface);
                    break;
                case "parked truck ahead":
                    ParkingLayoutBuilder.ParkedTruck(new ParkingPose(x, z + 3.82f + 3.6f - 0.03f, 0f), Look);
                    break;
                case "kerb under the front tyres":
                    ParkingLayoutBuilder.Strips(holder, [new Vector2(x - 1.5f, z + 2.35f), new Vector2(x + 1.5f, z + 2.35f)], 0.3f, 0.15f, ParkingLook.Kerb, solid: true, surface);
                    break;
                default:
                    ParkingLayoutBuilder.Strips(holder, [new Vector2(x, z - 3f), new Vector2(x, z + 3f)], 0.12f, 0.02f, ParkingLook.Paint, solid: false, surface);
                    break;
            }
        });
        game.Seconds(0.5f);
        Assert.Equal(ends ? 1 : 0, PauseLumo.GameOver);
        if (ends) game.RunUntil(() => game.Find<PauseLumo>().GameOverPanel!.ActiveSelf, 5f, "the game-over panel");
    }

    [Theory]
    [InlineData(0.4f, 1)]
    [InlineData(-0.4f, 1)]
    [InlineData(0.7f, 0)]
    [InlineData(-0.7f, 0)]
    public void A_truck_a_little_over_a_side_line_of_the_bay_parks_and_one_well_over_does_not(float over, int finished)
    {
        // Layout 3: a 4.2 m bay between two parked trucks with room to stand 0.7 m over either line.
        using var game = ParkingGame.Open(3);
        Assert.True(ParkingLibrary.Shipped.TryGet(3, out var record));
        float across = record.Bay.Width * 0.5f - ParkingGeometry.TruckHalfWidth + MathF.Abs(over);
        game.Do(() => game.Place(record.Bay.Pose.X + MathF.Sign(over) * across, record.Bay.Pose.Z, record.Bay.Pose.Yaw));
        game.Seconds(1f);
        Assert.Equal(0, PauseLumo.GameOver);
        Assert.Equal(finished, PauseLumo.FinishLevel);
    }
}

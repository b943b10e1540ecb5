/*
 * Counts the memory allocated over sixty settled frames of the garage and of the yard, and expects
 * none. Each test first runs the scene for a while, so that start-up work stays out of the count.
 */
using TruckGame.Content.Garage;
using TruckGame.Engine.Physics;
using TruckGame.Game.Garage;
using TruckGame.Game.Names;
using TruckGame.TestSupport;

namespace TruckGame.Game.Tests.Garage;

/// <summary>Settled frames of the garage and of the yard allocate nothing from our code.</summary>
[Collection(StaticsCollection.Name)]
public sealed class GarageFrameTests
{
    [Fact]
    public void The_garages_frames_allocate_nothing_while_the_table_turns_and_the_forklift_works()
    {
        using var game = GarageGame.Open();
        game.Frame(120);
        // Sixty frames hold three of the picker's twentieth frames.
        Assert.Equal(0, Allocations.Fewest(() => game.Frame(60)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_yards_frames_allocate_nothing_in_the_showcase_or_driving(bool driving)
    {
        using var game = GarageGame.Open(scene: GarageYardScene.Name);
        game.Frame(60);
        if (driving) game.ClickText(GarageTexts.SelectYard);
        // Set once and held, so the truck is still being driven during the measured frames.
        game.Injector.SetDrive(driving ? 0.5f : 0f, 0f);
        game.Frame(120);
        var physics = PhysicsWorld.For(game.Runtime);
        // The physics solver's own byte count is passed along so that it can be told apart from
        // the game's allocations.
        Assert.Equal(0, Allocations.Fewest(() => game.Frame(60), () => physics.SolverAllocatedBytes));
        Assert.NotNull(game.TryFind(ObjectNames.YardCarPrefix + "3"));
    }
}

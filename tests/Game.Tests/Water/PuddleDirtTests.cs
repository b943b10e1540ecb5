using TruckGame.Content;
using TruckGame.Content.Dev;
using TruckGame.TestSupport;

namespace TruckGame.Game.Tests.Water;

/// <summary>One puddle is enough to see: driven through at the lab's pace it leaves the truck plainly brown, the tyres fully.</summary>
[Collection(StaticsCollection.Name)]
public sealed class PuddleDirtTests
{
    [Fact]
    public void One_puddle_leaves_the_body_half_brown_or_more_and_the_tyres_fully()
    {
        using var game = new ScriptedGame(GameCatalogue.Create, "truck-puddle-") { Seed = 7, MaxFrames = 4_000 };
        var (exit, output) = game.Start("""
            wait 0.5
            call @groundlab:GroundLab.Teleport 3
            autopilot on
            wait-until field ManagerWaterDirt_WH_4.WaterDirtON == true 20
            expect field @ZIL131:CarmatDirt.Alpha < 0.01
            wait-until field ManagerWaterDirt_WH_4.WaterDirtON == false 20
            wait 0.5
            expect field @ZIL131:CarmatDirt.Alpha >= 0.5
            expect field @ZIL131:CarmatDirt.Alpha2 >= 0.9
            quit
            """, GroundLabScene.Name);
        Assert.True(exit == 0, output);
    }
}

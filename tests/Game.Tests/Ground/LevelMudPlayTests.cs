using TruckGame.Content;
using TruckGame.Content.Dev;
using TruckGame.TestSupport;

namespace TruckGame.Game.Tests.Ground;

/// <summary>A level's mud driven through by the autopilot from a play script: the mud is found, the ruts stay, a restart lays fresh mud.</summary>
[Collection(StaticsCollection.Name)]
public sealed class LevelMudPlayTests
{
    [Theory]
    // The ground lab's stretch, and the first of level 18's three (63–139 m along a bending road).
    [InlineData(GroundLabScene.Name, 110f)]
    [InlineData("18", 100f)]
    public void The_autopilot_cuts_ruts_that_stay_until_a_restart_brings_fresh_mud(string scene, float seconds)
    {
        using var game = new ScriptedGame(GameCatalogue.Create, "truck-levelmud-") { Seed = 5, MaxFrames = 20_000 };
        var (exit, output) = game.Start($"""
            wait 0.5
            expect log "Найдено мешей грунта: "
            expect log "грунт - True"
            expect field @Mud:MudDeformationManager.DeepestRut == 0
            autopilot on
            wait-until field @Mud:MudDeformationManager.DeepestRut > 0.1 {seconds}
            wait 3
            expect no-log "Колеса не установлены!"
            expect field @Mud:MudDeformationManager.DeepestRut > 0.1
            call @LEVEL_MANAGER:PauseLumo.RestartLevel_pause
            wait 6
            expect field @Mud:MudDeformationManager.DeepestRut == 0
            quit
            """, scene);
        Assert.True(exit == 0, output);
    }
}

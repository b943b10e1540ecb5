/*
 * Plays the real game catalogue with the grass on and off. The scripted tests pass a list of
 * commands to ScriptedGame and expect exit code 0, with the output as the failure message. The
 * verge script checks that meshes bend and crunch under the wheels and that none stays bent once
 * the truck is parked. The other two tests save the grass setting as off before the level starts,
 * then look for leftover grass objects, log lines and allocations.
 */
using TruckGame.Content;
using TruckGame.Content.Dev;
using TruckGame.Engine.Core;
using TruckGame.Engine.Store;
using TruckGame.Game.Ground;
using TruckGame.Game.Level;
using TruckGame.Game.Names;
using TruckGame.Game.State;
using TruckGame.Game.Tests.Levels;
using TruckGame.TestSupport;

namespace TruckGame.Game.Tests.Ground;

/// <summary>The grass played as a person plays it: the lab's verge driven through, and a level with the grass switched off.</summary>
[Collection(StaticsCollection.Name)]
public sealed class GrassPlayScriptTests
{
    /// <summary>From station 2, a swerve puts the right wheels on the right verge; then straight on at about 20 km/h.</summary>
    public const string ThroughTheVerge = """
        wait 1
        expect log "Найдено пучков травы: "
        call @groundlab:GroundLab.Teleport 2
        wait 1
        drive 0.6 1 1.8
        drive 0.6 -1 1.5
        drive 0.12 0 8
        expect field @ZIL131:Transform.Position.X > 2.5
        expect field @MeshGrass:GrassManager.BentMeshCount > 0
        expect field @MeshGrass:GrassManager.CrunchCount > 0
        drive 0.12 0 7
        hold Space 3
        expect field @ZIL131:Transform.Position.Z > 205
        wait 4
        expect field @MeshGrass:GrassManager.BentMeshCount == 0
        quit
        """;

    /// <summary>A player who has been here before (the first run's values are written) and switched the grass off.</summary>
    private static void GrassOff(GameRuntime rt) => GrassOff(rt.Settings);

    /// <summary>
    /// Both tests with the grass off pass GrassOff by name, and the delegate type each one needs
    /// picks the overload; the other overload forwards here, so the setup is written once.
    /// </summary>
    private static void GrassOff(SavedSettings s)
    {
        // The first-run values go in before the switch, so the 0 is the last value written for the
        // grass.
        FirstRun.EnsureWritten(s);
        s.SetInt(SavedKeys.GrassMap, 0);
    }

    [Fact]
    public void The_verge_bends_under_the_wheels_and_stands_up_behind_the_parked_truck()
    {
        using var game = new ScriptedGame(GameCatalogue.Create, "truck-grass-") { Seed = 5, MaxFrames = 12_000 };
        var (exit, output) = game.Start(ThroughTheVerge, GroundLabScene.Name);
        Assert.True(exit == 0, output);
    }

    [Fact]
    public void With_the_grass_off_a_grassy_level_has_no_grass_no_grass_work_and_no_crunch()
    {
        using var game = new ScriptedGame(GameCatalogue.Create, "truck-grass-off-") { Seed = 5, MaxFrames = 4_000 };
        var (exit, output) = game.Start("""
            wait 1
            autopilot on
            wait 10
            expect no-log "Найдено пучков травы: "
            expect no-log "Grass LOD Manager"
            quit
            """, "1", GrassOff);
        Assert.True(exit == 0, output);
        // Leaving out the first letter lets the ordinal search match both "Exception" and
        // "exception".
        Assert.DoesNotContain(game.LastLog, l => l.Contains("xception", StringComparison.Ordinal) || l.Contains("[error]", StringComparison.Ordinal));
    }

    [Fact]
    public void Driving_a_level_with_the_grass_off_allocates_nothing_of_ours()
    {
        using var game = new HeadlessGame(GameCatalogue.Create(), new HeadlessGameOptions { Scene = "1", Seed = 7, Saved = GrassOff });
        game.Frame();
        Assert.Null(game.TryFind(ObjectNames.Grass));
        // Inactive objects are searched as well, so a manager that was merely switched off would
        // fail the test.
        Assert.Null(game.Runtime.Scenes.FindObjectOfType<GrassManager>(includeInactive: true));
        game.Pilot().Engaged = true;
        // These frames get the truck moving and keep start-up allocations out of the measured
        // stretch.
        game.Frame(240);
        // The second callback reports the bytes physics counts for its solver and joins, which are
        // kept apart from the figure asserted as ours.
        long ours = Allocations.Fewest(() => game.Frame(300), () =>
        {
            var physics = TruckGame.Engine.Physics.PhysicsWorld.For(game.Runtime);
            return physics.SolverAllocatedBytes + physics.JoinAllocatedBytes;
        });
        Assert.Equal(0, ours);
    }
}

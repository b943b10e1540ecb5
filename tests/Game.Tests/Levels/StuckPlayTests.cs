/*
 * Drives the truck where it should not go and checks that it stops, falls or is recovered as the
 * level's rules demand. The tests send scripts through Play, which adds a TruckWatch to the game
 * to record the truck's pose, extremes and first recovery frame by frame. Checks on panels and
 * fields sit in the scripts; those on geometry use the watch afterwards, against the level's road,
 * scenery and ground. Levels are named by scene, so scripts start directly in them without the
 * menu.
 */
using TruckGame.Game.Names;
using System.Globalization;
using System.Numerics;
using System.Text;
using TruckGame.Content.Levels;
using TruckGame.Content.Terrain;
using TruckGame.Engine.Core;
using TruckGame.Engine.Hosting;
using TruckGame.Game.Level;

namespace TruckGame.Game.Tests.Levels;

/// <summary>
/// Driving where the road is not, played headless: into level 1's trees, into its drop, stuck and
/// recovered from the card and from the pause panel, and free ride and the truck demo at full throttle.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class StuckPlayTests : IDisposable
{
    /// <summary>
    /// One LevelScript serves all plays of a test, so a value saved by one play is there for the
    /// next.
    /// </summary>
    private readonly LevelScript game = new();

    public void Dispose() => game.Dispose();

    private static LevelTerrain Level1 => LevelTerrains.Get(LevelScenes.Library.TryGet(1, out var r) ? r : throw new InvalidOperationException("no level 1"));

    /// <summary>Notes the truck's pose after every frame, and where it was first set down by a recovery.</summary>
    private sealed class TruckWatch : IEngineSystem
    {
        public Vector3 Position, Forward, Up;
        public Vector3? Recovered;
        /// <summary>
        /// LowestY starts at the largest float so that the first frame with a truck always replaces
        /// it.
        /// </summary>
        public float LowestY = float.MaxValue, TopSpeed;
        public bool LeftArea;

        public void EndFrame(GameRuntime runtime)
        {
            var truck = runtime.Scenes.Find(ObjectNames.Truck);
            // Frames without a truck, such as those during loading, leave the last values
            // standing.
            if (truck == null) return;
            Position = truck.Transform.Position;
            Forward = truck.Transform.Forward;
            Up = truck.Transform.Up;
            LowestY = MathF.Min(LowestY, Position.Y);
            TopSpeed = MathF.Max(TopSpeed, truck.GetComponent<Engine.Vehicle.VehicleController>()!.Speed);
            var recovery = runtime.Scenes.FindObjectOfType<TruckRecovery>();
            if (recovery == null) return;
            // Only the first recovery is kept, with the pose at the end of the frame in which the
            // count rose, before the truck has driven on.
            if (Recovered == null && recovery.Recoveries > 0) Recovered = Position;
            // Area packs a rectangle on the ground: X and Y are the lowest x and z, Z and W the
            // highest x and z.
            var a = recovery.Area;
            if (Position.X < a.X || Position.Z < a.Y || Position.X > a.Z || Position.Z > a.W) LeftArea = true;
        }
    }

    /// <summary>
    /// Adds the closing quit itself, so scripts must not bring their own. The watch is registered
    /// before the script runs, and is returned once the game has ended.
    /// </summary>
    private TruckWatch Play(string script, string scene, Action<GameRuntime>? before = null)
    {
        var watch = new TruckWatch();
        game.Play(script + "\nquit\n", scene, rt =>
        {
            rt.AddSystem(watch);
            before?.Invoke(rt);
        });
        return watch;
    }

    [Fact]
    public void Driven_off_the_road_into_the_trees_the_truck_stops_against_a_trunk_without_a_game_over()
    {
        var watch = Play("""
            wait 2
            drive 1 -0.6 20
            expect field PauseLumo.GameOver == 0
            expect field @ZIL131:VehicleController.Speed < 2
            """, "1");
        var terrain = Level1;
        // The lateral distance is signed by side, so its absolute value is taken here and in the
        // recovery test.
        Level1.Road.NearestDistanceAlong(new Vector2(watch.Position.X, watch.Position.Z), out float lateral);
        Assert.True(MathF.Abs(lateral) > terrain.Shape.HalfWidth + 3f, $"the truck stopped on the road, {lateral:0.0} m from its centre");
        // A trunk touches the truck's outline: in truck space within its width and length, a little over.
        var right = Vector3.Normalize(Vector3.Cross(watch.Up, watch.Forward));
        // Only spruces and birches count as trunks; each is measured from the truck's position,
        // across and along its own axes.
        var trunks = terrain.Scenery.Where(d => d.Kind is DetailKind.Spruce or DetailKind.Birch).Select(d =>
        {
            var rel = d.Position - watch.Position;
            return (Across: MathF.Abs(Vector3.Dot(rel, right)), Along: Vector3.Dot(rel, watch.Forward), d.SolidRadius);
        });
        // With a trunk of radius 0.3 m, the centre must lie less than 2.0 m to the side, less than
        // 4.2 m ahead and less than 5 m behind. The extra 0.3 m allows for a gap left at rest.
        Assert.Contains(trunks, t => t.Across < 1.4f + t.SolidRadius + 0.3f && t.Along > -5f && t.Along < 3.6f + t.SolidRadius + 0.3f);
    }

    /// <summary>
    /// Reaching the tree is not enough for the card, which is still hidden after the first 20 s.
    /// Only 9 s more of full throttle against the trunk bring it up.
    /// </summary>
    private const string StuckAgainstATree = """
        wait 2
        drive 1 -0.6 20
        expect inactive @StuckCard
        drive 1 0 9
        expect active @StuckCard
        """;

    [Fact]
    public void Pressing_on_against_a_trunk_brings_up_the_card_whose_button_sets_the_truck_on_the_road_and_the_autopilot_then_finishes()
    {
        // Finishing on autopilot shows that the recovered truck is really drivable, not just
        // upright.
        var watch = Play(StuckAgainstATree + "\n" + """
            expect text "STUCK? RECOVER"
            click @RecoverTruck
            wait 1
            expect inactive @StuckCard
            expect field @ZIL131:Transform.Up.Y > 0.98
            expect field @LEVEL_MANAGER:TruckRecovery.Recoveries == 1
            expect field PauseLumo.GameOver == 0
            autopilot on
            wait-until active @FinishPanel 240
            wait-until field @LEVEL_MANAGER:PauseLumo.Time.TimeScale == 0 5
            expect text "LEVEL COMPLETE"
            """, "1");
        Assert.NotNull(watch.Recovered);
        var at = watch.Recovered!.Value;
        Level1.Road.NearestDistanceAlong(new Vector2(at.X, at.Z), out float lateral);
        // Half a metre is far tighter than the road's width: the recovery must aim at the centre
        // line.
        Assert.True(MathF.Abs(lateral) < 0.5f, $"recovered {lateral:0.00} m off the centre line");
    }

    [Fact]
    public void In_Russian_the_card_and_the_pause_panel_speak_Russian_and_the_pause_panel_recovers_and_drives_on()
    {
        // The language is the player's saved choice, as the menu's switch leaves it.
        game.Play("set saved Perevods int 1\nquit\n");
        // The card and the pause panel have different Russian texts, so both are checked.
        // Recovering from the pause panel must also close it and set PauseGame back to 0.
        Play(StuckAgainstATree + "\n" + """
            expect text "ЗАСТРЯЛИ? ВЕРНУТЬСЯ НА ДОРОГУ"
            expect no-text "STUCK? RECOVER"
            key Escape
            wait 0.5
            expect active @PausePanel
            expect text "ВЕРНУТЬСЯ НА ДОРОГУ"
            click @RecoverTruckPause
            wait 0.5
            expect inactive @PausePanel
            expect field @LEVEL_MANAGER:TruckRecovery.Recoveries == 1
            expect field PauseLumo.PauseGame == 0
            expect inactive @StuckCard
            """, "1");
    }

    [Fact]
    public void The_pause_panel_recovers_a_truck_that_is_not_stuck_at_all()
    {
        // Four seconds of driving are too short to count as stuck, and the button must still work.
        Play("""
            wait 2
            drive 1 0.3 4
            key Escape
            wait 0.5
            expect text "BACK TO THE ROAD"
            click @RecoverTruckPause
            wait 1
            expect field @LEVEL_MANAGER:TruckRecovery.Recoveries == 1
            expect field @ZIL131:VehicleController.Speed < 3
            """, "1");
    }

    [Fact]
    public void Rolling_into_the_right_hand_drop_is_a_game_over_within_three_seconds()
    {
        // The autopilot brings the truck up to the drop in 19 s; steering right with the throttle
        // on then takes it over the edge. The stuck card must stay away, as the attempt is already
        // lost.
        Play("""
            wait 1
            autopilot on
            wait 19
            autopilot off
            drive 0.8 0.5 2
            wait-until field PauseLumo.GameOver == 1 3
            expect inactive @StuckCard
            wait-until active @GameOverPanel 5
            """, "1");
    }

    [Fact]
    public void Free_ride_at_full_throttle_from_the_start_passes_thirty_kilometres_an_hour()
    {
        var watch = Play("""
            wait 1
            drive 1 0 12
            expect field @ZIL131:VehicleController.Speed > 30
            """, "LevelForestFreeMode");
        Assert.True(watch.TopSpeed > 30f);
    }

    [Fact]
    public void Free_ride_driven_at_random_for_three_minutes_stays_on_the_map_and_above_its_ground()
    {
        // The fixed seed gives the same script on each run, so a failure can be repeated.
        var random = new Random(2027);
        var script = new StringBuilder("wait 1\n");
        // Legs last 1 to 5 s and are added until 180 s are reached, so the last may run a little
        // over. About four in five drive forward at 0.4 to 1.0 throttle; the rest use 0 to -1.
        for (float t = 0f; t < 180f;)
        {
            float seconds = 1f + (float)random.NextDouble() * 4f;
            float throttle = random.NextDouble() < 0.8 ? 0.4f + (float)random.NextDouble() * 0.6f : -(float)random.NextDouble();
            float steer = (float)(random.NextDouble() * 2.0 - 1.0);
            // The invariant culture keeps the decimal point, which a machine set to a comma would
            // otherwise change.
            script.Append(CultureInfo.InvariantCulture, $"drive {throttle:0.00} {steer:0.00} {seconds:0.0}\n");
            t += seconds;
        }
        var watch = Play(script.ToString(), "LevelForestFreeMode");
        var map = TruckGame.Content.Scenes.ForestFreeModeScene.Map;
        float lowest = map.Ground.Heights.ToArray().Min();
        Assert.False(watch.LeftArea, "the truck left the map");
        // A truck may drop by FallMargin below the lowest ground before this counts as a fall
        // through the map; the extra metre allows for the frames around a recovery.
        Assert.True(watch.LowestY > lowest - TruckRecovery.FallMargin - 1f, $"the truck fell to {watch.LowestY:0.0} m (lowest ground {lowest:0.0} m)");
        Assert.True(watch.TopSpeed > 20f, $"the truck never got going: {watch.TopSpeed:0.0} km/h at best");
    }

    [Fact]
    public void The_truck_demo_drives_and_its_field_edge_sets_the_truck_back_on_the_field()
    {
        // A minute more at full throttle carries the truck to the field's edge, where at least one
        // recovery must follow. The component sits on the Recovery object here, not on
        // LEVEL_MANAGER as in level 1.
        var watch = Play("""
            wait 1
            drive 1 0 12
            expect field @ZIL131:VehicleController.Speed > 30
            drive 1 0 60
            expect field @Recovery:TruckRecovery.Recoveries > 0
            """, "truckdemo");
        Assert.True(watch.LowestY > -2f, $"the truck fell to {watch.LowestY:0.0} m below the field");
    }
}

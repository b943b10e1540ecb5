using System.Numerics;
using TruckGame.Content.Truck;
using TruckGame.Engine.Physics;
using TruckGame.Engine.UI;
using TruckGame.Engine.Vehicle;
using TruckGame.Game.Guide;
using TruckGame.Game.Level;
using TruckGame.Game.Names;
using TruckGame.Game.State;
using TruckGame.TestSupport;

namespace TruckGame.Game.Tests.Levels;

/// <summary>The driving screen's guides on level 1: the off-road warning and its arrow, the route map and cargo gauge switches, the gauge's warning.</summary>
[Collection(StaticsCollection.Name)]
public sealed class RouteGuideTests
{
    /// <summary>Puts the truck down at rest <paramref name="off"/> metres to the left of the road, <paramref name="along"/> metres along it, on the ground there.</summary>
    private static void SetDownBeside(HeadlessGame run, float along, float off)
    {
        var track = run.Find<RouteGuide>().Track!;
        var a = track.PointAt(along);
        var t = Vector2.Normalize(track.PointAt(along + 3f) - a);
        var side = new Vector2(-t.Y, t.X);
        var at = a + side * off;
        Assert.True(PhysicsWorld.For(run.Runtime).Raycast(new Vector3(at.X, 200f, at.Y), -Vector3.UnitY, out var hit), "no ground there");
        var body = run.Truck().GetComponent<VehicleController>()!.Rigidbody!;
        var move = hit.Point + Vector3.UnitY * 1.2f - body.Transform.Position;
        // The crates go along, as they would on a truck that drove there.
        foreach (var rb in run.Truck().GetComponent<TruckCargoLoader>()!.Loaded.Append(body))
        {
            rb.MovePosition(rb.Transform.Position + move);
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
        }
    }

    [Fact]
    public void Three_seconds_well_off_the_road_bring_the_warning_with_the_arrow_turned_back_and_the_road_takes_it_away()
    {
        using var run = LevelGame.OpenDriving(1);
        var guide = run.Find<RouteGuide>();
        var warning = run.Find(ObjectNames.OffRoadWarning);
        Assert.False(warning.ActiveSelf);
        run.Frame(30);
        Assert.InRange(guide.OffRoad, 0f, 1f);

        // Twenty metres out to the left, well before the drop of 150 m on.
        SetDownBeside(run, 40f, 20f);
        run.Seconds(2.5f);
        Assert.True(guide.OffRoad > RouteGuide.OffRoadDistance, $"only {guide.OffRoad} m off the road");
        Assert.False(warning.ActiveSelf, "warned before three seconds");
        run.Seconds(0.7f);
        Assert.True(warning.ActiveSelf, $"no warning {guide.OffRoad} m off the road, game over {PauseLumo.GameOver} ({AttemptFailure.Cause} at {AttemptFailure.Where}, truck {run.Truck().Transform.Position}), finish {PauseLumo.FinishLevel}, shown {guide.WarningShown}");
        Assert.True(run.Ui.IsShown(run.Find<UiText>("OffRoadWarningText")));
        Assert.Equal(GuideTexts.BackToRoadEn, run.Find<UiText>("OffRoadWarningText").Text);
        Assert.Equal(RouteGuide.ArrowBack, guide.ArrowImage!.Color);
        // The truck still faces down the road as it did at the start, with the road now on its right: the arrow turns clockwise to it.
        Assert.InRange(guide.ArrowTurn, -150f, -30f);

        run.Find<TruckRecovery>().Recover();
        run.Frame(2);
        Assert.False(warning.ActiveSelf);
        Assert.Equal(RouteGuide.ArrowColor, guide.ArrowImage.Color);
        Assert.InRange(guide.ArrowTurn, -30f, 30f);
    }

    [Fact]
    public void The_route_map_and_the_cargo_gauge_switch_off_in_the_options_and_stay_off_in_the_next_attempt()
    {
        using var run = LevelGame.OpenDriving(1);
        Assert.True(run.Find(ObjectNames.RouteStrip).ActiveSelf);
        Assert.True(run.Find(ObjectNames.CargoGauge).ActiveSelf);
        run.Click(nameof(PauseLumo.PauseMode));
        run.Frame(2);
        run.Click(nameof(PauseLumo.OptionsGameOpen));
        run.Frame(2);
        Assert.Equal("ROUTE MAP: ON", run.Find<UiText>(ObjectNames.RouteStripSwitch + "_Text").Text);
        run.Click(ObjectNames.RouteStripSwitch);
        run.Click(ObjectNames.CargoGaugeSwitch);
        run.Frame(2);
        Assert.Equal("ROUTE MAP: OFF", run.Find<UiText>(ObjectNames.RouteStripSwitch + "_Text").Text);
        Assert.Equal("CARGO GAUGE: OFF", run.Find<UiText>(ObjectNames.CargoGaugeSwitch + "_Text").Text);
        Assert.Equal(0, run.Settings.GetInt(SavedKeys.GuideRouteMap, -1));
        Assert.Equal(0, run.Settings.GetInt(SavedKeys.GuideCargoGauge, -1));

        run.Reload();
        run.Frame(3);
        Assert.False(run.TryFind(ObjectNames.RouteStrip)?.ActiveSelf ?? true);
        Assert.False(run.TryFind(ObjectNames.CargoGauge)?.ActiveSelf ?? true);
        // Hidden, the gauge still measures: the finish reports the margin either way.
        Assert.NotNull(run.Find<CargoMargin>());
    }

    [Fact]
    public void Leaning_the_truck_past_the_crates_sliding_angle_fills_the_gauge_and_turns_it_red_and_the_attempt_keeps_its_lowest_margin()
    {
        using var run = LevelGame.OpenDriving(1);
        var gauge = run.Find<CargoMargin>();
        run.Frame(60);
        Assert.True(gauge.Value < CargoMargin.WarnAt, $"a truck at rest reads {gauge.Value}");
        Assert.False(gauge.WarnMark!.ActiveSelf);

        var body = run.Truck().GetComponent<VehicleController>()!.Rigidbody!;
        body.MoveRotation(body.Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (gauge.TipAngle + 4f) * MathF.PI / 180f));
        run.Frame(2);
        Assert.True(gauge.Value >= CargoMargin.WarnAt, $"leaning {gauge.Lean}° against {gauge.TipAngle}° reads only {gauge.Value}");
        Assert.Equal(CargoMargin.Danger, gauge.FillImage!.Color);
        Assert.True(gauge.WarnMark!.ActiveSelf);
        Assert.Equal("100%", gauge.PercentText!.Text);
        Assert.True(gauge.LowestMargin < 0.05f);
        Assert.Equal(CargoStrain.Tilt, gauge.RecentStrain);
    }
}

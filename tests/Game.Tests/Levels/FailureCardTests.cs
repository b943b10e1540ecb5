/*
 * Ends attempts by the drop, by deep water and by a lost crate, and checks what the card on the
 * game-over panel says. Each of these runs brings the hazard about and waits for the static
 * PauseLumo.GameOver to turn 1. Texts then waits for the panel and reads the card in both
 * languages, and the Facts of FailureExplainer are compared with what happened. The last test sets
 * GameOver itself, so no hazard reports and the card falls back to its general line.
 */
using System.Numerics;
using TruckGame.Content.Levels;
using TruckGame.Content.Truck;
using TruckGame.Engine.Physics;
using TruckGame.Engine.UI;
using TruckGame.Engine.Vehicle;
using TruckGame.Game.Frontend;
using TruckGame.Game.Guide;
using TruckGame.Game.Level;
using TruckGame.Game.Names;
using TruckGame.TestSupport;

namespace TruckGame.Game.Tests.Levels;

/// <summary>The game-over panel's card names what ended the attempt, from what the hazard saw, in both languages.</summary>
[Collection(StaticsCollection.Name)]
public sealed class FailureCardTests
{
    private static string Card(HeadlessGame run) => run.Find<UiText>(ObjectNames.FailureText).Text;

    /// <summary>The card's text once the panel is up, in English and then in Russian.</summary>
    private static (string En, string Ru) Texts(HeadlessGame run)
    {
        run.AssertGameOverPanel();
        Assert.True(run.Ui.IsShown(run.Find<UiText>(ObjectNames.FailureText)), "the failure card is not on screen");
        string en = Card(run);
        // The language is a static switch, and the card is rewritten from it within one frame,
        // even though time is frozen by now. The English text therefore has to be read before this
        // line.
        Menu_Vorna.Perevod_numers = 1;
        run.Frame();
        return (en, Card(run));
    }

    [Fact]
    public void Going_over_the_drop_of_level_1_names_the_fall_and_where_it_happened()
    {
        using var run = LevelGame.Open(1, seed: 11, settleFrames: 2);
        var pilot = run.Pilot();
        pilot.Engaged = true;
        // HazardTests writes the same mark as 420 - 190, so the truck is about 190 m along the
        // road, inside the drop's stretch.
        Assert.True(run.Until(() => pilot.DistanceToFinish < 230f, 60f), "never reached the drop");
        pilot.Engaged = false;
        Assert.True(run.Until(() =>
        {
            // The input is set inside the condition, so it is renewed at each check for as long as
            // the wait lasts. The autopilot is off by then and does not steer against it.
            run.Truck().GetComponent<VehicleController>()!.SetExternalInput(0.5f, 1f, false);
            return PauseLumo.GameOver == 1;
        }, 15f), "the truck did not go over the edge");
        var (en, ru) = Texts(run);

        var facts = run.Find<FailureExplainer>().Facts;
        Assert.Equal(FailureCause.FellOff, facts.Cause);
        Assert.True(facts.AtDrop);
        // Level 1's drop runs from 150 m to 260 m along the road, with nothing before it but the start.
        Assert.Equal(LandmarkKind.Start, facts.After);
        // This is the drop's stretch with 10 m to spare at either end: 150 - 10 and 260 + 10.
        Assert.InRange(facts.PastLandmark, 140f, 270f);
        Assert.Matches(@"^You left the road \d+ m after the start and went over the drop\.$", en);
        Assert.Matches(@"^Вы съехали с дороги через \d+ м после старта и сорвались с обрыва\.$", ru);
    }

    [Fact]
    public void Driving_off_the_ford_names_the_deep_water_and_its_depth_against_the_wading_depth()
    {
        using var run = LevelGame.Open(2, seed: 11, settleFrames: 2);
        LevelScenes.Library.TryGet(2, out var record);
        // The expected depth comes from the level's own record, so the test follows a change to
        // the level. The wading depth of 0.9 m is fixed in the expected texts below and does not.
        float depth = record.Hazards.First(h => h.Kind == HazardKind.Water).Size;
        var truck = run.Truck();
        // With a route point every 3 m, point 60 lies 180 m along, 10 m past the start of the
        // ford.
        var ford = run.Pilot().Route[60];
        run.Pilot().Engaged = true;
        Assert.True(run.Until(() => Vector3.Distance(truck.Transform.Position, ford) < 6f, 90f), "never reached the ford");
        run.Pilot().Engaged = false;
        Assert.True(run.Until(() =>
        {
            truck.GetComponent<VehicleController>()!.SetExternalInput(0.6f, 1f, false);
            return PauseLumo.GameOver == 1;
        }, 20f), "the truck did not sink");
        var (en, ru) = Texts(run);

        var facts = run.Find<FailureExplainer>().Facts;
        Assert.Equal(FailureCause.DeepWater, facts.Cause);
        Assert.Equal(depth, facts.WaterDepth);
        Assert.True(facts.WadingDepth < depth);
        // The card writes a decimal point in both languages. The invariant culture keeps the
        // expected text the same on a machine that writes decimals with a comma.
        string d = depth.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal($"The truck drove into deep water: {d} m deep, and it can wade only 0.9 m.", en);
        Assert.Equal($"Грузовик заехал в глубокую воду: глубина {d} м, а он проходит брод не глубже 0.9 м.", ru);
    }

    [Fact]
    public void A_crate_thrown_off_names_the_lost_cargo_and_the_jolt_that_threw_it()
    {
        using var run = LevelGame.Open(1, seed: 11, settleFrames: 2);
        run.Pilot().Engaged = true;
        run.Frame(120);
        var crate = run.Truck().GetComponent<TruckCargoLoader>()!.Loaded[0];
        crate.WakeUp();
        // VelocityChange ignores the crate's mass: it adds 7 m/s to the truck's right and 9 m/s
        // upwards, about 11.4 m/s together. The crate must be awake first, or the push does not
        // reach it.
        crate.AddForce(run.Truck().Transform.Right * 7f + Vector3.UnitY * 9f, ForceMode.VelocityChange);
        Assert.True(run.Until(() => PauseLumo.GameOver == 1, 4f), "the crate was not lost");
        var (en, ru) = Texts(run);

        var facts = run.Find<FailureExplainer>().Facts;
        Assert.Equal(FailureCause.CargoLost, facts.Cause);
        Assert.Equal(CargoStrain.Jolt, facts.Strain);
        Assert.True(facts.StrainValue > facts.StrainLimit, $"jolt {facts.StrainValue} against {facts.StrainLimit}");
        // Only the opening words are compared, so the rest of the sentence is not pinned here.
        Assert.StartsWith("The cargo was thrown off by a jolt", en);
        Assert.StartsWith("Груз выбросило толчком", ru);
    }

    [Fact]
    public void The_game_over_panel_keeps_its_own_title_and_buttons_beside_the_card()
    {
        using var run = LevelGame.Open(1, seed: 11, settleFrames: 2);
        PauseLumo.GameOver = 1;
        run.AssertGameOverPanel();
        Assert.Equal("GAME OVER", run.Find<UiText>("GameOverTitle").Text);
        Assert.True(run.CanPress(nameof(PauseLumo.RestartLevel)));
        Assert.True(run.CanPress(nameof(PauseLumo.LoadMenu)));
        // No hazard reported anything: the card says only that the attempt is over.
        Assert.Equal("The attempt is over.", Card(run));
    }
}

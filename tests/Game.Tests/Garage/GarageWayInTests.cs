/*
 * Plays the way from the main menu into the garage and back, and checks what a truck picked there
 * changes. Two tests step a menu game themselves, clicking objects or visible text and running
 * frames until the expected scene is active. The third gives such steps to a script and judges the
 * run by its exit code, with the script's output as the failure message. A click shows its effect
 * only after frames have run, so each look at the screen or the scene comes after some.
 */
using TruckGame.Content.Truck;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;
using TruckGame.Game.Names;
using TruckGame.Game.State;
using TruckGame.Game.Tests.Menu;
using TruckGame.TestSupport;

namespace TruckGame.Game.Tests.Garage;

/// <summary>The way in from the main menu, and what the stored choice does and does not change.</summary>
[Collection(StaticsCollection.Name)]
public sealed class GarageWayInTests
{
    [Fact]
    public void The_garage_button_follows_the_language_switch_and_opens_the_garage()
    {
        using var game = MenuGame.Open();
        game.PastStart();
        Assert.NotNull(UiPressPoint.VisibleText(game.Ui, "GARAGE"));
        game.Click("PEREVOD_TEXTOV");
        game.Frame(2);
        Assert.NotNull(UiPressPoint.VisibleText(game.Ui, "ГАРАЖ"));
        Assert.Null(UiPressPoint.VisibleText(game.Ui, "GARAGE"));
        // The second press of the same switch brings the English text back; without it the click
        // on GARAGE below would find only ГАРАЖ.
        game.Click("PEREVOD_TEXTOV");
        game.Frame(2);

        game.ClickText("GARAGE");
        game.RunUntil(() => game.Scenes.ActiveIndex == SceneIndex.Garage, 3f, "the garage");
    }

    [Fact]
    public void A_pick_made_in_the_garage_is_stored_but_level_one_still_drives_the_army_truck()
    {
        using var game = MenuGame.Open();
        game.PastStart();
        game.ClickText("GARAGE");
        game.RunUntil(() => game.Scenes.ActiveIndex == SceneIndex.Garage, 3f, "the garage");
        game.Frame(2);
        game.Click(ObjectNames.NextCar);
        game.Click(ObjectNames.NextCar);
        game.ClickText("SELECT");
        game.Click(ObjectNames.BackMenu);
        game.RunUntil(() => game.Scenes.ActiveIndex == SceneIndex.Menu, 3f, "the menu");
        // Two presses of NextCar lead from truck 0 to truck 2; the default of -1 makes a missing
        // key fail too.
        Assert.Equal(2, game.Settings.GetInt(SavedKeys.SelectCar, -1));

        game.Load(1);
        // Placed 500 units down, apart from the level's truck. Sharing one mesh object shows that
        // level 1 uses variant 0 although 2 is stored.
        var army = game.Runtime.Instantiate(TruckVariants.Template(0), new(0f, -500f, 0f), System.Numerics.Quaternion.Identity);
        Assert.Same(Body(army), Body(game.Find(ObjectNames.Truck)));
    }

    private static Mesh? Body(SceneObject truck) => truck.Transform.Find(ObjectNames.PlayerMesh)!.Object.GetComponent<MeshRenderer>()!.Mesh;

    [Fact]
    public void A_played_test_drive_hands_the_controls_to_the_chosen_truck_alone()
    {
        using var scripted = MenuScript.Create();
        // NEXT_CAR is pressed in the garage, yet YardCar0 must be the one that moves: that step
        // does not carry over into the yard.
        var (exit, output) = scripted.Start(MenuScript.PastStart + """
            click "GARAGE"
            wait-until scene 57 5
            click @NEXT_CAR
            click "TEST DRIVE"
            wait-until scene GarageYard 5
            expect text "Previous"
            expect text "Next"
            wait 0.5
            click "Select"
            drive 1 0 2
            expect field @YardCar0:Transform.Position.Z > 1
            expect field @YardCar1:Transform.Position.Z < 0.1
            expect field @YardCar2:Transform.Position.Z < 0.1
            expect field @YardCar3:Transform.Position.Z < 0.1
            click "Select Screen"
            frames 1
            expect text "Select"
            key Escape
            wait-until scene 57 5
            expect text "FOREST SERVICE"
            quit
            """);
        Assert.True(exit == 0, output);
    }
}

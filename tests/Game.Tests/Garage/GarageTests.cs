/*
 * Plays through the garage scene as a player would: picking a model, storing it, looking from the
 * cab, starting a test drive and leaving. Each test opens its own game through GarageGame, filling
 * the saved settings first where the stored choice or language matters, then clicks, taps or
 * presses keys and lets frames pass. The waits matter, because the picker acts on every twentieth
 * frame and scene changes take time. Garage_Scr.Select_car and the camera mode are static, which
 * is why the class belongs to the shared collection.
 */
using TruckGame.Content.Garage;
using TruckGame.Engine.Core;
using TruckGame.Engine.Input;
using TruckGame.Engine.UI;
using TruckGame.Game.Cameras;
using TruckGame.Game.Garage;
using TruckGame.Game.Hud;
using TruckGame.Game.Names;
using TruckGame.Game.State;
using TruckGame.TestSupport;

namespace TruckGame.Game.Tests.Garage;

/// <summary>The garage's picker on the real scene: the stored choice, the buttons, the views and the forklift.</summary>
[Collection(StaticsCollection.Name)]
public sealed class GarageTests
{
    /// <summary>
    /// There are four models, 0 to 3, and the arrows wrap: Next from 3 gives 0 and Previous from 0
    /// gives 3. A stored value above the range (7) falls to 0, one below it (−2) to 3, and a choice
    /// never written counts as 0.
    /// </summary>
    [Theory]
    // stored choice (null: never written), button pressed, → the model shown within 20 frames
    [InlineData(3, ObjectNames.NextCar, 0)]
    [InlineData(7, null, 0)]
    [InlineData(-2, null, 3)]
    [InlineData(null, null, 0)]
    [InlineData(0, ObjectNames.PrevCar, 3)]
    [InlineData(1, ObjectNames.NextCar, 2)]
    public void The_stored_choice_and_the_arrows_pick_the_model_shown_within_twenty_frames(int? stored, string? press, int shown)
    {
        using var game = GarageGame.Open(s => { if (stored is int v) s.SetInt(SavedKeys.SelectCar, v); });
        // Lets the picker take up the stored choice before the arrow is pressed. Any twenty frames
        // in a row hold one of its working frames, so the wait after the press is just long
        // enough.
        game.Frame(21);
        if (press != null) game.Click(press);
        game.Frame(20);

        // The static choice, the one active model and the name on screen have to agree; Shown
        // gives −1 if several models are active at once.
        Assert.Equal(shown, Garage_Scr.Select_car);
        Assert.Equal(shown, game.Shown());
        Assert.Equal(GarageTexts.CarNames[0][shown], game.Find<UiText>(ObjectNames.GarageName).Text);
    }

    [Fact]
    public void Select_stores_and_saves_the_shown_model_and_the_badge_follows_the_stored_one()
    {
        // The store is on disk so that the end of the test can reopen it and read what was really
        // saved.
        using var game = GarageGame.Open(s => s.SetInt(SavedKeys.SelectCar, 1), onDisk: true);
        game.Frame(2);
        Assert.True(game.Find(ObjectNames.GarageBadge).ActiveInHierarchy);
        // Shows model 2 while 1 is still stored, so the badge has to go until SELECT is pressed.
        game.Click(ObjectNames.NextCar);
        game.Frame(2);
        Assert.False(game.Find(ObjectNames.GarageBadge).ActiveInHierarchy);

        game.ClickText("SELECT");
        game.Frame(1);

        Assert.True(game.Find(ObjectNames.GarageBadge).ActiveInHierarchy);
        // The default of −1 is no valid model, so a choice that was never saved cannot pass as
        // one.
        Assert.Equal(2, game.Reopen().GetInt(SavedKeys.SelectCar, -1));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Back_and_Escape_go_to_the_menu(bool escape)
    {
        using var game = GarageGame.Open();
        game.Frame(2);
        if (escape) game.PressKey(Key.Escape);
        else game.Click(ObjectNames.BackMenu);
        game.RunUntil(() => game.Scenes.ActiveIndex == SceneIndex.Menu, 2f, "the menu");
    }

    [Fact]
    public void The_texts_are_russian_when_the_stored_language_is()
    {
        // Perevods 1 selects Russian. Model 2 is both stored and shown, so its name and the
        // badge's text are visible together.
        using var game = GarageGame.Open(s =>
        {
            s.SetInt(SavedKeys.Perevods, 1);
            s.SetInt(SavedKeys.SelectCar, 2);
        });
        game.Frame(2);
        foreach (var text in new[] { "ЗИМНИЙ", "ВЫБРАН", "ВЫБРАТЬ", "ТЕСТ-ДРАЙВ", "НАЗАД" }) Assert.NotNull(UiPressPoint.VisibleText(game.Ui, text));
        Assert.Null(UiPressPoint.VisibleText(game.Ui, "SELECT"));
    }

    [Fact]
    public void The_camera_button_opens_the_cab_view_where_a_turns_the_wheel_and_the_hands_follow()
    {
        using var game = GarageGame.Open();
        game.Frame(2);
        var model = game.Garage().Cars_Model[0]!;
        // Driver and body mesh take turns: outside, the mesh is shown and the driver hidden, and
        // in the cab it is the other way round.
        var driver = model.Transform.Find(ObjectNames.Driver)!.Object;
        var hand = driver.Transform.Find(ObjectNames.HandLeft)!;
        Assert.False(driver.ActiveSelf);
        Assert.True(game.Find(ObjectNames.GarageArrows).ActiveSelf);

        TapCameraButton(game);

        Assert.Equal(ChasePreset.Cab, MODE_CAMERA.CAMERA_MODE1);
        Assert.True(driver.ActiveSelf);
        Assert.False(model.Transform.Find(ObjectNames.PlayerMesh)!.Object.ActiveSelf);
        Assert.True(game.Find(ObjectNames.GarageHint).ActiveSelf);
        Assert.False(game.Find(ObjectNames.GarageArrows).ActiveSelf);
        Assert.NotNull(UiPressPoint.VisibleText(game.Ui, GarageTexts.Hint[0]));
        // The camera sits at the cab's eye of the shown model.
        var eye = model.Transform.TransformPoint(GarageScene.CabEye);
        game.Frame(2);
        Assert.True(System.Numerics.Vector3.Distance(eye, game.Find(ObjectNames.MainCamera).Transform.Position) < 0.05f);

        // A copy of the position, so it stays put while the hand moves with the wheel.
        var before = hand.Position;
        game.HoldKey(Key.A, 1f);
        var rul = model.Transform.Find(ObjectNames.SteeringWheel)!.Object.GetComponent<Control_rul>()!;
        // A turns the wheel to the negative side, and one second of holding must bring it to
        // between 80 and 95.
        Assert.InRange(rul.Turned, -95f, -80f);
        Assert.True(System.Numerics.Vector3.Distance(before, hand.Position) > 0.05f, "the hand stayed where it was");

        // The same icon switches back, so it must still be visible to the main camera from inside
        // the cab.
        TapCameraButton(game);
        Assert.False(driver.ActiveSelf);
        Assert.True(model.Transform.Find(ObjectNames.PlayerMesh)!.Object.ActiveSelf);
        Assert.True(game.Find(ObjectNames.GarageArrows).ActiveSelf);
    }

    [Fact]
    public void The_forklift_works_up_its_lane_and_back_and_then_stands_rather_than_driving_off()
    {
        using var game = GarageGame.Open();
        var forklift = game.Find(ObjectNames.Forklift);
        float furthest = 0f;
        // 2,700 frames, enough for the trip out, the way back and some standing at the end.
        for (int f = 0; f < 45 * 60; f++)
        {
            game.Frame();
            // The final position says nothing of the turn, so the largest x is kept along the way.
            furthest = MathF.Max(furthest, forklift.Transform.Position.X);
        }

        // The forklift may pass the turning point by up to 0.1, but must reach it.
        Assert.InRange(furthest, Presentation.TurnAtX, Presentation.TurnAtX + 0.1f);
        // The flag is still true at the end, so standing still does not come from its being
        // cleared.
        Assert.True(forklift.GetComponent<Presentation>()!.move);
        Assert.InRange(forklift.Transform.Position.X, Presentation.StopAtX - 0.1f, Presentation.StopAtX + 0.01f);
    }

    [Fact]
    public void Test_drive_opens_the_yard_with_the_shown_look_first_and_escape_comes_back()
    {
        using var game = GarageGame.Open(s => s.SetInt(SavedKeys.SelectCar, 0));
        game.Frame(2);
        game.Click(ObjectNames.NextCar);
        game.Click(ObjectNames.NextCar);
        // The picker needs one of its twentieth frames to take up the two presses, from 0 to 2,
        // before the test drive reads the choice.
        game.Frame(21);
        game.ClickText("TEST DRIVE");
        game.RunUntil(() => game.Scenes.ActiveName == GarageYardScene.Name, 2f, "the yard");
        game.Frame(2);

        var yard = game.Find<CarChange>();
        Assert.Equal(4, yard.objects.Length);
        Assert.Equal(0, yard.activeObjectIdx);
        // The chosen look must come first in the yard. A fresh copy of variant 2 is made 50 m
        // below the ground, out of the way, and its body mesh must be the very same object as the
        // first truck's.
        var winter = Content.Truck.TruckVariants.Template(2);
        Assert.Same(MeshOf(game.Runtime.Instantiate(winter, new(0f, -50f, 0f), System.Numerics.Quaternion.Identity)), MeshOf(yard.objects[0]));
        Assert.All(yard.objects, o => Assert.False(o.GetComponent<Engine.Vehicle.VehicleController>()!.CanBeDriven));

        game.PressKey(Key.Escape);
        game.RunUntil(() => game.Scenes.ActiveIndex == SceneIndex.Garage, 2f, "the garage");
    }

    /// <summary>A tap on the 3D camera icon where the main camera shows it.</summary>
    private static void TapCameraButton(HeadlessGame game)
    {
        // The point is worked out anew for each tap, since the icon's place on screen changes with
        // the camera; if it cannot be found, the reason becomes the failure message.
        Assert.True(Engine.Rendering.ObjectScreenPoint.TryGet(game.Runtime, game.Find(ObjectNames.GarageCameraButton), game.Ui.ScreenSize, out var at, out var problem), problem);
        game.Tap(at);
        game.Frame(2);
    }

    private static Engine.Rendering.Mesh? MeshOf(SceneObject truck) =>
        truck.Transform.Find(ObjectNames.PlayerMesh)!.Object.GetComponent<Engine.Rendering.MeshRenderer>()!.Mesh;
}

/*
 * Starts a driving scene headlessly with chosen saved settings, edits the layout of the controls
 * as a player would, and compares the control on screen with the stored values and, in one test,
 * with the file. Level seeds the store and waits for the driving screen, OpenEditor goes through
 * the pause and options panels, and DragControl acts as the finger. An edit changes only the
 * screen until SAVE, while RESET writes by itself, and leaving the editor shows the stored layout
 * again. Positions are in canvas units, but the pointer works in window pixels.
 */
using System.Numerics;
using TruckGame.Content;
using TruckGame.Content.Hud;
using TruckGame.Engine.Input;
using TruckGame.Engine.Store;
using TruckGame.Engine.UI;
using TruckGame.Game.Hud;
using TruckGame.Game.Level;
using TruckGame.Game.State;
using TruckGame.Game.Tests.Levels;
using TruckGame.TestSupport;

namespace TruckGame.Game.Tests.Hud;

/// <summary>The layout editor of the driving screen in level 1: stored layouts, editing, and the controls after it.</summary>
[Collection(StaticsCollection.Name)]
public sealed class HudLayoutEditorTests
{
    /// <summary>
    /// The control most tests move. Its id also selects its saved keys, as in UiPosX(Gas).
    /// </summary>
    private const int Gas = DrivoControls.Gas;

    /// <summary>
    /// The caller must dispose the returned game. It comes back only once the camera button can be
    /// pressed, so a test may start clicking at once. A test that reads DataFolder asks for onDisk.
    /// </summary>
    private static HeadlessGame Level(Action<SavedSettings>? saved = null, Vector2? screen = null, bool onDisk = false)
    {
        // The first-run values first, as the menu writes them, then the case's own.
        void Seed(SavedSettings s)
        {
            FirstRun.EnsureWritten(s);
            saved?.Invoke(s);
        }
        var game = new HeadlessGame(GameCatalogue.Create(), new HeadlessGameOptions { Scene = "1", Seed = 11, SettleFrames = 2, Saved = Seed, Screen = screen, OnDisk = onDisk });
        game.WaitUntilPressable(nameof(PauseLumo.ChangeCamera));
        return game;
    }

    /// <summary>
    /// Single throws if no control or more than one has the id, so a duplicate cannot be read by
    /// mistake.
    /// </summary>
    private static MoveHud Control(HeadlessGame run, int id) =>
        run.Controller().ManagerDataButtonsPos!.MoveHudScript.Single(m => m.ID == id);

    /// <summary>
    /// Reads the transform and not the control's xx field, so it tells where the control really
    /// stands.
    /// </summary>
    private static Vector2 Shown(MoveHud m) => m.Dragtransform!.AnchoredPosition;

    /// <summary>
    /// X alone stands for the size.
    /// </summary>
    private static float ShownSize(MoveHud m) => m.Dragtransform!.Transform.LocalScale.X;

    /// <summary>
    /// Expects the driving screen with the game running, since Escape is what opens the pause
    /// panel. The order follows the panels: pause, options, then the editor.
    /// </summary>
    private static void OpenEditor(HeadlessGame run)
    {
        run.PressKey(Key.Escape);
        run.WaitUntilPressable(nameof(PauseLumo.OptionsGameOpen));
        run.Click(nameof(PauseLumo.OptionsGameOpen));
        run.Click(nameof(PauseLumo.OptionsSelectSettingsButtons));
        Assert.True(run.Controller().ManagerDataButtonsPos!.IsEditing);
    }

    /// <summary>A finger drag in window pixels, a few frames long, as a player's thumb would move.</summary>
    private static void Drag(HeadlessGame run, Vector2 from, Vector2 by, int frames = 6)
    {
        // The first frame presses without moving, so the control is taken hold of at the starting
        // point before the drag begins.
        run.Injector.SetPointer(from, true);
        run.Frame();
        for (int i = 1; i <= frames; i++)
        {
            // Each point is a share of the whole way: with 6 frames and a drag of −300, the finger
            // moves 50 further left each frame and ends exactly at the target.
            run.Injector.SetPointer(from + by * (i / (float)frames), true);
            run.Frame();
        }
        run.Injector.SetPointer(from + by, false);
        run.Frame();
        run.Injector.PointerUp();
        run.Frame();
    }

    private static void DragControl(HeadlessGame run, MoveHud m, Vector2 canvasUnits)
    {
        // The pointer wants pixels, so canvas units are multiplied by the canvas scale. At a scale
        // of 2/3, −300 units become −200 pixels.
        float scale = run.Ui.Canvases.First(c => c.Object.Name == DrivoCanvas.Name).ScaleFactor;
        Drag(run, m.Dragtransform!.ScreenRect.Center, canvasUnits * scale);
    }

    /// <summary>
    /// NaN stands for a missing key, so a value that was never written cannot pass for a stored 0.
    /// </summary>
    private static float StoredX(SavedSettings s, int id) => s.GetFloat(SavedKeys.UiPosX(id), float.NaN);

    private static float StoredSize(SavedSettings s, int id) => s.GetFloat(SavedKeys.SizeUi(id), float.NaN);

    [Fact]
    public void A_first_start_places_every_control_at_its_defaults_and_writes_them_all_in_one_file_write()
    {
        // Kept on disk so that the writes can be counted. The count includes the writes of the
        // ordinary start, so it means something only beside the second run below.
        using var bare = Level(onDisk: true);
        int withDefaults = bare.Settings.WriteCount;
        var controls = bare.Controller().ManagerDataButtonsPos!.MoveHudScript;
        // The ids are sorted first, so this holds only if each of 0 to 13 occurs exactly once, in
        // whatever order the list keeps them.
        Assert.Equal(Enumerable.Range(0, 14), controls.Select(m => m.ID).Order());
        foreach (var m in controls)
        {
            // The flag 1 marks a layout as stored. The fallback of −1 tells a missing flag from a
            // stored 0.
            Assert.Equal(1, bare.Settings.GetInt(SavedKeys.UiPos(m.ID), -1));
            Assert.Equal(new Vector2(m.xxDefault, m.yyDefault), Shown(m));
            Assert.Equal(m.SizeUIDefault, StoredSize(bare.Settings, m.ID));
            Assert.Equal(m.SizeUIDefault, ShownSize(m));
        }
        // Unlike the pedals, the wheel has a default size other than 1, so code that assumes 1 for
        // a reset or a fallback would shrink it.
        Assert.Equal(1.75f, Control(bare, DrivoControls.Wheel).SizeUIDefault);

        // The same level with every layout already stored writes nothing for it: the difference is the one write.
        using var stored = Level(s => { for (int i = 0; i < SavedKeys.MovableControls; i++) s.SetInt(SavedKeys.UiPos(i), 1); }, onDisk: true);
        Assert.Equal(1, withDefaults - stored.Settings.WriteCount);
    }

    /// <summary>
    /// A flag other than 1, such as 0 or 7, discards both values. With flag 1 each value is judged
    /// by itself: a size is brought into 0.5 to 2.5, a NaN size becomes the default while x stays,
    /// and an x of NaN or 1e30 becomes the default. 2500 lies off a 1920 canvas but is still
    /// accepted.
    /// </summary>
    public static TheoryData<int, float, float, float, float> StoredValues => new()
    {
        // uipos, stored x, stored size → shown x (NaN: the default), shown size (NaN: the default)
        { 1, 100f, 1.5f, 100f, 1.5f },
        { 0, 100f, 1.5f, float.NaN, float.NaN },
        { 7, 100f, 1.5f, float.NaN, float.NaN },
        { 1, 100f, 0f, 100f, 0.5f },
        { 1, 100f, -1f, 100f, 0.5f },
        { 1, 100f, float.NaN, 100f, float.NaN },
        { 1, 100f, 1000f, 100f, 2.5f },
        { 1, 1e30f, 1f, float.NaN, 1f },
        { 1, float.NaN, 1f, float.NaN, 1f },
        { 1, 2500f, 1f, 2500f, 1f },
    };

    [Theory]
    [MemberData(nameof(StoredValues))]
    public void A_stored_layout_is_applied_only_when_flagged_and_sane(int flag, float x, float size, float shownX, float shownSize)
    {
        using var run = Level(s =>
        {
            s.SetInt(SavedKeys.UiPos(Gas), flag);
            s.SetFloat(SavedKeys.UiPosX(Gas), x);
            s.SetFloat(SavedKeys.UiPosY(Gas), 300f);
            s.SetFloat(SavedKeys.SizeUi(Gas), size);
        });
        var gas = Control(run, Gas);
        Assert.Equal(float.IsNaN(shownX) ? gas.xxDefault : shownX, Shown(gas).X);
        Assert.Equal(float.IsNaN(shownSize) ? gas.SizeUIDefault : shownSize, ShownSize(gas));
        // Holds for the rows that began with 0 or 7 as well: a start that falls back to the
        // defaults also marks the layout as stored.
        Assert.Equal(1, run.Settings.GetInt(SavedKeys.UiPos(Gas), -1));
    }

    [Fact]
    public void A_control_stored_off_screen_or_at_size_zero_can_still_be_picked_and_reset_brings_it_back()
    {
        using var run = Level(s =>
        {
            s.SetInt(SavedKeys.UiPos(Gas), 1);
            s.SetFloat(SavedKeys.UiPosX(Gas), 2500f);
            s.SetFloat(SavedKeys.UiPosY(Gas), 300f);
            // Only the size is spoilt here, so the brake stays at a place on screen where it can
            // be tapped.
            s.SetInt(SavedKeys.UiPos(DrivoControls.Brake), 1);
            s.SetFloat(SavedKeys.SizeUi(DrivoControls.Brake), 0f);
        });
        OpenEditor(run);
        var manager = run.Controller().ManagerDataButtonsPos!;
        var brake = Control(run, DrivoControls.Brake);
        // The stored size 0 is shown as 0.5, which leaves the brake an area for the finger to hit.
        run.Tap(brake.Dragtransform!.ScreenRect.Center);
        Assert.Same(brake, manager.UIscript);

        // The brake is the selected control, yet the gas pedal must come home too: a reset covers
        // every control and not just the one picked. It also writes at once, as the stored x below
        // shows.
        run.Click(HudLayoutEditorBuilder.ResetName);
        var gas = Control(run, Gas);
        Assert.Equal(new Vector2(gas.xxDefault, gas.yyDefault), Shown(gas));
        Assert.Equal(gas.xxDefault, StoredX(run.Settings, Gas));
        Assert.Equal(1f, ShownSize(brake));
    }

    /// <summary>
    /// Each name lists what the player does before leaving with BACK. The order matters: a save
    /// before the drag does not keep the drag.
    /// </summary>
    public enum Steps { DragBack, DragSaveBack, ResetBack, ResizeBack, SaveDragBack }

    [Theory]
    [InlineData(Steps.DragBack)]
    [InlineData(Steps.DragSaveBack)]
    [InlineData(Steps.ResetBack)]
    [InlineData(Steps.ResizeBack)]
    [InlineData(Steps.SaveDragBack)]
    public void After_the_editor_closes_the_screen_shows_what_the_store_holds(Steps steps)
    {
        var moved = new Vector2(-500f, 260f);
        using var run = Level(s =>
        {
            // A custom layout to start from, so a reset has something to undo.
            s.SetInt(SavedKeys.UiPos(Gas), 1);
            s.SetFloat(SavedKeys.UiPosX(Gas), moved.X);
            s.SetFloat(SavedKeys.UiPosY(Gas), moved.Y);
            s.SetFloat(SavedKeys.SizeUi(Gas), 1.2f);
        }, onDisk: true);
        var gas = Control(run, Gas);
        var manager = run.Controller().ManagerDataButtonsPos!;
        OpenEditor(run);
        var drag = new Vector2(-200f, 100f);
        // Each case leaves the editor open, and the BACK after the switch closes it for all of
        // them.
        switch (steps)
        {
            case Steps.DragBack:
                DragControl(run, gas, drag);
                break;
            case Steps.DragSaveBack:
                DragControl(run, gas, drag);
                run.Click(HudLayoutEditorBuilder.SaveName);
                break;
            case Steps.ResetBack:
                run.Click(HudLayoutEditorBuilder.ResetName);
                break;
            case Steps.ResizeBack:
                run.Tap(gas.Dragtransform!.ScreenRect.Center);
                // Setting the value stands in for dragging the slider. The control takes the new
                // size at once, with no frame between, but nothing is saved.
                manager.SliderSizeUI!.Value = 2f;
                Assert.Equal(2f, ShownSize(gas));
                break;
            case Steps.SaveDragBack:
                // Saves the starting layout, so the drag that follows is unsaved and must be
                // undone by BACK.
                run.Click(HudLayoutEditorBuilder.SaveName);
                DragControl(run, gas, drag);
                break;
        }
        run.Click(nameof(PauseLumo.OptionsSelectSetButtonsBack));

        // Only a save after the drag, or a reset, changes the expected result. DragSaveBack ends
        // at −500 − 200 = −700, ResetBack at the defaults, and the others at the −500 and 1.2 they
        // began with.
        var (x, size) = steps switch
        {
            Steps.DragSaveBack => (moved.X + drag.X, 1.2f),
            Steps.ResetBack => (gas.xxDefault, 1f),
            _ => (moved.X, 1.2f),
        };
        // A tolerance of one unit, because the drag passes through pixels and back. The size is
        // set directly and must match exactly.
        Assert.Equal(x, Shown(gas).X, 1f);
        Assert.Equal(size, ShownSize(gas));
        Assert.Equal(x, StoredX(run.Settings, Gas), 1f);
        Assert.Equal(size, StoredSize(run.Settings, Gas));
        Assert.False(manager.IsEditing);
        Assert.Empty(manager.TargetButton);

        // One frame later the file holds it too: SAVE and RESET write without waiting for anything else.
        run.Frame();
        // Opens the folder afresh, so the values come from the file and not from the settings the
        // running game holds in memory.
        var fresh = SavedSettings.Open(run.DataFolder!);
        Assert.Equal(x, StoredX(fresh, Gas), 1f);
        Assert.Equal(size, StoredSize(fresh, Gas));
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1440)]
    public void A_drag_moves_a_control_by_canvas_units_at_every_window_size(int width, int height)
    {
        using var run = Level(screen: new Vector2(width, height));
        var gas = Control(run, Gas);
        OpenEditor(run);
        // Read before the drag, so the test depends on the distance moved and not on where the
        // pedal stands by default.
        float before = gas.xx;
        DragControl(run, gas, new Vector2(-300f, 0f));
        Assert.Equal(before - 300f, gas.xx, 1f);
        // The field and the transform must agree exactly, while the distance above is allowed one
        // unit for the conversion to pixels.
        Assert.Equal(gas.xx, Shown(gas).X);
        // Dragging a control also selects it, without a separate tap.
        Assert.Same(gas, run.Controller().ManagerDataButtonsPos!.UIscript);
    }

    [Fact]
    public void While_editing_the_driving_controls_drive_nothing_and_after_it_every_one_reacts()
    {
        using var run = Level();
        var panel = run.Controller().GameButtonsPanel!;
        OpenEditor(run);
        // The driving controls stay visible in the paused game because they are what is being
        // edited. The camera's drag panel is switched off meanwhile and is back once driving
        // resumes.
        Assert.True(panel.ActiveInHierarchy);
        Assert.False(run.Find(Game.Names.ObjectNames.CameraDragPanel).ActiveSelf);
        var drive = run.Find<DrivingControls>();

        // The check runs while the finger is down. After it lifts, the throttle would be 0 in any
        // case and prove nothing.
        run.Hold(DrivingControlsBuilder.GasName, 0.3f, () => Assert.Equal(0f, run.Input.Throttle));
        Assert.False(drive.Gas!.IsHeld);

        run.Click(nameof(PauseLumo.OptionsSelectSetButtonsBack));
        Assert.False(panel.ActiveSelf);
        // BACK leads only to the options panel, so two more steps out, one Escape each, are needed
        // to reach the driving screen.
        run.PressKey(Key.Escape);
        run.PressKey(Key.Escape);
        run.RunUntil(() => panel.ActiveInHierarchy && PauseLumo.PauseGame == 0, 3f, "the driving screen back");
        Assert.True(run.Find(Game.Names.ObjectNames.CameraDragPanel).ActiveSelf);
        run.WaitUntilPressable(DrivingControlsBuilder.GasName);
        bool pressed = false;
        // Collects over the whole hold, so the throttle may take a moment to appear and still
        // count.
        run.Hold(DrivingControlsBuilder.GasName, 0.2f, () => pressed |= drive.Throttle > 0f);
        Assert.True(pressed);
        Assert.True(run.CanPress(nameof(PauseLumo.PauseMode)));
    }

    [Fact]
    public void Escape_closes_the_editor_and_the_controls_hide_again_under_the_pause_panel()
    {
        using var run = Level();
        var panel = run.Controller().GameButtonsPanel!;
        OpenEditor(run);
        // One Escape goes back one step, from the editor to the options panel, and does not resume
        // the game.
        run.PressKey(Key.Escape);
        Assert.False(run.Controller().ManagerDataButtonsPos!.IsEditing);
        Assert.False(panel.ActiveSelf);
        Assert.True(run.Controller().OptionsPanel!.ActiveSelf);
        // The dragging part of each control has to be off outside the editor, or a finger meant
        // for driving would move the control.
        Assert.All(run.Controller().ManagerDataButtonsPos!.MoveHudScript, m => Assert.False(m.Enabled));
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(2.5f)]
    public void The_size_slider_scales_the_selected_control_within_its_range(float value)
    {
        using var run = Level();
        OpenEditor(run);
        var manager = run.Controller().ManagerDataButtonsPos!;
        var wheelless = Control(run, DrivoControls.Handbrake);
        // Nothing selected: the slider changes no control.
        manager.SliderSizeUI!.Value = 2f;
        // Compared with each control's own default, since the wheel's is 1.75 and not 1.
        Assert.All(manager.MoveHudScript, m => Assert.Equal(m.SizeUIDefault, ShownSize(m)));

        run.Tap(wheelless.Dragtransform!.ScreenRect.Center);
        Assert.Same(wheelless, manager.UIscript);
        Assert.True(manager.Outline!.Object.ActiveInHierarchy);
        Assert.Equal(1f, manager.ImageCur!.Color.A);
        manager.SliderSizeUI.Value = value;
        Assert.Equal(value, ShownSize(wheelless));
        // A frame has to pass for the outline to follow the new size before the two are compared.
        run.Frame();
        // The outline sits round the control as it now is.
        var outline = manager.Outline.CanvasRect;
        var control = wheelless.Dragtransform.CanvasRect;
        // Both are upright rectangles, so containing the lowest and the highest corner means
        // containing the whole control.
        Assert.True(outline.Contains(control.Min) && outline.Contains(control.Max), $"{outline} round {control}");
    }

    [Fact]
    public void The_open_editor_allocates_nothing_a_frame_with_a_control_picked()
    {
        using var run = Level();
        OpenEditor(run);
        var gas = Control(run, Gas);
        run.Tap(gas.Dragtransform!.ScreenRect.Center);
        // Half a second of frames first, so that what opening the editor and picking the control
        // allocate is not counted.
        run.Frame(30);
        Assert.Equal(0, Allocations.Fewest(() => run.Frame(60)));
    }

    [Theory]
    [InlineData("1")]
    [InlineData(TruckGame.Content.Scenes.ForestFreeModeScene.Name)]
    [InlineData(TruckGame.Content.Dev.TruckDemoScene.Name)]
    public void Every_map_that_drives_the_truck_shows_the_saved_layout_and_the_wheel_at_its_size(string map)
    {
        // Built here and not through Level, which always loads level 1 and waits for that level's
        // camera button.
        using var run = new HeadlessGame(GameCatalogue.Create(), new HeadlessGameOptions
        {
            Scene = map,
            SettleFrames = 2,
            Saved = s =>
            {
                FirstRun.EnsureWritten(s);
                s.SetInt(SavedKeys.UiPos(Gas), 1);
                s.SetFloat(SavedKeys.UiPosX(Gas), -600f);
                s.SetFloat(SavedKeys.UiPosY(Gas), 400f);
            },
        });
        var gas = run.Find<MoveHud>(DrivingControlsBuilder.GasName);
        // Nothing is opened or clicked before this, so the saved place must already be applied
        // when the map starts.
        Assert.Equal(new Vector2(-600f, 400f), Shown(gas));
        var wheel = run.Find<MoveHud>(DrivingControlsBuilder.WheelName);
        Assert.Equal(1.75f, ShownSize(wheel));
        // Built at 1/1.75 of its size, the wheel shows 430 canvas units across.
        Assert.Equal(430f, wheel.Dragtransform!.CanvasRect.Width, 0);
    }
}

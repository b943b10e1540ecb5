/*
 * Drives ImmediateGui through a headless game whose single scene holds a PixelButtons behaviour.
 * That behaviour asks for its buttons in LateUpdate and counts the clicks reported back, while the
 * tests change its public fields, run frames and read the counters or the visible text. Buttons
 * are placed from the window's top left, but the UI's rectangles and the injected pointer count y
 * from the bottom, so the tests flip y on the way in and out.
 */
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.UI;
using TruckGame.TestSupport;

namespace TruckGame.Engine.Tests.UI;

/// <summary>Immediate-mode buttons in window pixels: where they land, when they click, when they go, and that scripts find them.</summary>
public class ImmediateGuiTests
{
    /// <summary>Asks for "Go" every frame and for "Extra" while <see cref="ShowExtra"/> is set.</summary>
    private sealed class PixelButtons : Behaviour
    {
        /// <summary>
        /// Left, top, width and height: the button covers x from 100 to 300 and y from 50 to 110,
        /// the edges the click cases probe.
        /// </summary>
        public static readonly Vector4 GoRect = new(100f, 50f, 200f, 60f);
        public int GoClicks, ExtraClicks;
        public bool ShowExtra = true;
        public TextAlign Align = TextAlign.Center;

        protected internal override void LateUpdate()
        {
            var gui = ImmediateGui.For(Runtime);
            // Set before the buttons are asked for, in each frame, so a change to Align shows
            // after the next frame.
            gui.Skin.Button.Alignment = Align;
            if (gui.Button(GoRect.X, GoRect.Y, GoRect.Z, GoRect.W, "Go")) GoClicks++;
            // With ShowExtra false the call itself is skipped, and not being asked for is what
            // makes the button disappear.
            if (ShowExtra && gui.Button(10f, 10f, 80f, 30f, "Extra")) ExtraClicks++;
        }
    }

    private static SceneCatalogue Catalogue()
    {
        var c = new SceneCatalogue();
        c.Add(0, "menu", _ => new SceneObject("Buttons").AddComponent<PixelButtons>());
        return c;
    }

    private static HeadlessGame Open(float width, float height) =>
        new(Catalogue(), new HeadlessGameOptions { Screen = new Vector2(width, height), ResetStatics = false, MakeCurrent = false, SettleFrames = 2 });

    /// <summary>The window-pixel rectangle (from the top left) of the button showing <paramref name="text"/>.</summary>
    private static UiRect TopLeftRect(HeadlessGame game, string text)
    {
        var shown = UiPressPoint.VisibleText(game.Ui, text) ?? throw new Xunit.Sdk.XunitException($"no \"{text}\" on screen");
        // The visible text is a child of the button, so its parent's rectangle is the one to
        // measure.
        var r = shown.Transform.Parent!.Object.GetComponent<RectLayout>()!.ScreenRect;
        // Turns a bottom-based y into a top-based one. In a window 720 high, Go has its lower edge
        // at 610, and 720 - 610 - 60 gives 50.
        return new UiRect(r.X, game.Ui.ScreenSize.Y - r.Y - r.Height, r.Width, r.Height);
    }

    [Theory]
    [InlineData(1920f, 1080f)]
    [InlineData(1280f, 720f)]
    [InlineData(1000f, 800f)]
    [InlineData(2560f, 1080f)]
    public void A_button_sits_at_its_pixels_from_the_top_left_whatever_the_window(float width, float height)
    {
        using var game = Open(width, height);
        var r = TopLeftRect(game, "Go");

        Assert.Equal(100f, r.X, 0.01f);
        Assert.Equal(50f, r.Y, 0.01f);
        Assert.Equal(200f, r.Width, 0.01f);
        Assert.Equal(60f, r.Height, 0.01f);
    }

    /// <summary>
    /// The rows that click press and lift inside the button, including a small slide and a point
    /// one pixel short of the right and bottom edges. The others lift far away, or press one pixel
    /// outside the left or bottom edge.
    /// </summary>
    [Theory]
    // press and lift points in pixels from the top left → clicks
    [InlineData(200f, 80f, 200f, 80f, 1)]
    [InlineData(101f, 51f, 104f, 55f, 1)]
    [InlineData(299f, 109f, 299f, 109f, 1)]
    [InlineData(200f, 80f, 400f, 300f, 0)]
    [InlineData(99f, 80f, 99f, 80f, 0)]
    [InlineData(200f, 111f, 200f, 111f, 0)]
    public void A_press_and_lift_on_the_button_click_it_once(float px, float py, float lx, float ly, int clicks)
    {
        using var game = Open(1280f, 720f);
        var buttons = game.Find<PixelButtons>();
        // The window height, used to turn the top-based test points into pointer positions: 80
        // from the top becomes 640.
        float h = game.Ui.ScreenSize.Y;
        game.Injector.SetPointer(new Vector2(px, h - py), true);
        game.Frame();
        game.Injector.SetPointer(new Vector2(lx, h - ly), false);
        game.Frame(3);
        game.Injector.PointerUp();
        game.Frame(3);

        Assert.Equal(clicks, buttons.GoClicks);
        Assert.Equal(0, buttons.ExtraClicks);
    }

    [Fact]
    public void A_button_not_asked_for_is_gone_after_that_frame_and_comes_back_when_asked_again()
    {
        using var game = Open(1280f, 720f);
        var buttons = game.Find<PixelButtons>();
        Assert.NotNull(UiPressPoint.VisibleText(game.Ui, "Extra"));

        buttons.ShowExtra = false;
        game.Frame();
        Assert.Null(UiPressPoint.VisibleText(game.Ui, "Extra"));
        // Go alone is left in the count, so the hidden button is no longer counted either.
        Assert.Equal(1, ImmediateGui.For(game.Runtime).ButtonsLastFrame);

        buttons.ShowExtra = true;
        game.Frame();
        game.ClickText("Extra");
        Assert.Equal(1, buttons.ExtraClicks);
    }

    [Theory]
    [InlineData(TextAlign.Center)]
    [InlineData(TextAlign.TopLeft)]
    [InlineData(TextAlign.Right)]
    public void The_skins_button_style_sets_the_labels_alignment(TextAlign align)
    {
        using var game = Open(1280f, 720f);
        game.Find<PixelButtons>().Align = align;
        // Align reaches the skin in LateUpdate, so the label changes only once a frame has run.
        game.Frame();
        Assert.Equal(align, UiPressPoint.VisibleText(game.Ui, "Go")!.Align);
    }

    [Fact]
    public void A_play_script_clicks_a_pixel_button_by_its_text_and_sees_it_drawn_above_every_canvas()
    {
        using var scripted = new ScriptedGame(Catalogue, "truck-imgui-");
        // The field path uses the object name "Buttons" given in Catalogue and the class and field
        // names, so renaming any of them breaks the script.
        var (exit, output) = scripted.Start("""
            expect text "Go"
            click "Go"
            click "Go"
            expect field @Buttons:PixelButtons.GoClicks == 2
            quit
            """);
        Assert.True(exit == 0, output);
    }

    [Fact]
    public void Steady_frames_with_unchanged_buttons_allocate_nothing()
    {
        using var game = Open(1280f, 720f);
        // Warm-up, so that what the first frames allocate stays out of the measurement.
        game.Frame(10);
        Assert.Equal(0, Allocations.Fewest(() => game.Frame(20)));
    }
}

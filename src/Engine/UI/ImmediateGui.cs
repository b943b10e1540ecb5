using System.Numerics;
using TruckGame.Engine.Core;

namespace TruckGame.Engine.UI;

/// <summary>
/// Immediate-mode buttons: a behaviour asks for a button in window pixels from the top left every frame
/// it wants one, and the call answers whether that button was clicked. Behind the calls stands a pool of
/// ordinary interface buttons on a canvas above all others, so they are drawn by the interface, hit
/// through the same pointer handling as every other element and found by their text from play scripts.
/// A button not asked for in a frame is gone at the end of it. Buttons are told apart by the order of the
/// calls in a frame; the pool lives as long as the scene.
/// </summary>
public sealed class ImmediateGui : IEngineSystem
{
    public const string CanvasName = "ImmediateGuiCanvas";
    public const string ButtonName = "ImmediateGuiButton";
    /// <summary>Above every canvas a scene builds.</summary>
    public const int CanvasSortOrder = 30000;

    private readonly GameRuntime runtime;
    private readonly List<Slot> slots = new();
    private SceneObject? canvasObject;
    private Canvas? canvas;
    private int used;

    private ImmediateGui(GameRuntime runtime) => this.runtime = runtime;

    EngineServiceSlot IEngineSystem.Slot => EngineServiceSlot.Ui;

    public GuiSkin Skin { get; } = new();

    /// <summary>How many buttons the last whole frame asked for.</summary>
    public int ButtonsLastFrame { get; private set; }

    public static ImmediateGui For(GameRuntime runtime)
    {
        var gui = runtime.GetSystem<ImmediateGui>();
        if (gui == null)
        {
            gui = new ImmediateGui(runtime);
            runtime.AddSystem(gui);
        }
        return gui;
    }

    /// <summary>A button at (<paramref name="x"/>, <paramref name="y"/>) pixels from the window's top left; true on the frame it is clicked.</summary>
    public bool Button(float x, float y, float width, float height, string text)
    {
        var slot = Take(used++);
        slot.Place(this, new Vector4(x, y, width, height), text, Skin.Button);
        bool clicked = slot.Clicked;
        slot.Clicked = false;
        return clicked;
    }

    void IEngineSystem.EndFrame(GameRuntime rt)
    {
        for (int i = used; i < slots.Count; i++)
        {
            slots[i].Clicked = false;
            if (slots[i].Root.IsAlive && slots[i].Root.ActiveSelf) slots[i].Root.SetActive(false);
        }
        ButtonsLastFrame = used;
        used = 0;
    }

    void IEngineSystem.SceneUnloading(GameRuntime rt)
    {
        slots.Clear();
        canvasObject = null;
        canvas = null;
        used = ButtonsLastFrame = 0;
    }

    private Slot Take(int index)
    {
        if (canvasObject == null || !canvasObject.IsAlive)
        {
            slots.Clear();
            canvasObject = new SceneObject(CanvasName);
            canvasObject.AddComponent<RectLayout>();
            canvas = canvasObject.AddComponent(new Canvas { SortOrder = CanvasSortOrder });
        }
        while (slots.Count <= index) slots.Add(new Slot(canvasObject));
        return slots[index];
    }

    /// <summary>One pooled button and what it showed last, so an unchanged call changes nothing.</summary>
    private sealed class Slot
    {
        public readonly SceneObject Root;
        private readonly RectLayout layout;
        private readonly UiImage background;
        private readonly UiText label;
        private Vector4 rect = new(float.NaN);
        private Vector2 screen;
        private float scale;
        private float fontSize = float.NaN;
        public bool Clicked;

        public Slot(SceneObject canvas)
        {
            Root = new SceneObject(ButtonName, canvas);
            layout = Root.AddComponent(new RectLayout { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Pivot = Vector2.Zero });
            background = Root.AddComponent(new UiImage { Roundness = 0.15f });
            var button = Root.AddComponent<UiButton>();
            button.OnClick += () => Clicked = true;
            var text = new SceneObject(ButtonName + "Text", Root);
            text.AddComponent<RectLayout>().Stretch();
            label = text.AddComponent(new UiText());
        }

        public void Place(ImmediateGui gui, Vector4 pixels, string text, GuiStyle style)
        {
            if (!Root.ActiveSelf) Root.SetActive(true);
            var ui = UiSystem.For(gui.runtime);
            float s = gui.canvas?.ScaleFactor ?? 1f;
            if (pixels != rect || ui.ScreenSize != screen || s != scale)
            {
                rect = pixels;
                screen = ui.ScreenSize;
                scale = s;
                // Pixels from the top left to canvas units from the bottom left.
                layout.AnchoredPosition = new Vector2(pixels.X, screen.Y - pixels.Y - pixels.W) / s;
                layout.SizeDelta = new Vector2(pixels.Z, pixels.W) / s;
            }
            if (style.FontSize / s != fontSize) label.FontSize = fontSize = style.FontSize / s;
            label.Text = text;
            if (label.Align != style.Alignment) label.Align = style.Alignment;
            if (label.Color != style.TextColor) label.Color = style.TextColor;
            if (background.Color != style.Background) background.Color = style.Background;
        }
    }
}

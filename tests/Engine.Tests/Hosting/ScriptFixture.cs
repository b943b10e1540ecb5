using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Hosting;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;
using TruckGame.TestSupport;

namespace TruckGame.Engine.Tests.Hosting;

/// <summary>
/// A tiny game for driving play scripts: a canvas with a counter button, a covered button,
/// a disabled button and a panel that a script can open; a second scene reached by a button.
/// </summary>
internal static class ScriptFixture
{
    /// <summary>
    /// Scripts read these fields and call these methods by name. Presses belongs to one component,
    /// while Clicks is shared; Press raises both, but Add changes only Presses.
    /// </summary>
    public sealed class Counter : Behaviour
    {
        public static int Clicks;
        public int Presses;
        public float Speed = 2.5f;
        public string Label = "idle";

        public void Press() { Presses++; Clicks++; }

        public void Add(int n) => Presses += n;

        public static void ResetClicks() => Clicks = 0;
    }

    /// <summary>
    /// The menu has index 0 as well as a name, so a script can check for either; the other two
    /// scenes are added by name only.
    /// </summary>
    public static SceneCatalogue Catalogue()
    {
        var c = new SceneCatalogue();
        c.Add(0, "menu", BuildMenu);
        c.AddNamed("second", _ =>
        {
            var canvas = Canvas();
            Text(canvas, "SecondTitle", "SECOND", new Vector2(0, 300));
        });
        c.AddNamed("ui", ScriptUiScene.Build);
        return c;
    }

    private static void BuildMenu(Scene scene)
    {
        var canvas = Canvas();
        var counter = canvas.AddComponent<Counter>();
        // Offsets count from the canvas centre. Scripts tap this button by coordinates too, so
        // moving it breaks them.
        Button(canvas, "PressMe", "PRESS", new Vector2(-400, 0), counter.Press);
        // A button with an opaque panel drawn over it.
        Button(canvas, "Hidden", "HIDDEN", new Vector2(400, 0), counter.Press);
        // Sits at the same spot as the button, is larger (400 by 200 over 300 by 120) and is
        // created later, so it hides the button completely.
        var cover = new SceneObject("Cover", canvas);
        cover.AddComponent(new RectLayout().At(new Vector2(0.5f, 0.5f), new Vector2(400, 0), new Vector2(400, 200)));
        cover.AddComponent(new UiImage { Color = Color.Black });
        var off = Button(canvas, "Off", "OFF", new Vector2(0, -300), counter.Press);
        off.Interactable = false;
        // The runtime is looked up when the button is clicked, not while the scene is being built.
        var go = Button(canvas, "GoSecond", "GO", new Vector2(0, 300), () => GameRuntime.Current!.Scenes.Load("second"));
        var panel = new SceneObject("Panel", canvas);
        panel.AddComponent(new RectLayout().At(new Vector2(0.5f, 0.5f), new Vector2(0, -150), new Vector2(300, 80)));
        panel.AddComponent(new UiImage { Color = Color.Gray });
        // Starts inactive so that scripts can check the panel before and after OPEN.
        panel.SetActive(false);
        Button(canvas, "OpenPanel", "OPEN", new Vector2(-400, -300), () => panel.SetActive(true));
        _ = go;
    }

    internal static SceneObject Canvas()
    {
        var o = new SceneObject("Canvas");
        o.AddComponent<RectLayout>();
        o.AddComponent<Canvas>();
        return o;
    }

    internal static void Text(SceneObject parent, string name, string text, Vector2 pos)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent(new RectLayout().At(new Vector2(0.5f, 0.5f), pos, new Vector2(400, 100)));
        o.AddComponent(new UiText { Text = text });
    }

    /// <summary>
    /// The label is a child of the button, so a click aimed at its text has to find its way to the
    /// UiButton on the parent. The handler is attached before the label is made, and the button is
    /// returned so a caller can disable it.
    /// </summary>
    internal static UiButton Button(SceneObject parent, string name, string label, Vector2 pos, Action onClick)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent(new RectLayout().At(new Vector2(0.5f, 0.5f), pos, new Vector2(300, 120)));
        o.AddComponent(new UiImage { Color = Color.White });
        var b = o.AddComponent<UiButton>();
        b.OnClick += onClick;
        Text(o, name + "_Text", label, Vector2.Zero);
        return b;
    }

    /// <summary>Runs a script headless against the fixture on a fresh data folder; returns the exit code, what it printed and the frames run.</summary>
    public static (int Exit, string Output, long FramesRun) Run(string script, long maxFrames = 20_000, string startScene = "0")
    {
        using var game = Scripted(maxFrames);
        var (exit, output) = game.Start(script, startScene);
        return (exit, output, game.FramesRun);
    }

    /// <summary>The fixture's scenes played by scripts on a data folder kept between starts.</summary>
    public static ScriptedGame Scripted(long maxFrames = 20_000) => new(Catalogue, "truck-script-")
    {
        MaxFrames = maxFrames,
        Setup = _ => Counter.ResetClicks(),
    };
}

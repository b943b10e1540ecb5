/*
 * Builds the "ui" scene, where texts exist but may be faded, off screen, scrolled away or
 * inactive. The layout numbers are tied to the coordinates in the scripts, so both must change
 * together. Clicking the first panel runs Holder.Change, which swaps it for the second.
 */
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;

namespace TruckGame.Engine.Tests.Hosting;

/// <summary>
/// A scene for scripts that look at the interface: a panel faded to nearly nothing, a text off
/// the screen, a list whose lower rows are scrolled out of sight, a slider, and two panels that
/// change with their clips.
/// </summary>
internal static class ScriptUiScene
{
    public sealed class Holder : Behaviour
    {
        public PanelGroup? First;
        public PanelGroup? Second;
        public int RowClicks;

        /// <summary>
        /// First and Second are filled in by Build after this component is created, and Change
        /// needs both.
        /// </summary>
        public void Change() => StartSequence(PanelChange.Run(First!, Second!));
    }

    public static void Build(Scene scene)
    {
        var canvas = ScriptFixture.Canvas();
        var holder = canvas.AddComponent<Holder>();

        var faded = new SceneObject("Faded", canvas);
        faded.AddComponent<RectLayout>().Stretch();
        // The alpha sits on the parent, so the text counts as unseen through its group, not
        // through its own colour.
        faded.AddComponent(new PanelGroup { Alpha = 0.005f });
        ScriptFixture.Text(faded, "FadedText", "FADED", new Vector2(0, 400));

        // 3000 right of the centre lies far beyond the edge, which is 960 away.
        ScriptFixture.Text(canvas, "FarText", "OFFSCREEN", new Vector2(3000, 0));

        var list = UiControls.ScrollView(canvas, "List", new Vector2(0.5f, 0.5f), new Vector2(-600, 0), new Vector2(500, 300), Color.Black);
        // Ten rows of 80 need at least 800 in a window 300 high, so the last ones start out of
        // sight. The rows share one counter.
        for (int i = 0; i < 10; i++)
        {
            var row = UiControls.AddRow(list, "Row" + i, 80f);
            row.AddComponent(new UiImage { Color = Color.Gray });
            row.AddComponent<UiButton>().OnClick += () => holder.RowClicks++;
            var label = new SceneObject("RowText" + i, row);
            label.AddComponent<RectLayout>().Stretch();
            label.AddComponent(new UiText { Text = "ROW " + i });
        }

        // Centred and 1000 wide, it covers x 460 to 1460 at y 100.
        var slider = UiControls.Slider(canvas, "Level", new Vector2(0.5f, 0f), new Vector2(0, 100), new Vector2(1000, 60), 0, 10, 0, wholeNumbers: true);
        _ = slider;

        // Change reads the panels only when clicked, so it may be passed before Second is set.
        holder.First = Panel(canvas, "First", "FIRST PANEL", holder.Change);
        holder.Second = Panel(canvas, "Second", "SECOND PANEL", () => { });
        holder.Second.Object.SetActive(false);
    }

    /// <summary>
    /// Both panels get the same place and size, so only one should be active at the start.
    /// </summary>
    private static PanelGroup Panel(SceneObject canvas, string name, string label, Action onClick)
    {
        var o = new SceneObject(name, canvas);
        o.AddComponent(new RectLayout().At(new Vector2(0.5f, 0.5f), new Vector2(400, 0), new Vector2(500, 300)));
        var g = o.AddComponent<PanelGroup>();
        o.AddComponent<PanelAnimation>();
        ScriptFixture.Button(o, name + "Button", label, Vector2.Zero, onClick);
        return g;
    }
}

using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;
using TruckGame.Game.Access;
using TruckGame.Game.Frontend;
using TruckGame.Game.Names;

namespace TruckGame.Content.Frontend;

/// <summary>
/// Builds the accessibility panel on a canvas, and the button that opens it from an options panel: a card
/// of five rows, each a caption with minus and plus buttons round its value, and a back button. The menu
/// and the pause panel build the same panel.
/// </summary>
public static class AccessPanelBuilder
{
    private static readonly Color Card = new(0.05f, 0.07f, 0.08f, 0.94f);
    private static readonly Color Button = Color.FromBytes(58, 72, 62);
    private static readonly Color Accent = Color.FromBytes(232, 170, 58);
    private static readonly Color Ink = Color.FromBytes(240, 238, 228);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// The panel on <paramref name="canvasRoot"/>, its component on <paramref name="holder"/>; the opening
    /// button on <paramref name="options"/> at <paramref name="anchor"/> + <paramref name="at"/>.
    /// Opening hides <paramref name="options"/>; back shows it again.
    /// </summary>
    public static AccessibilityOptions Build(SceneObject holder, SceneObject canvasRoot, SceneObject options, Vector2 anchor, Vector2 at, Vector2 buttonSize, float buttonFont = 34f, Color? buttonColour = null)
    {
        var button = buttonColour ?? Button;
        var panel = UiBuilder.Panel(canvasRoot, ObjectNames.AccessPanel, Centre, Vector2.Zero, new Vector2(1500, 880), Card, 0.05f).Object;
        // A panel group, so the menu's Escape finds it in front and closes it.
        panel.AddComponent<PanelGroup>();
        var a = holder.AddComponent(new AccessibilityOptions { Panel = panel, Covers = options });
        var open = UiBuilder.Button(options, ObjectNames.AccessOpen, AccessTexts.En[AccessTexts.Open], anchor, at, buttonSize, a.Open, button, Ink, buttonFont);
        a.Texts[AccessTexts.Open] = Label(open);
        a.Texts[AccessTexts.Title] = UiBuilder.Text(panel, "AccessibilityTitle", AccessTexts.En[0], 60, new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(1200, 80), Accent);
        float y = 250;
        a.ColoursValue = Row(panel, a, AccessTexts.ColoursRow, nameof(AccessibilityOptions.ChangeColours), a.ChangeColours, button, ref y);
        a.ScaleValue = Row(panel, a, AccessTexts.ScaleRow, nameof(AccessibilityOptions.ChangeScale), a.ChangeScale, button, ref y);
        a.CalmValue = Row(panel, a, AccessTexts.CalmRow, nameof(AccessibilityOptions.ChangeCalmCamera), a.ChangeCalmCamera, button, ref y);
        a.SubtitlesValue = Row(panel, a, AccessTexts.SubtitlesRow, nameof(AccessibilityOptions.ChangeSubtitles), a.ChangeSubtitles, button, ref y);
        a.AssistValue = Row(panel, a, AccessTexts.AssistRow, nameof(AccessibilityOptions.ChangeParkingAssist), a.ChangeParkingAssist, button, ref y);
        var back = UiBuilder.Button(panel, ObjectNames.AccessBack, AccessTexts.En[AccessTexts.Back], new Vector2(0.5f, 0f), new Vector2(0, 80), new Vector2(360, 90), a.Close, button, Ink, 40);
        a.Texts[AccessTexts.Back] = Label(back);
        panel.SetActive(false);
        return a;
    }

    private static UiText Row(SceneObject panel, AccessibilityOptions a, int caption, string handler, Action<int> change, Color button, ref float y)
    {
        a.Texts[caption] = UiBuilder.Text(panel, handler + "Caption", AccessTexts.En[caption], 38, Centre, new Vector2(-330, y), new Vector2(760, 80), Ink, TextAlign.Right);
        UiBuilder.Button(panel, handler + "0", "<", Centre, new Vector2(120, y), new Vector2(90, 80), () => change(0), button, Ink, 40);
        var value = UiBuilder.Text(panel, handler + "Value", "", 36, Centre, new Vector2(380, y), new Vector2(420, 80), Accent);
        value.RaycastTarget = false;
        UiBuilder.Button(panel, handler + "1", ">", Centre, new Vector2(640, y), new Vector2(90, 80), () => change(1), button, Ink, 40);
        y -= 115;
        return value;
    }

    private static UiText? Label(UiButton b) => b.Object.Transform.GetChild(0).Object.GetComponent<UiText>();
}

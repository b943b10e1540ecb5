/*
 * Assembles a level's driving HUD in code: For wraps Build in a template, and Build grows the
 * object tree under the root while storing the panels and labels it makes in the PauseLumo
 * controller. Clicks run back the other way, since the buttons call the controller's methods. The
 * call order in Build matters, because GuideCanvas.Build reads panels from the controller that
 * earlier steps put there. The colours and the small panel, button and title helpers are shared
 * with the other builders of this namespace.
 */
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;
using TruckGame.Game.Hud;
using TruckGame.Game.Level;
using TruckGame.Game.Names;

namespace TruckGame.Content.Hud;

/// <summary>
/// The driving canvas "DrivoCanvasUI": the on-screen controls of the three input modes, the driving
/// buttons and speedometer, and the pause, game-over, finish, loading and options panels, each wired
/// to the level controller it is made for.
/// </summary>
public static partial class DrivoCanvas
{
    public const string Name = ObjectNames.DrivingCanvas;

    /// <summary>
    /// The alpha of 0.86 is repeated in the red game-over and green finish tints, so a change here
    /// alone makes the pause panel cover the road differently from those two.
    /// </summary>
    internal static readonly Color Shade = new(0.05f, 0.07f, 0.08f, 0.86f);
    internal static readonly Color Button = Color.FromBytes(58, 72, 62);
    internal static readonly Color Accent = Color.FromBytes(232, 170, 58);
    internal static readonly Color Label = Color.FromBytes(240, 238, 228);
    /// <summary>
    /// Used as an anchor: positions given with it are offsets from the middle of the parent, with
    /// positive y going up.
    /// </summary>
    internal static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A canvas template for one level's controller; <paramref name="mirror"/> is the rear-view picture, if any.</summary>
    public static Template For(PauseLumo controller, RenderTexture? mirror) => new(Name, root => Build(root, controller, mirror));

    /// <summary>
    /// The driving screen grows with the interface size up to here: past it the corners' pedals, arrows,
    /// guides and buttons meet over the road on a 16:9 window.
    /// </summary>
    public const float DrivingMaxScale = 1.3f;

    public static void Build(SceneObject root, PauseLumo c, RenderTexture? mirror)
    {
        root.AddComponent<RectLayout>();
        root.AddComponent(new Canvas { SortOrder = 10, MaxInterfaceScale = DrivingMaxScale });
        BuildDriving(root, c, mirror);
        c.PausePanel = BuildPause(root, c);
        c.GameOverPanel = BuildGameOver(root, c);
        c.FinishPanel = BuildFinish(root, c);
        BuildOptions(root, c);
        // Has to follow the panels above: GuideCanvas tests GameOverPanel, FinishPanel and
        // OptionsPanel for null and silently leaves out the pieces of a panel that is not set yet.
        GuideCanvas.Build(root, c);
        AddControlsTab(root, c);
        SubtitlesBuilder.Build(root);
        c.LoadingScreen = Cover(root, ObjectNames.LevelLoadingScreen, Color.FromBytes(12, 14, 16));
        // GameText slots are fixed numbers: the pause panel fills 0 to 3 and 11, the finish panel
        // 4 and 5, game over 6 to 8, and this label 10.
        c.GameText[10] = UiBuilder.Text(c.LoadingScreen, "LoadingText", "LOADING", 64, Centre, Vector2.Zero, new Vector2(900, 90), Label);
        LoadingIcon.Add(c.LoadingScreen, Centre, new Vector2(0, -150));
        c.BlackScreen = Cover(root, "BlackScreen", Color.Black);
        c.BlackScreen.AddComponent<ScreenFader>();
    }

    /// <summary>A full-screen fading panel.</summary>
    internal static SceneObject FadingPanel(SceneObject parent, string name, Color color)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<RectLayout>().Stretch();
        o.AddComponent(new UiImage { Color = color });
        o.AddComponent<PanelGroup>();
        o.AddComponent<PanelAnimation>();
        return o;
    }

    private static SceneObject Cover(SceneObject parent, string name, Color color)
    {
        var o = FadingPanel(parent, name, color);
        return o;
    }

    /// <summary>A menu button whose label is one of the controller's texts.</summary>
    internal static UiText MenuButton(SceneObject parent, string handler, string label, float y, Action onClick, float width = 620f)
    {
        // The handler argument only names the button object; what a click runs is onClick, so the
        // two have to be kept in step by hand.
        var b = UiBuilder.Button(parent, handler, label, Centre, new Vector2(0, y), new Vector2(width, 104), onClick, Button, Label, 44);
        // Relies on the label being the button's first child.
        return b.Object.Transform.GetChild(0).Object.GetComponent<UiText>()!;
    }

    internal static UiText Title(SceneObject parent, string name, string text, float y) =>
        UiBuilder.Text(parent, name, text, 76, Centre, new Vector2(0, y), new Vector2(1400, 110), Accent);

    private static SceneObject BuildPause(SceneObject root, PauseLumo c)
    {
        // The buttons are 104 high and stand 120 apart, which leaves a gap of 16 between
        // neighbours.
        var p = FadingPanel(root, "PausePanel", Shade);
        c.GameText[0] = Title(p, "PauseTitle", "PAUSE", 300);
        c.GameText[1] = MenuButton(p, nameof(PauseLumo.ResumeGame), "RESUME", 150, c.ResumeGame);
        c.GameText[2] = MenuButton(p, nameof(PauseLumo.RestartLevel_pause), "RESTART", 30, c.RestartLevel_pause);
        c.GameText[11] = MenuButton(p, nameof(PauseLumo.OptionsGameOpen), "OPTIONS", -90, c.OptionsGameOpen);
        c.GameText[3] = MenuButton(p, nameof(PauseLumo.LoadMenu), "MENU", -210, c.LoadMenu);
        return p;
    }

    private static SceneObject BuildGameOver(SceneObject root, PauseLumo c)
    {
        var p = FadingPanel(root, "GameOverPanel", new Color(0.2f, 0.04f, 0.03f, 0.86f));
        c.GameText[6] = Title(p, "GameOverTitle", "GAME OVER", 220);
        c.GameText[7] = MenuButton(p, nameof(PauseLumo.RestartLevel), "RESTART", 40, c.RestartLevel);
        c.GameText[8] = MenuButton(p, nameof(PauseLumo.LoadMenu), "MENU", -80, c.LoadMenu);
        return p;
    }

    private static SceneObject BuildFinish(SceneObject root, PauseLumo c)
    {
        var p = FadingPanel(root, "FinishPanel", new Color(0.04f, 0.14f, 0.06f, 0.86f));
        c.GameText[4] = Title(p, "FinishTitle", "LEVEL COMPLETE", 200);
        c.GameText[5] = MenuButton(p, "ButtonFinishGameDostavka", "OK", 0, () => c.SaveLEVEL(0), 420);
        // MenuButton returns the label, so the button itself is the label's parent.
        c.ButtonFinishGameDostavka = c.GameText[5]!.Object.Transform.Parent!.Object;
        MenuButton(p, "ButtonFinishGameParking", "OK", 0, c.SaveLEVEL_PARKING, 420);
        // The button just added is the panel's last child; adding anything to the panel between
        // these two lines would store the wrong object.
        c.ButtonFinishGameParking = p.Transform.GetChild(p.Transform.ChildCount - 1).Object;
        return p;
    }
}

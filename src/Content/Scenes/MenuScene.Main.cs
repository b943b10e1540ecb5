/*
 * Builds what the player meets first: the main panel with its column of buttons, the coin total,
 * the press-to-start screen, and the loading and black covers. BuildMain has to run before
 * BuildCovers, because the press-to-start screen is given the main panel to go on to. Button
 * labels are stored in the class's caption arrays, while panels and pictures go straight to the
 * menu component. Helper components such as MenuGarage, ChangePanel and MenuFades are created here
 * and wired to the menu or its panels.
 */
using System.Numerics;
using TruckGame.Content.Frontend;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;
using TruckGame.Game.Frontend;
using TruckGame.Game.Names;

namespace TruckGame.Content.Scenes;

// The main panel, the coin total, the press-to-start screen and the covers.
public sealed partial class MenuScene
{
    private void BuildMain()
    {
        var m = menu;
        var panel = FullPanel(canvas, "MainPanel");
        m.MainPanel = panel;
        var p = panel.Object;
        var column = UiBuilder.Element(p, "MainColumn", Left, new Vector2(420, -40), new Vector2(660, 940));
        // The column is a bare element, so its card background has to be added separately.
        column.AddComponent(new UiImage { Color = CardColor, Roundness = 0.04f });
        Text(column, "Title", 96, Top, new Vector2(0, -110), new Vector2(640, 120), Amber, text: TitleText);
        Text(column, "TitleRu", 46, Top, new Vector2(0, -200), new Vector2(640, 60), Snow, text: TitleTextRu);
        // Shared by the five stacked buttons. They are placed 100 apart and are 88 high, which
        // leaves a gap of 12; a taller button needs a larger step.
        var size = new Vector2(540, 88);
        main[0] = Button(column, "START_BUTTON", Top, new Vector2(0, -320), size, m.START_BUTTON, fontSize: 44).Label;
        main[1] = Button(column, "OPTIONS_BUTTON", Top, new Vector2(0, -420), size, m.OPTIONS_BUTTON, primary: false).Label;
        // The rating button has index 3 but stands above the quit button with index 2, so the
        // indices do not run down the column.
        main[3] = Button(column, "Rate_Game_BUTTON", Top, new Vector2(0, -520), size, m.Rate_Game_BUTTON, primary: false).Label;
        main[2] = Button(column, "QUIT_PANEL_BUTTON", Top, new Vector2(0, -620), size, m.QUIT_PANEL_BUTTON, primary: false).Label;
        // The garage: its own part keeps the label in the interface language.
        var garage = p.AddComponent(new MenuGarage { Menu = m });
        // The garage component must exist before the button, whose handler is one of its methods;
        // its Label can be filled only once the button is made.
        garage.Label = Button(column, ObjectNames.GarageButton, Top, new Vector2(0, -720), size, garage.GARAGE_BUTTON, primary: false).Label;
        var (lang, langLabel) = Button(column, "PEREVOD_TEXTOV", Bottom, new Vector2(-70, 90), new Vector2(400, 88), m.PEREVOD_TEXTOV, primary: false, fontSize: 34);
        // Moves the text 40 to the right to make room for the flag placed at the button's left
        // side.
        langLabel.Layout.AnchoredPosition = new Vector2(40, 0);
        main[4] = langLabel;
        // Shows the English flag at first. Assign gives the menu both flags, English at index 0
        // and Russian at index 1.
        m.RUS_ENG_IMAGE = Picture(lang.Object, "RUS_ENG_IMAGE", MenuArt.FlagEnglish, Left, new Vector2(56, 0), new Vector2(66, 44));
        var share = Button(column, "SHARE_BUTTON", Bottom, new Vector2(200, 90), new Vector2(100, 88), m.SHARE_BUTTON, primary: false).Button;
        Picture(share.Object, "ShareIcon", MenuArt.Share, Center, Vector2.Zero, new Vector2(60, 60));

        // The coin total, always in view; "+100" flashes beside it when a video pays.
        var coins = FullPanel(canvas, "MONEYS_PANEL");
        m.MONEYS_PANEL = coins;
        // The menu expects an array of coin texts; this one has a single entry.
        m.TextMoneyall = [CoinCount(coins.Object, "TextMoneyall", TopRight, new Vector2(-190, -60))];
        var cash = Panel(coins.Object, "Cash100", Vector2.Zero, new Vector2(160, 60), card: false);
        var cr = cash.GetComponent<RectLayout>()!;
        // Both anchors go to the top right corner, so the offset set next is measured from there.
        // At -440 against the coin total's -190, the text stands 250 to its left at the same
        // height.
        cr.AnchorMin = cr.AnchorMax = TopRight;
        cr.AnchoredPosition = new Vector2(-440, -60);
        Text(cash.Object, "Cash100_Text", 44, Center, Vector2.Zero, new Vector2(160, 60), Amber, text: "+100");
        m.Cash100 = cash;

        // The bonus offer: shown only while adverts exist.
        var bonus = Panel(p, "BONUS_GOLD_PANEL", Vector2.Zero, new Vector2(360, 130), card: false);
        // This panel is a child of the main panel, unlike the coin total, which has its own panel
        // on the canvas and does not depend on the main panel being shown.
        var br = bonus.GetComponent<RectLayout>()!;
        br.AnchorMin = br.AnchorMax = TopRight;
        br.AnchoredPosition = new Vector2(-190, -170);
        var (bonusButton, bonusLabel) = Button(bonus.Object, "Show_Rewarded_Video", Center, Vector2.Zero, new Vector2(300, 100), m.Show_Rewarded_Video, fontSize: 44);
        bonusLabel.Layout.AnchoredPosition = new Vector2(40, 0);
        extra[8] = bonusLabel;
        Picture(bonusButton.Object, "BonusCoin", MenuArt.Coin, Left, new Vector2(70, 0), new Vector2(76, 76));
        m.BONUS_GOLD_PANEL = bonus;
    }

    /// <summary>
    /// Needs m.MainPanel to be set already. The menu object receives the ChangePanel and MenuFades
    /// components, so they do not live on the covers they work with.
    /// </summary>
    private void BuildCovers(SceneObject menuObject)
    {
        var m = menu;
        var loading = FullPanel(canvas, ObjectNames.MenuLoadingPanel, Night.WithAlpha(0.94f));
        main[5] = Text(loading.Object, "LoadingText", 72, Center, Vector2.Zero, new Vector2(1200, 120), Amber);
        Picture(loading.Object, "LoadingTruck", MenuArt.PromotedGames[0], Center, new Vector2(0, -200), new Vector2(320, 180));
        TruckGame.Content.Hud.LoadingIcon.Add(loading.Object, Center, new Vector2(0, -380));
        // Built complete and then hidden; the menu reaches it through loadingPanel.
        loading.Object.SetActive(false);
        m.loadingPanel = loading;

        // Press-to-start: the first screen of a run of the game; a click anywhere or any key goes on.
        var start = FullPanel(canvas, "PanelStart");
        // The button is put on the full-screen panel itself, which is what makes a click anywhere
        // count. Its handler is attached further down, once ChangePanel exists.
        var startButton = start.Object.AddComponent<UiButton>();
        start.Object.AddComponent(new UiImage { Color = Night.WithAlpha(0.35f) });
        // The block sits high enough that the consent card, lower right on a first run, leaves the
        // press-to-start line readable.
        Text(start.Object, "StartTitle", 150, Center, new Vector2(0, 240), new Vector2(1800, 180), Amber, text: TitleText);
        Text(start.Object, "StartTitleRu", 72, Center, new Vector2(0, 125), new Vector2(1800, 100), Snow, text: TitleTextRu);
        Text(start.Object, "PressToStart", 40, Center, new Vector2(0, -5), new Vector2(1600, 60), Mist, text: PressToStart);
        // Renamed to match the handler the click calls, as the menu's other buttons are. A search
        // for "PanelStart" by object name will not find it.
        start.Object.Name = "Select_Panel_PANELStart";
        var changer = menuObject.AddComponent<ChangePanel>();
        // Both panels are set before the click handler is attached, so the handler cannot run with
        // them missing.
        changer.PanelStart = start;
        changer.MainPanel = m.MainPanel;
        startButton.OnClick += changer.Select_Panel_PANELStart;

        // The maker's name above the title, fading once the press-to-start screen has been up for two seconds.
        var logo = Panel(start.Object, "LogoPresents", new Vector2(0, 390), new Vector2(700, 110), card: false);
        // The logo lies over the start button, so it must let touches through or a click on it
        // would not start the game.
        logo.ReceivesTouches = false;
        Text(logo.Object, "LogoText", 56, Center, new Vector2(0, 10), new Vector2(700, 70), Mist, text: "TARVOLT");
        Text(logo.Object, "LogoLine", 28, Center, new Vector2(0, -44), new Vector2(700, 40), Mist, text: "•  •  •");
        m.LogoPresents = logo;
        var fades = menuObject.AddComponent<MenuFades>();
        // MenuFades is given only the menu, so the logo has to be reachable as LogoPresents.
        fades.Menu = m;

        var black = FullPanel(canvas, "BlackScreen", Color.Black);
        // The cover spans the whole screen; if it took touches, it could catch clicks meant for
        // the panels beneath it.
        black.ReceivesTouches = false;
        black.Object.AddComponent(new BlackScreen { BlackScreenImg = black });
        m.BlackScreen = black;
    }
}

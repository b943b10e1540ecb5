/*
 * Builds six small dialogs and the authors panel, and stores each panel on the menu component so
 * its handlers can reach it. The panels start hidden on the shared canvas, and their buttons call
 * the menu's methods directly. Labels go into the caption arrays shared by the whole class at
 * fixed indices, and Assign later hands those arrays to the menu. An index therefore belongs to
 * one caption and has nothing to do with the order of building. Dialog also claims a notification
 * caption for its panel, so there the order of calls does matter.
 */
using System.Numerics;
using TruckGame.Content.Frontend;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;
using TruckGame.Game.Hud;
using TruckGame.Game.Names;

namespace TruckGame.Content.Scenes;

// The small dialogs: delete saved data, authors, quit, share, the money panel and the reward panels.
public sealed partial class MenuScene
{
    /// <summary>
    /// Makes a panel on the canvas, gives it the next free notification caption and hides it. The
    /// caller fills it in while it is hidden.
    /// </summary>
    private PanelGroup Dialog(string name, Vector2 size)
    {
        var g = Panel(canvas, name, Vector2.Zero, size);
        // Notice numbers its captions by order of call, so moving one Dialog call before another
        // swaps their places in the notices array.
        Notice(g.Object);
        g.Object.SetActive(false);
        return g;
    }

    private void BuildDialogs()
    {
        var m = menu;
        var delete = Dialog("Save_Data_panel", new Vector2(1000, 480));
        m.Save_Data_panel = delete;
        options[18] = Text(delete.Object, "DeleteQuestion", 40, Center, new Vector2(0, 40), new Vector2(860, 160));
        options[19] = Button(delete.Object, "Delete_Save_game", Bottom, new Vector2(-180, 90), new Vector2(300, 90), m.Delete_Save_game).Label;
        options[20] = Button(delete.Object, "CLOSE_DELETE_PANEL", Bottom, new Vector2(180, 90), new Vector2(300, 90), m.CLOSE_DELETE_PANEL, primary: false).Label;

        // The authors panel comes from Panel and not from Dialog, so it takes no notification
        // caption and has to be hidden here by hand.
        var autor = Panel(canvas, "autor_panel", Vector2.Zero, new Vector2(1300, 680));
        autor.Object.SetActive(false);
        m.autor_panel = autor;
        CloseButton(autor.Object, "CLOSE_AUTOR_PANEL", m.CLOSE_AUTOR_PANEL);
        // The upper line has index 1 and the lower line index 0, so screen order must not be used
        // to renumber them.
        authors[1] = Text(autor.Object, "AutorProgramming", 38, Top, new Vector2(0, -150), new Vector2(1100, 120));
        authors[0] = Text(autor.Object, "AutorMusic", 38, Top, new Vector2(0, -290), new Vector2(1100, 120), Mist);
        authors[2] = Button(autor.Object, "AUTOR_MUSIC_CONTACT", Bottom, new Vector2(-400, 90), new Vector2(340, 84), m.AUTOR_MUSIC_CONTACT, fontSize: 34).Label;
        extra[10] = Button(autor.Object, "PRIVACE_POLICY", Bottom, new Vector2(0, 90), new Vector2(400, 84), m.PRIVACE_POLICY, primary: false, fontSize: 26).Label;
        extra[9] = Button(autor.Object, "ResetGdpr", Bottom, new Vector2(400, 90), new Vector2(360, 84), m.ResetGdpr, primary: false, fontSize: 26).Label;

        var quit = Dialog("QuitPanel", new Vector2(1100, 700));
        m.QuitPanel = quit;
        extra[0] = Text(quit.Object, "QuitQuestion", 52, Top, new Vector2(0, -120), new Vector2(900, 70), Amber);
        // Starts on the first promoted game. The menu keeps the image, and Assign gives it the
        // full PromotedGames array as well.
        m.APP_IMAGE = Picture(quit.Object, "APP_IMAGE", MenuArt.PromotedGames[0], Center, new Vector2(-230, -20), new Vector2(480, 270));
        main[11] = Button(quit.Object, "DOWNLOAD_BUTTON", Center, new Vector2(-230, -210), new Vector2(480, 80), m.DOWNLOAD_BUTTON, primary: false).Label;
        main[12] = Button(quit.Object, "QuitGame", Center, new Vector2(280, 40), new Vector2(340, 96), m.QuitGame).Label;
        main[13] = Button(quit.Object, "back_QUIT_PANEL_BUTTON", Center, new Vector2(280, -90), new Vector2(340, 96), m.back_QUIT_PANEL_BUTTON, primary: false).Label;

        var share = Dialog("Share_Panel", new Vector2(900, 420));
        m.Share_Panel = share;
        CloseButton(share.Object, "CLOSE_SHARE_BUTTON", m.CLOSE_SHARE_BUTTON);
        Color[] colours = [Color.FromBytes(70, 120, 200), Color.FromBytes(60, 170, 220), Color.FromBytes(220, 90, 60), Color.FromBytes(90, 170, 90)];
        // The four buttons sit at x = -300, -100, 100 and 300. Names and handler arguments count
        // from 0 and labels from 1, so SHARE_URL_BUTTON_0 shows "1" and calls the handler with 0.
        for (int n = 0; n < 4; n++)
        {
            // The lambda needs its own copy: a for loop has one shared variable, so capturing n
            // would make all four buttons pass 4.
            int which = n;
            var (b, _) = Button(share.Object, "SHARE_URL_BUTTON_" + Number(n), Center, new Vector2(-300 + n * 200, -30), new Vector2(150, 150), () => m.SHARE_URL_BUTTON(which), fontSize: 56, label: Number(n + 1));
            // Relies on Button putting a UiImage on the object it creates; without one, the next
            // line would throw.
            var img = b.Object.GetComponent<UiImage>()!;
            img.Color = colours[n];
            img.Roundness = 0.5f;
        }
    }

    private void BuildMoneyAndAdverts()
    {
        var m = menu;
        var money = Dialog("Money_panels", new Vector2(1000, 520));
        m.Money_panels = money;
        // The coin flips over and over while the panel is shown.
        Picture(money.Object, ObjectNames.MoneyCoin, MenuArt.Coin, Top, new Vector2(0, -150), new Vector2(110, 110)).Object.AddComponent<Rotate_gui>();
        m.Money_zarabotano = Text(money.Object, "Money_zarabotano", 48, Center, new Vector2(0, -20), new Vector2(900, 70), Amber);
        m.Money_all_panels = Text(money.Object, "Money_all_panels", 40, Center, new Vector2(0, -95), new Vector2(900, 60));
        // The label is an arrow and needs no translation, so it is not stored in a caption array.
        Button(money.Object, "Close_Money_Panels", Bottom, new Vector2(0, 80), new Vector2(260, 90), m.Close_Money_Panels, fontSize: 56, label: "→");

        var offer = Dialog("Rewarded_Panel", new Vector2(1000, 560));
        m.Rewarded_Panel = offer;
        Picture(offer.Object, "RewardCoin", MenuArt.Coin, Top, new Vector2(0, -140), new Vector2(96, 96));
        main[7] = Text(offer.Object, "RewardQuestion", 48, Center, new Vector2(0, 20), new Vector2(900, 70), Amber);
        main[8] = Text(offer.Object, "RewardLine", 36, Center, new Vector2(0, -60), new Vector2(900, 60));
        // Both results are kept: the label as a caption, and the button itself so the menu can
        // reach it through PlayVideoButton.
        var (play, playLabel) = Button(offer.Object, "TestRewardedAd", Bottom, new Vector2(-200, 90), new Vector2(360, 96), m.TestRewardedAd);
        main[9] = playLabel;
        m.PlayVideoButton = play;
        main[10] = Button(offer.Object, "Close_Rewarded_Video", Bottom, new Vector2(200, 90), new Vector2(360, 96), m.Close_Rewarded_Video, primary: false).Label;

        var notice = Dialog("Rewarded_Bonus_Panel", new Vector2(900, 440));
        m.Rewarded_Bonus_Panel = notice;
        CloseButton(notice.Object, "CloseCash", m.CloseCash);
        Picture(notice.Object, "BonusNoticeCoin", MenuArt.Coin, Center, new Vector2(0, 40), new Vector2(120, 120));
        // Index 6 comes after 7 to 10 here because the offer dialog is built first; the index is
        // what ties the text to its caption.
        main[6] = Text(notice.Object, "BonusNotice", 42, Center, new Vector2(0, -100), new Vector2(820, 110), Amber);
    }
}

/*
 * Builds the delivery part of the menu: a list of six seasons and a panel for each. BuildDelivery
 * creates the list, calls SeasonPanel for each season, and SeasonPanel calls LevelButton for those
 * that have levels. Clicks go to the menu object's handlers or to a level's own component. The
 * labels and coin counts are stored in the class's shared arrays by fixed index, so those
 * positions must stay in step with the code that uses them.
 */
using System.Numerics;
using TruckGame.Content.Audio;
using TruckGame.Content.Frontend;
using TruckGame.Engine.Core;
using TruckGame.Engine.UI;
using TruckGame.Game.Frontend;

namespace TruckGame.Content.Scenes;

// The delivery screens: the season list and six season panels, four of them with ten level buttons.
public sealed partial class MenuScene
{
    /// <summary>
    /// The menu object and canvas must exist first, as the panels, images and handlers are wired to
    /// them here.
    /// </summary>
    private void BuildDelivery()
    {
        var m = menu;
        var delivery = FullPanel(canvas, "DostavkaLevels");
        // The root starts inactive, which keeps the list and the season panels under it hidden as
        // well.
        delivery.Object.SetActive(false);
        m.DostavkaLevels = delivery;
        var list = Panel(delivery.Object, "DostavkaLevelsMenu", new Vector2(0, -30), CardSize);
        m.DostavkaLevelsMenu = list;
        dostavka[0] = Text(list.Object, "DostavkaTitle", 60, Top, new Vector2(0, -70), new Vector2(1200, 80), Amber);
        dostavka[1] = Button(list.Object, "back_DOSTAVKA_SHOW_BUTTON", BottomLeft, new Vector2(200, 80), new Vector2(300, 88), m.back_DOSTAVKA_SHOW_BUTTON, primary: false).Label;
        moneyTotals[0] = CoinCount(list.Object, "CurrentAllMoney1", TopRight, new Vector2(-200, -70));
        // Both arrays are in season order and read at k - 1; swapping entries would send a button
        // to another season.
        Action[] open = [m.SESON1_DOST_BUTTON, m.SESON2_DOST_BUTTON, m.SESON3_DOST_BUTTON, m.SESON4_DOST_BUTTON, m.SESON5_DOST_BUTTON, m.SESON6_DOST_BUTTON];
        Action[] back = [m.back_SESON1_DOST_BUTTON, m.back_SESON2_DOST_BUTTON, m.back_SESON3_DOST_BUTTON, m.back_SESON4_DOST_BUTTON, m.back_SESON5_DOST_BUTTON, m.back_SESON6_DOST_BUTTON];
        var seasonImages = new UiImage?[3];
        for (int k = 1; k <= 6; k++)
        {
            // Three columns by two rows: season 5 gives (4 % 3 - 1) * 470 = 0, the middle of the
            // lower row.
            float x = ((k - 1) % 3 - 1) * 470f, y = (k <= 3 ? 110f : -140f);
            var (button, label) = Button(list.Object, "SESON" + Number(k) + "_DOST_BUTTON", Center, new Vector2(x, y), new Vector2(420, 200), open[k - 1], primary: k <= 4, fontSize: 48);
            // Slots 0 and 1 hold the title and back label, so seasons 1 to 6 fill slots 2 to 7.
            dostavka[k + 1] = label;
            // Only seasons 2 to 4 get a padlock, stored from index 0.
            if (k is >= 2 and <= 4)
            {
                seasonImages[k - 2] = Picture(button.Object, "ImageSeson" + Number(k), MenuArt.Padlock, TopRight, new Vector2(-44, -44), new Vector2(56, 56), Night);
                LockedLookBuilder.Season(button, k);
            }
        }
        m.ImageSeson = seasonImages;
        // An open and a closed sprite for each of the three padlock images, in that order.
        m.SpriteSeson = [MenuArt.PadlockOpen, MenuArt.Padlock, MenuArt.PadlockOpen, MenuArt.Padlock, MenuArt.PadlockOpen, MenuArt.Padlock];

        var panels = new PanelGroup?[6];
        // The panels are siblings of the list, not its children, so the list can be hidden while a
        // season shows.
        for (int k = 1; k <= 6; k++) panels[k - 1] = SeasonPanel(delivery.Object, k, back[k - 1]);
        m.SesonPanels = panels;
    }

    private PanelGroup SeasonPanel(SceneObject parent, int k, Action back)
    {
        var g = Panel(parent, "SesonPanel" + Number(k), new Vector2(0, -30), CardSize);
        // Each season owns two neighbouring slots, title then back label: season 3 uses 4 and 5.
        seasons[2 * (k - 1)] = Text(g.Object, "SesonTitle" + Number(k), 60, Top, new Vector2(0, -70), new Vector2(1000, 80), Amber);
        seasons[2 * k - 1] = Button(g.Object, "back_SESON" + Number(k) + "_DOST_BUTTON", BottomLeft, new Vector2(200, 80), new Vector2(300, 88), back, primary: false).Label;
        g.Object.SetActive(false);
        // Seasons past the last one with levels get a picture and a line of text, then return
        // before the coin count and buttons. Season 5 takes picture 0 and extra slot 1; changing
        // the number of seasons moves which indices are needed.
        if (k > LevelThresholds.Seasons)
        {
            Picture(g.Object, "ComingPicture" + Number(k), MenuArt.PromotedGames[k - 5], Center, new Vector2(0, 80), new Vector2(560, 315));
            extra[k - 4] = Text(g.Object, "ComingSeason" + Number(k), 38, Center, new Vector2(0, -190), new Vector2(1200, 120), Snow);
            return g;
        }
        // Slot 0 belongs to the list, so season k uses slot k, while its object name is numbered
        // one higher.
        moneyTotals[k] = CoinCount(g.Object, "CurrentAllMoney" + Number(k + 1), TopRight, new Vector2(-200, -70));
        // Level ids run on across seasons: with ten a season, the fifth button of season 3 is 2 *
        // 10 + 4 + 1 = 25.
        for (int i = 0; i < LevelThresholds.LevelsPerSeason; i++) LevelButton(g.Object, (k - 1) * LevelThresholds.LevelsPerSeason + i + 1, i);
        return g;
    }

    private static void LevelButton(SceneObject panel, int id, int slot)
    {
        // Two rows of five: slot 7 lands in the middle column of the lower row.
        float x = (slot % 5 - 2) * 280f, y = slot < 5 ? 120f : -140f;
        var o = UiBuilder.Element(panel, "SELECT_LEVEL_" + Number(id), Center, new Vector2(x, y), new Vector2(250, 200));
        var image = o.AddComponent(new UiImage { Sprite = MenuArt.TileOpen });
        var button = o.AddComponent<UiButton>();
        // The player sees the number within the season, so id 20 shows 10 and id 21 shows 1.
        var number = Text(o, "TextNumbLv" + Number(id), 96, Center, new Vector2(0, 6), new Vector2(230, 130), MenuArt.Night, text: Number((id - 1) % 10 + 1));
        var money = UiBuilder.Element(o, "TextMoneyLV" + Number(id), Bottom, new Vector2(0, 36), new Vector2(230, 52));
        Picture(money, "TextMoneyLV_Coin" + Number(id), MenuArt.Coin, Left, new Vector2(40, 0), new Vector2(40, 40));
        Text(money, "TextMoneyLV_Text" + Number(id), 34, Center, new Vector2(24, 0), new Vector2(170, 50), Amber, text: LevelThresholds.Label(id));
        // TextMoneyLV receives the parent of the coin and the price, so the component can address
        // both as one object.
        var level = o.AddComponent(new SELECT_LEVEL
        {
            ID = id,
            Open_amount_money = LevelThresholds.For(id),
            ImageLevel = image,
            SpriteLevel = [MenuArt.TileOpen, MenuArt.TileClosed],
            IsMoney = true,
            TextMoneyLV = money,
            TextNumbLv = number,
            Clip_Close = SoundLibrary.Shared.Closed,
        });
        button.OnClick += level.SELECT_LEVELS;
        MedalBadgeBuilder.Add(o, id);
    }
}

/*
 * Builds the delivery card and the nine season panels, and hands their parts to the shared menu
 * object, whose methods run when a button is pressed. BuildDelivery lays out the first drive, the
 * quick row and the season grid; BuildSeasons makes one panel per season and calls LevelButtons
 * and QuickRow to fill it. Captions that get no text here are kept by index in dostavka, extra,
 * seasonTitles, backs and comingSoon. Both builders need menu and canvas to be set beforehand.
 */
using System.Numerics;
using TruckGame.Content.Frontend;
using TruckGame.Content.Levels;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;
using TruckGame.Game.Frontend;

namespace TruckGame.Content.Classic;

// The delivery panel (first drive, the quick row, the nine seasons with lock pips) and the season panels.
public sealed partial class LegacyMenuScene
{
    private void BuildDelivery()
    {
        var m = menu;
        var g = Card(canvas, "DostavkaLevels", new Vector2(1760, 960));
        // Both menu fields hold the same panel group, so a change made through one shows through
        // the other.
        m.DostavkaLevels = m.DostavkaLevels2 = g;
        var p = g.Object;
        dostavka[0] = Title(p, "DostavkaTitle");
        // The button sits inside an element of its own, and it is this outer element that
        // FirstDriveButton receives. Button itself returns the caption, which goes to extra.
        var first = UiBuilder.Element(p, "FirstDrive", Top, new Vector2(0, -170), new Vector2(560, 96));
        extra[LegacyTexts.Extra.FirstDrive] = Button(first, "LevelButtonEvent", Center, Vector2.Zero, new Vector2(560, 96), () => m.LevelButtonEvent(LevelScenes.SceneName(1)), 40, accent: true);
        m.FirstDriveButton = first;

        // Levels 2 to 7 of the first season, each with its lock picture.
        Action<string>[] quick = [m.LevelS2load, m.LevelS3load, m.LevelS4load, m.LevelS5load, m.LevelS6load, m.LevelS7load];
        // s1 is filled in two passes: indices 0 to 5 on the quick buttons here, the rest under the
        // first season's button further down. On the quick buttons index i goes with level i + 2,
        // so index 0 marks level 2.
        var s1 = new UiImage?[Menu_Lumo.LevelsPerSeason];
        var s2 = new UiImage?[Menu_Lumo.LevelsPerSeason];
        for (int i = 0; i < quick.Length; i++)
        {
            // Copies made inside the loop: the press handler runs later, and a captured i would by
            // then have its final value for all six buttons.
            int level = i + 2;
            var load = quick[i];
            Button(p, "LevelS" + Number(level) + "load", Top, new Vector2(-575 + i * 230, -300), new Vector2(210, 96), () => load(LevelScenes.SceneName(level)), 40, label: Number(level));
            s1[i] = Picture(p, "LevelS1Image" + Number(i), null, Top, new Vector2(-575 + i * 230 + 80, -270), new Vector2(36, 36));
        }

        // The nine seasons in a grid; the first two carry pips for their remaining levels.
        Action[] seasons = [m.SELECT_SESON_1, m.SELECT_SESON_2, m.SELECT_SESON_3, m.SELECT_SESON_4, m.SELECT_SESON_5, m.SELECT_SESON_6, m.SELECT_SESON_7, m.SELECT_SESON_8, m.SELECT_SESON_9];
        for (int n = 0; n < seasons.Length; n++)
        {
            // Three columns and three rows; n / 3 is integer division, so it counts whole rows.
            // For n = 4 this gives x = 0 and y = -450 - 1 * 140 = -590, the middle of the grid.
            float x = (n % 3 - 1) * 520f, y = -450f - n / 3 * 140f;
            // Caption slots 0 and 1 belong to the title and the back button, so the seasons take
            // slots 2 to 10.
            dostavka[n + 2] = Button(p, "SELECT_SESON_" + Number(n + 1), Top, new Vector2(x, y), new Vector2(480, 96), seasons[n], 40);
        }
        // Starts where the quick row stopped, so no index is drawn twice. The row begins 100 left
        // of the first season's column: index 6 lands at x = -620, index 7 at -570.
        for (int i = 6; i < Menu_Lumo.LevelsPerSeason; i++)
            s1[i] = Picture(p, "LevelS1Image" + Number(i), null, Top, new Vector2(-520 - 100 + (i - 6) * 50, -520), new Vector2(34, 34));
        for (int i = 0; i < Menu_Lumo.LevelsPerSeason; i++)
            s2[i] = Picture(p, "LevelS2Image" + Number(i), null, Top, new Vector2(-250 + i * 50, -520), new Vector2(34, 34));
        m.LevelS1Image = s1;
        m.LevelS2Image = s2;
        dostavka[1] = Back(p, "BACK_SELECT_GAME_MODE_BUTTON", m.BACK_SELECT_GAME_MODE_BUTTON);
    }

    private void BuildSeasons()
    {
        var m = menu;
        // Position alone ties a handler to its season: entry n - 1 serves panel n, so the order
        // here must follow the season numbers.
        Action[] backActions = [m.BACK_SesonDostvka1, m.back_SELECT_SESON_2, m.back_SELECT_SESON_3, m.back_SELECT_SESON_4, m.back_SELECT_SESON_5, m.back_SELECT_SESON_6, m.back_SELECT_SESON_7, m.back_SELECT_SESON_8, m.back_SELECT_SESON_9];
        var panels = new PanelGroup?[9];
        for (int n = 1; n <= 9; n++)
        {
            var g = Card(canvas, "SesonPanel" + Number(n), new Vector2(1500, 860));
            panels[n - 1] = g;
            var p = g.Object;
            seasonTitles[n - 1] = Title(p, "SesonTitle" + Number(n));
            // Four seasons have level tiles, which gives IDs 1 to 40; seasons 5 to 9 show only a
            // notice, collected in comingSoon.
            if (n <= 4) LevelButtons(p, n);
            else comingSoon.Add(Text(p, "ComingSoon" + Number(n), 60, Center, Vector2.Zero, new Vector2(1200, 100), Mist));
            if (n == 1) QuickRow(p);
            backs[n - 1] = Back(p, n == 1 ? "BACK_SesonDostvka1" : "back_SELECT_SESON_" + Number(n), backActions[n - 1]);
        }
        m.SesonPanels = panels;
    }

    /// <summary>Ten level buttons of a season, two rows of five, each with its open or closed picture.</summary>
    private static void LevelButtons(SceneObject panel, int season)
    {
        for (int i = 0; i < 10; i++)
        {
            // IDs run on across seasons, ten to each. Season 3 with i = 6 gives 2 * 10 + 6 + 1 =
            // 27, placed at x = (1 - 2) * 250 = -250 in the lower row.
            int id = (season - 1) * 10 + i + 1;
            float x = (i % 5 - 2) * 250f, y = i < 5 ? 180f : -40f;
            var o = UiBuilder.Element(panel, "SelectLevel_" + Number(id), Center, new Vector2(x, y), new Vector2(200, 180));
            var image = o.AddComponent(new UiImage { Sprite = MenuArt.TileOpen });
            var level = o.AddComponent(new SelectLevel { ID = id, Obj = image, ObjS = [MenuArt.TileOpen, MenuArt.TileClosed] });
            o.AddComponent<UiButton>().OnClick += level.SELECT_LEVEL;
            // The number lies over the tile, so it is taken out of raycasts and leaves the press
            // to the button beneath.
            Text(o, "SelectLevelNumber_" + Number(id), 44, Bottom, new Vector2(0, 30), new Vector2(180, 56), Night, text: Number(id)).RaycastTarget = false;
        }
    }

    /// <summary>The first season's row of quick buttons: level 1 always, levels 2 to 6 while open.</summary>
    private void QuickRow(SceneObject panel)
    {
        var m = menu;
        // Entry i loads level i + 2. Level 1 is not in the list because its handler takes no scene
        // name.
        Action<string>[] loads = [m.LEVEL_SE1_LV2, m.LEVEL_SE1_LV3, m.LEVEL_SE1_LV4, m.LEVEL_SE1_LV5, m.LEVEL_SE1_LV6];
        Button(panel, "LEVEL_SE1_LV1", Center, new Vector2(-500, -220), new Vector2(160, 80), m.LEVEL_SE1_LV1, 34, label: "1", accent: true);
        for (int i = 0; i < loads.Length; i++)
        {
            int level = i + 2;
            var load = loads[i];
            Button(panel, "LEVEL_SE1_LV" + Number(level), Center, new Vector2(-500 + (i + 1) * 200, -220), new Vector2(160, 80), () => load(LevelScenes.SceneName(level)), 34, label: Number(level));
        }
    }
}

using TruckGame.Engine.Ads;
using TruckGame.Engine.Audio;
using TruckGame.Game.Level;
using TruckGame.Game.State;

namespace TruckGame.Game.Frontend;

/// <summary>
/// When the menu is created (the consent marker, the total, the first run) and before its first frame
/// (adverts, every setting loaded and put into force, the language, the panels it opens with). It runs
/// at every return from a level as well as at the start of the game.
/// </summary>
internal sealed class MenuStartUp
{
    private readonly Menu_Vorna m;
    private readonly MenuParts p;

    /// <summary>The first-run marker as read at creation.</summary>
    private int newGameSaveSetting;

    public MenuStartUp(Menu_Vorna menu, MenuParts parts)
    {
        m = menu;
        p = parts;
    }

    public void Created()
    {
        var s = m.Settings;
        p.Consent.BeforeFirstRun();

        // The total is read now, so the money panel names the new total at once after a level.
        Menu_Vorna.Money_all = s.GetInt(SavedKeys.Moneyall, Menu_Vorna.Money_all);
        p.Money.WritePanelTexts();

        newGameSaveSetting = s.GetInt(SavedKeys.GameNewGame, newGameSaveSetting);
        if (newGameSaveSetting == 0)
        {
            m.NEW_GAME();
            m.Show_menu_gdpr = 1;
            s.SetInt(SavedKeys.Show_menu_gdpr, 1);
            s.SetInt(SavedKeys.GameNewGame, 1);
            s.Save();
        }

        p.Consent.AfterFirstRun();
    }

    public void Start()
    {
        var s = m.Settings;
        p.Adverts.Start(m);
        m.ZerkaloLeftRightOnOff = SettingsTable.SideMirrors.Read(s, m.ZerkaloLeftRightOnOff);
        LEVEL_MANAGER_Brakmo2.LEVEL_NEXT_STATIC = "";
        LEVEL_MANAGER_Brakmo2.ParkingModes = false;
        Menu_Vorna.ShowAp = s.GetInt(SavedKeys.ShowAp, Menu_Vorna.ShowAp);
        AudioSystem.For(m.Runtime).Paused = false;
        m.Time.TimeScale = 1f;
        Menu_Vorna.HidePanel = 0;

        m.Seson2Open = s.GetInt(SavedKeys.DostavkaSeson2, 1);
        m.Seson3Open = s.GetInt(SavedKeys.DostavkaSeson3, 1);
        m.Seson4Open = s.GetInt(SavedKeys.DostavkaSeson4, 1);
        ShowSeasonLocks();

        Menu_Vorna.Money_all = s.GetInt(SavedKeys.Moneyall, Menu_Vorna.Money_all);
        p.Money.Refresh();

        p.Sound.Load();
        p.Screen.Load();

        Menu_Vorna.Perevod_numers = SettingsTable.Language.Read(s, Menu_Vorna.Perevod_numers);
        p.Language.SetAll();
        p.Language.UpdateTextes();
        // The money panel speaks the saved language even on the menu's first start in this run.
        p.Money.WritePanelTexts();

        foreach (var panel in new[] { m.GameModePanel, m.optionsPanel, m.DostavkaLevels, m.FreeMode, m.QuitPanel, m.Save_Data_panel, m.autor_panel, m.MONEYS_PANEL, m.BONUS_GOLD_PANEL, m.Share_Panel, m.Rewarded_Panel, m.Rewarded_Bonus_Panel, m.Cash100 })
            panel?.Object.SetActive(false);
        // The coin total stays in view; the bonus offer only where adverts exist; the money panel only after a completed level.
        m.MONEYS_PANEL?.Object.SetActive(true);
        m.BONUS_GOLD_PANEL?.Object.SetActive(Advertising.For(m.Runtime).Options.Enabled);
        bool afterLevel = Menu_Vorna.Money_panels_on == 1;
        m.Money_panels?.Object.SetActive(afterLevel);
        if (afterLevel) m.MainPanel?.Object.SetActive(false);

        Menu_Vorna.LOADING_SCREEN = 0;
        m.loadingPanel?.Object.SetActive(false);
        p.Screen.SelectTabLook(0);
        m.Time.TargetFrameRate = 60;
        p.BackKey.Build();
    }

    /// <summary>Gives each season image the closed picture while its season is locked.</summary>
    private void ShowSeasonLocks()
    {
        int[] locks = [m.Seson2Open, m.Seson3Open, m.Seson4Open];
        for (int i = 0; i < locks.Length && i < m.ImageSeson.Length; i++)
        {
            var img = m.ImageSeson[i];
            int pic = 2 * i + (locks[i] != 0 ? 1 : 0);
            if (img != null && pic < m.SpriteSeson.Length) img.Sprite = m.SpriteSeson[pic];
        }
    }
}

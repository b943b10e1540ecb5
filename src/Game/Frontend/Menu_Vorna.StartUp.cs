using System.Globalization;
using TruckGame.Engine.Audio;
using TruckGame.Engine.UI;
using TruckGame.Game.Level;
using TruckGame.Game.State;

namespace TruckGame.Game.Frontend;

// When the menu is created and before its first frame.
public partial class Menu_Vorna
{
    private void Created()
    {
        var s = Settings;
        // The consent question is forced to "yes" only while it is still open: an answer the player gave stays his.
        startgdpr = s.GetInt(SavedKeys.startgdpr, startgdpr);
        if (startgdpr == 0)
        {
            if (s.GetInt(SavedKeys.Show_menu_gdpr, 1) == 1)
            {
                GDPR_GET = 1;
                s.SetInt(SavedKeys.Get_GDPR, 1);
            }
            s.SetInt(SavedKeys.startgdpr, 1);
        }

        // The total is read now, so the money panel names the new total at once after a level.
        Money_all = s.GetInt(SavedKeys.Moneyall, Money_all);
        WriteMoneyPanelTexts();

        NewGameSaveSetting = s.GetInt(SavedKeys.GameNewGame, NewGameSaveSetting);
        if (NewGameSaveSetting == 0)
        {
            NEW_GAME();
            Show_menu_gdpr = 1;
            s.SetInt(SavedKeys.Show_menu_gdpr, 1);
            s.SetInt(SavedKeys.GameNewGame, 1);
            s.Save();
        }

        Show_menu_gdpr = s.GetInt(SavedKeys.Show_menu_gdpr, Show_menu_gdpr);
        MenuGDPRTextYes?.SetActive(false);
        MenuGDPRTextNo?.SetActive(false);
        GDPR_GET = s.GetInt(SavedKeys.Get_GDPR, 1);
        if (GDPR_GET is 0 or 1) GDPR_GET1 = GDPR_GET == 1;
        // The consent card is shown while the question is open, and only then.
        MenuGDPR?.SetActive(Show_menu_gdpr == 1);
    }

    private void WriteMoneyPanelTexts()
    {
        if (!MenuTexts.IsKnown(Perevod_numers)) return;
        if (Money_zarabotano != null) Money_zarabotano.Text = MenuTexts.EarnedCaption[Perevod_numers] + PauseLumo.Money_level.ToString(CultureInfo.InvariantCulture);
        if (Money_all_panels != null) Money_all_panels.Text = MenuTexts.MoneyAllCaption[Perevod_numers] + Money_all.ToString(CultureInfo.InvariantCulture);
    }

    private void StartUp()
    {
        var s = Settings;
        StartAdverts();
        ZerkaloLeftRightOnOff = SettingsTable.SideMirrors.Read(s, ZerkaloLeftRightOnOff);
        LEVEL_MANAGER_Brakmo2.LEVEL_NEXT_STATIC = "";
        LEVEL_MANAGER_Brakmo2.ParkingModes = false;
        ShowAp = s.GetInt(SavedKeys.ShowAp, ShowAp);
        Audio.Paused = false;
        Time.TimeScale = 1f;
        HidePanel = 0;

        Seson2Open = s.GetInt(SavedKeys.DostavkaSeson2, 1);
        Seson3Open = s.GetInt(SavedKeys.DostavkaSeson3, 1);
        Seson4Open = s.GetInt(SavedKeys.DostavkaSeson4, 1);
        ShowSeasonLocks();

        Money_all = s.GetInt(SavedKeys.Moneyall, Money_all);
        RefreshMoneyTexts();

        LoadSoundSettings();
        LoadControlAndGraphicsSettings();

        Perevod_numers = SettingsTable.Language.Read(s, Perevod_numers);
        PEREVOD_TEXT();
        UpdateTextes();
        // The money panel speaks the saved language even on the menu's first start in this run.
        WriteMoneyPanelTexts();

        foreach (var p in new[] { GameModePanel, optionsPanel, DostavkaLevels, FreeMode, QuitPanel, Save_Data_panel, autor_panel, MONEYS_PANEL, BONUS_GOLD_PANEL, Share_Panel, Rewarded_Panel, Rewarded_Bonus_Panel, Cash100 })
            p?.Object.SetActive(false);
        // The coin total stays in view; the bonus offer only where adverts exist; the money panel only after a completed level.
        MONEYS_PANEL?.Object.SetActive(true);
        BONUS_GOLD_PANEL?.Object.SetActive(Ads.Options.Enabled);
        bool afterLevel = Money_panels_on == 1;
        Money_panels?.Object.SetActive(afterLevel);
        if (afterLevel) MainPanel?.Object.SetActive(false);

        LOADING_SCREEN = 0;
        loadingPanel?.Object.SetActive(false);
        SelectTabLook(0);
        Time.TargetFrameRate = 60;
        BuildBackActions();
    }

    private AudioSystem Audio => AudioSystem.For(Runtime);

    /// <summary>Gives each season image the closed picture while its season is locked.</summary>
    private void ShowSeasonLocks()
    {
        int[] locks = [Seson2Open, Seson3Open, Seson4Open];
        for (int i = 0; i < locks.Length && i < ImageSeson.Length; i++)
        {
            var img = ImageSeson[i];
            int pic = 2 * i + (locks[i] != 0 ? 1 : 0);
            if (img != null && pic < SpriteSeson.Length) img.Sprite = SpriteSeson[pic];
        }
    }

    private void RefreshMoneyTexts()
    {
        string total = MoneyText();
        if (TextMoneyall.Length > 0 && TextMoneyall[0] != null) TextMoneyall[0]!.Text = total;
        moneyTexts ??= [CurrentAllMoney1, CurrentAllMoney2, CurrentAllMoney3, CurrentAllMoney4, CurrentAllMoney5, CurrentAllMoney6, CurrentAllMoney7];
        foreach (var t in moneyTexts)
        {
            if (t != null) t.Text = total;
        }
    }

    // The decimal total, made again only when the total changes, so the periodic refresh allocates nothing.
    private UiText?[]? moneyTexts;
    private int moneyShown = int.MinValue;
    private string moneyText = "";

    private string MoneyText()
    {
        if (moneyShown != Money_all)
        {
            moneyShown = Money_all;
            moneyText = Money_all.ToString(CultureInfo.InvariantCulture);
        }
        return moneyText;
    }
}

using System.Globalization;
using TruckGame.Engine.Core;
using TruckGame.Engine.UI;
using TruckGame.Game.Level;
using TruckGame.Game.State;

namespace TruckGame.Game.Frontend;

/// <summary>The coin totals on screen, the money panel after a level and where closing it leads, and the two money adds.</summary>
internal sealed class MenuMoney
{
    private readonly Menu_Vorna m;

    // The decimal total, made again only when the total changes, so the periodic refresh allocates nothing.
    private UiText?[]? moneyTexts;
    private int moneyShown = int.MinValue;
    private string moneyText = "";
    private Sequence? cashFlash;

    public MenuMoney(Menu_Vorna menu) => m = menu;

    /// <summary>The total into the coin counter and every other total text.</summary>
    public void Refresh()
    {
        string total = MoneyText();
        if (m.TextMoneyall.Length > 0 && m.TextMoneyall[0] != null) m.TextMoneyall[0]!.Text = total;
        moneyTexts ??= [m.CurrentAllMoney1, m.CurrentAllMoney2, m.CurrentAllMoney3, m.CurrentAllMoney4, m.CurrentAllMoney5, m.CurrentAllMoney6, m.CurrentAllMoney7];
        foreach (var t in moneyTexts)
        {
            if (t != null) t.Text = total;
        }
    }

    private string MoneyText()
    {
        if (moneyShown != Menu_Vorna.Money_all)
        {
            moneyShown = Menu_Vorna.Money_all;
            moneyText = Menu_Vorna.Money_all.ToString(CultureInfo.InvariantCulture);
        }
        return moneyText;
    }

    /// <summary>The money panel's two lines: this level's pay and the new total, in the saved language.</summary>
    public void WritePanelTexts()
    {
        int l = Menu_Vorna.Perevod_numers;
        if (!MenuTexts.IsKnown(l)) return;
        if (m.Money_zarabotano != null) m.Money_zarabotano.Text = MenuTexts.EarnedCaption[l] + PauseLumo.Money_level.ToString(CultureInfo.InvariantCulture);
        if (m.Money_all_panels != null) m.Money_all_panels.Text = MenuTexts.MoneyAllCaption[l] + Menu_Vorna.Money_all.ToString(CultureInfo.InvariantCulture);
    }

    public void HideCounter()
    {
        if (Menu_Vorna.HidePanel == 1) m.MONEYS_PANEL?.Object.SetActive(false);
    }

    /// <summary>Leaves the money panel for the season or parking panel that the completed level chose.</summary>
    public void ClosePanel()
    {
        Menu_Vorna.Money_panels_on = 0;
        int s = Menu_Vorna.PANEL_SHOW_DOSTAVKA_SESON1;
        bool toSeason = s == 1 || (s is >= 2 and <= 4 && SeasonLock(s) == 0);
        if (toSeason)
        {
            m.ChangePanel(m.Money_panels, m.DostavkaLevels);
            m.ChangePanel(m.Money_panels, Menu_Vorna.At(m.SesonPanels, s - 1));
            // The season list shares its place with the season panels; only the chosen season shows.
            m.DostavkaLevelsMenu?.Object.SetActive(false);
        }
        else if (s is < 2 or > 4)
        {
            // A level that names no season panel leads to the parking panel, or else back to the main panel.
            m.ChangePanel(m.Money_panels, Menu_Vorna.PANEL_SHOW_PARKING_SESON1 == 1 ? m.ParkingMode : m.MainPanel);
        }
        if (m.MONEYS_PANEL != null) m.MONEYS_PANEL.Alpha = 1f;
    }

    private int SeasonLock(int season) => season switch { 2 => m.Seson2Open, 3 => m.Seson3Open, _ => m.Seson4Open };

    /// <summary>Adds to the total, saves at once and shows it; "+100" flashes for the reward.</summary>
    public void Add(int amount, bool flash)
    {
        Menu_Vorna.Money_all = MenuSettingRules.AddMoney(Menu_Vorna.Money_all, amount);
        m.Settings.SetInt(SavedKeys.Moneyall, Menu_Vorna.Money_all);
        m.Settings.Save();
        Refresh();
        if (flash) FlashCash();
    }

    /// <summary>"+100" beside the coin total for two seconds.</summary>
    private void FlashCash()
    {
        var cash = m.Cash100;
        if (cash == null) return;
        cash.Object.SetActive(true);
        cash.GetComponent<PanelAnimation>()?.Play(PanelAnimation.ShowPanel);
        m.StopSequence(cashFlash);
        cashFlash = m.Invoke(() => cash.Object.SetActive(false), 2f);
    }
}

using TruckGame.Engine.UI;
using TruckGame.Game.State;

namespace TruckGame.Game.Frontend;

// The money panels after a level and the two money adds.
public partial class Menu_Vorna
{
    public void HIDE_MONEY_PANEL()
    {
        if (HidePanel == 1) MONEYS_PANEL?.Object.SetActive(false);
    }

    /// <summary>Leaves the money panel for the season or parking panel that the completed level chose.</summary>
    public void Close_Money_Panels()
    {
        Money_panels_on = 0;
        int s = PANEL_SHOW_DOSTAVKA_SESON1;
        bool toSeason = s == 1 || (s is >= 2 and <= 4 && SeasonMirror(s) == 0);
        if (toSeason)
        {
            ChangePanel(Money_panels, DostavkaLevels);
            ChangePanel(Money_panels, At(SesonPanels, s - 1));
            // The season list shares its place with the season panels; only the chosen season shows.
            DostavkaLevelsMenu?.Object.SetActive(false);
        }
        else if (s is < 2 or > 4)
        {
            // A level that names no season panel leads to the parking panel, or else back to the main panel.
            ChangePanel(Money_panels, PANEL_SHOW_PARKING_SESON1 == 1 ? ParkingMode : MainPanel);
        }
        if (MONEYS_PANEL != null) MONEYS_PANEL.Alpha = 1f;
    }

    private int SeasonMirror(int season) => season switch { 2 => Seson2Open, 3 => Seson3Open, _ => Seson4Open };

    /// <summary>The reward of a video watched to the end: 100 coins, saved at once.</summary>
    public void MoneyPlusssss()
    {
        Money_all = MenuSettingRules.AddMoney(Money_all, 100);
        Settings.SetInt(SavedKeys.Moneyall, Money_all);
        Settings.Save();
        RefreshMoneyTexts();
        FlashCash();
    }

    /// <summary>500 coins; a developer's handler that no button of the game offers.</summary>
    public void PlusMoney()
    {
        PlaySound_click_button();
        Money_all = MenuSettingRules.AddMoney(Money_all, 500);
        Settings.SetInt(SavedKeys.Moneyall, Money_all);
        Settings.Save();
        RefreshMoneyTexts();
    }

    private Engine.Core.Sequence? cashFlash;

    /// <summary>"+100" beside the coin total for two seconds.</summary>
    private void FlashCash()
    {
        if (Cash100 == null) return;
        Cash100.Object.SetActive(true);
        Cash100.GetComponent<PanelAnimation>()?.Play(PanelAnimation.ShowPanel);
        StopSequence(cashFlash);
        cashFlash = Invoke(() => Cash100.Object.SetActive(false), 2f);
    }
}

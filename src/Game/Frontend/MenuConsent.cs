using TruckGame.Engine.Core;
using TruckGame.Game.State;

namespace TruckGame.Game.Frontend;

/// <summary>The consent question on personalised adverts: forced to "yes" while it is open, asked again on request; every answer is saved at once.</summary>
internal sealed class MenuConsent
{
    private readonly Menu_Vorna m;

    /// <summary>The first-start marker of the consent question as read at creation.</summary>
    private int startgdpr;

    public MenuConsent(Menu_Vorna menu) => m = menu;

    /// <summary>Creation, before the first-run check: an answer the player gave stays his.</summary>
    public void BeforeFirstRun()
    {
        var s = m.Settings;
        startgdpr = s.GetInt(SavedKeys.startgdpr, startgdpr);
        if (startgdpr != 0) return;
        if (s.GetInt(SavedKeys.Show_menu_gdpr, 1) == 1)
        {
            m.GDPR_GET = 1;
            s.SetInt(SavedKeys.Get_GDPR, 1);
        }
        s.SetInt(SavedKeys.startgdpr, 1);
    }

    /// <summary>Creation, after the first-run check: the saved question and answer, and the card while the question is open.</summary>
    public void AfterFirstRun()
    {
        var s = m.Settings;
        m.Show_menu_gdpr = s.GetInt(SavedKeys.Show_menu_gdpr, m.Show_menu_gdpr);
        m.MenuGDPRTextYes?.SetActive(false);
        m.MenuGDPRTextNo?.SetActive(false);
        m.GDPR_GET = s.GetInt(SavedKeys.Get_GDPR, 1);
        if (m.GDPR_GET is 0 or 1) m.GDPR_GET1 = m.GDPR_GET == 1;
        m.MenuGDPR?.SetActive(m.Show_menu_gdpr == 1);
    }

    /// <summary>1 yes, 0 no.</summary>
    public void Answer(int yes)
    {
        var s = m.Settings;
        s.SetInt(SavedKeys.result_gdpr, yes);
        m.GDPR_GET = yes;
        m.GDPR_GET1 = yes == 1;
        s.SetInt(SavedKeys.Get_GDPR, yes);
        m.MenuGDPRTextGDPR?.SetActive(false);
        m.MenuGDPRTextYes?.SetActive(yes == 1);
        m.MenuGDPRTextNo?.SetActive(yes == 0);
        m.Show_menu_gdpr = 0;
        s.SetInt(SavedKeys.Show_menu_gdpr, 0);
        s.Save();
    }

    /// <summary>Asks the consent question again, from a fresh start of the menu.</summary>
    public void AskAgain()
    {
        var s = m.Settings;
        s.SetInt(SavedKeys.result_gdpr, 1);
        s.SetInt(SavedKeys.startgdpr, 0);
        m.Show_menu_gdpr = 1;
        s.SetInt(SavedKeys.Show_menu_gdpr, 1);
        s.Save();
        if (!m.Scenes.Load("menu")) Log.Error("The menu could not be started again to ask about adverts.");
    }
}

using TruckGame.Engine.Core;
using TruckGame.Game.State;

namespace TruckGame.Game.Frontend;

// The consent question on personalised adverts. Every answer is saved at once, so a quit keeps it.
public partial class Menu_Vorna
{
    public void YesGDPR() => Answer(1);

    public void NoGDPR() => Answer(0);

    private void Answer(int yes)
    {
        var s = Settings;
        s.SetInt(SavedKeys.result_gdpr, yes);
        GDPR_GET = yes;
        GDPR_GET1 = yes == 1;
        s.SetInt(SavedKeys.Get_GDPR, yes);
        MenuGDPRTextGDPR?.SetActive(false);
        MenuGDPRTextYes?.SetActive(yes == 1);
        MenuGDPRTextNo?.SetActive(yes == 0);
        Show_menu_gdpr = 0;
        s.SetInt(SavedKeys.Show_menu_gdpr, 0);
        s.Save();
    }

    public void CloseGDPR() => MenuGDPR?.SetActive(false);

    /// <summary>Asks the consent question again, from a fresh start of the menu.</summary>
    public void ResetGdpr()
    {
        var s = Settings;
        s.SetInt(SavedKeys.result_gdpr, 1);
        s.SetInt(SavedKeys.startgdpr, 0);
        Show_menu_gdpr = 1;
        s.SetInt(SavedKeys.Show_menu_gdpr, 1);
        s.Save();
        if (!Scenes.Load("menu")) Log.Error("The menu could not be started again to ask about adverts.");
    }
}

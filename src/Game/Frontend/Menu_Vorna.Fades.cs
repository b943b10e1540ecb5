namespace TruckGame.Game.Frontend;

// The logo and the black cover, stepped once a frame by the scene (MenuFades).
public partial class Menu_Vorna
{
    public void StartLogo()
    {
        if (LogoPresents == null || !LogoPresents.Object.ActiveSelf) return;
        TimePressLogo += Time.DeltaTime;
        if (TimePressLogo < 2f) return;
        TimePressLogo = 2f;
        AlphaLogo -= 0.25f * Time.DeltaTime;
        LogoPresents.Alpha = AlphaLogo;
        if (AlphaLogo > 0f) return;
        AlphaLogo = 0f;
        LogoPresents.Alpha = 0f;
        LogoPresents.Object.SetActive(false);
    }

    public void BlackScreenTime()
    {
        // Once the cover is gone there is nothing left to fade.
        if (BlackScreen == null || BlackScreen.IsDestroyed) return;
        BlackScreen.Alpha = AlphaBS;
        AlphaBS -= Time.DeltaTime;
        if (AlphaBS > 0f) return;
        Destroy(BlackScreen.Object);
        BlackScreen = null;
    }
}

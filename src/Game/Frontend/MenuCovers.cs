namespace TruckGame.Game.Frontend;

/// <summary>The logo and the black cover of the menu, each faded by one call a frame (the scene makes them).</summary>
internal sealed class MenuCovers
{
    private readonly Menu_Vorna m;

    public MenuCovers(Menu_Vorna menu) => m = menu;

    /// <summary>The logo stays two seconds, then fades out at a quarter a second and goes.</summary>
    public void StepLogo()
    {
        var logo = m.LogoPresents;
        if (logo == null || !logo.Object.ActiveSelf) return;
        m.TimePressLogo += m.Time.DeltaTime;
        if (m.TimePressLogo < 2f) return;
        m.TimePressLogo = 2f;
        m.AlphaLogo -= 0.25f * m.Time.DeltaTime;
        logo.Alpha = m.AlphaLogo;
        if (m.AlphaLogo > 0f) return;
        m.AlphaLogo = 0f;
        logo.Alpha = 0f;
        logo.Object.SetActive(false);
    }

    /// <summary>The black cover fades out in a second and is destroyed.</summary>
    public void StepBlackScreen()
    {
        // Once the cover is gone there is nothing left to fade.
        var cover = m.BlackScreen;
        if (cover == null || cover.IsDestroyed) return;
        cover.Alpha = m.AlphaBS;
        m.AlphaBS -= m.Time.DeltaTime;
        if (m.AlphaBS > 0f) return;
        m.Destroy(cover.Object);
        m.BlackScreen = null;
    }
}

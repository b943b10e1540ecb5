/*
 * Handlers read an address from the current configuration and pass it to OpenPage, which asks the
 * runtime to open it and ignores a null or empty one.
 */
using TruckGame.Game.State;

namespace TruckGame.Game.Frontend;

// Outside pages; their addresses are configuration.
public partial class Menu_Vorna
{
    public void PRIVACE_POLICY() => OpenPage(GameConfig.Current.PrivacyPolicy);

    public void Rate_Game_BUTTON()
    {
        PlaySound_click_button();
        OpenPage(GameConfig.Current.StorePage);
    }

    public void DOWNLOAD_BUTTON()
    {
        PlaySound_click_button();
        OpenPage(GameConfig.At(GameConfig.Current.PromotedGames, APP));
    }

    /// <summary>
    /// An n outside 0 to 3 becomes null, which OpenPage drops: 3 looks up the fourth network, 4
    /// opens nothing.
    /// </summary>
    public void SHARE_URL_BUTTON(int n) => OpenPage(n is >= 0 and <= 3 ? GameConfig.At(GameConfig.Current.SocialNetworks, n) : null);

    public void AUTOR_MUSIC_CONTACT() => OpenPage(GameConfig.Current.MusicAuthor);

    private void OpenPage(string? address)
    {
        if (string.IsNullOrEmpty(address)) return;
        Runtime.Links.Open(address);
    }
}

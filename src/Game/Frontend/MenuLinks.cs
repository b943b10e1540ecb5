/*
 * Opens configured web pages for the menu's link buttons, all through Open, which ignores a null
 * or empty address.
 */
using TruckGame.Game.State;

namespace TruckGame.Game.Frontend;

/// <summary>The outside pages the menu opens; their addresses are configuration, and an empty one opens nothing.</summary>
internal sealed class MenuLinks
{
    private readonly Menu_Vorna m;

    public MenuLinks(Menu_Vorna menu) => m = menu;

    public void PrivacyPolicy() => Open(GameConfig.Current.PrivacyPolicy);

    public void StorePage()
    {
        m.PlaySound_click_button();
        Open(GameConfig.Current.StorePage);
    }

    public void PromotedGame()
    {
        m.PlaySound_click_button();
        // The index is the one MenuPanels.BackFromQuit draws along with the promoted picture, so
        // page and picture go together.
        Open(GameConfig.At(GameConfig.Current.PromotedGames, m.APP));
    }

    /// <summary>
    /// A number outside 0 to 3 becomes null, which Open ignores.
    /// </summary>
    public void SocialNetwork(int n) => Open(n is >= 0 and <= 3 ? GameConfig.At(GameConfig.Current.SocialNetworks, n) : null);

    public void MusicAuthor() => Open(GameConfig.Current.MusicAuthor);

    private void Open(string? address)
    {
        if (string.IsNullOrEmpty(address)) return;
        m.Runtime.Links.Open(address);
    }
}

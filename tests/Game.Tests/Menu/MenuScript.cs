using TruckGame.Content;
using TruckGame.Engine.Ads;
using TruckGame.TestSupport;

namespace TruckGame.Game.Tests.Menu;

/// <summary>Scripts played headless through the game's own host from the menu, with adverts that load quickly, on a data folder kept between starts.</summary>
internal static class MenuScript
{
    /// <summary>The first lines of most scripts: past the press-to-start screen.</summary>
    public const string PastStart = "click @Select_Panel_PANELStart\nwait 0.5\n";

    public static ScriptedGame Create() => new(GameCatalogue.Create, "truck-menu-")
    {
        Setup = rt => rt.AddSystem(new Advertising(new AdvertisingOptions { LoadSeconds = 0.2f })),
    };
}

using System.Numerics;
using TruckGame.Content;
using TruckGame.Engine.Ads;
using TruckGame.Engine.Core;
using TruckGame.Engine.Store;
using TruckGame.Game.Frontend;
using TruckGame.TestSupport;

namespace TruckGame.Game.Tests.Menu;

/// <summary>The menu scene headless on a 1920×1080 window, with adverts that load quickly and a store the test can fill first.</summary>
internal static class MenuGame
{
    public static HeadlessGame Open(SavedSettings? store = null, Action<SavedSettings>? seed = null, AdvertisingOptions? ads = null, bool resetStatics = true, Vector2? screen = null, SceneCatalogue? catalogue = null) =>
        new(catalogue ?? GameCatalogue.Create(), new HeadlessGameOptions
        {
            Settings = store,
            Saved = seed,
            ResetStatics = resetStatics,
            Screen = screen ?? new Vector2(1920, 1080),
            Setup = rt => rt.AddSystem(new Advertising(ads ?? new AdvertisingOptions { LoadSeconds = 0.1f })),
            SettleFrames = 2,
        });

    public static Menu_Vorna Menu(this HeadlessGame game) => game.Find<Menu_Vorna>();

    public static Advertising Ads(this HeadlessGame game) => Advertising.For(game.Runtime);

    /// <summary>Past the press-to-start screen, as a first click does.</summary>
    public static void PastStart(this HeadlessGame game)
    {
        game.Click("Select_Panel_PANELStart");
        game.Seconds(0.5f);
    }

    /// <summary>Loads the menu scene again, as a return from a level does.</summary>
    public static void Restart(this HeadlessGame game) => game.Load(0);
}

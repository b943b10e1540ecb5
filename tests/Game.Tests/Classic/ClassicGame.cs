using System.Numerics;
using TruckGame.Content;
using TruckGame.Content.Classic;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.Store;
using TruckGame.Game.Frontend;
using TruckGame.Game.State;
using TruckGame.TestSupport;

namespace TruckGame.Game.Tests.Classic;

/// <summary>The classic menu headless on a 1920×1080 window, on a store the test fills first, with the saved graphics put into force as the game's launch does.</summary>
internal static class ClassicGame
{
    public static HeadlessGame Open(Action<SavedSettings>? seed = null) =>
        new(GameCatalogue.Create(), new HeadlessGameOptions
        {
            Saved = seed,
            Scene = LegacyMenuScene.Name,
            Screen = new Vector2(1920, 1080),
            Setup = GraphicsSettings.ApplyAtLaunch,
            SettleFrames = 2,
        });

    /// <summary>What the main menu's first run leaves in the store.</summary>
    public static void FirstRun(SavedSettings s)
    {
        SaveResets.WriteNewGame(s);
        s.SetInt(SavedKeys.GameNewGame, 1);
    }

    public static Menu_Lumo Classic(this HeadlessGame game) => game.Find<Menu_Lumo>();

    public static QualitySettings Quality(this HeadlessGame game) => RenderSystem.For(game.Runtime).Quality;

    /// <summary>The engine's graphics knobs that the classic menu can change, for before-and-after comparisons.</summary>
    public static (int Level, int Mip, AnisotropicMode Aniso, int VSync, int Scale) Knobs(this HeadlessGame game)
    {
        var q = game.Quality();
        return (q.Level, q.MipmapLimit, q.Anisotropic, q.VSyncCount, q.RenderScale);
    }
}

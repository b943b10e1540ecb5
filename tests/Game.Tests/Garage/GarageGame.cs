using System.Numerics;
using TruckGame.Content;
using TruckGame.Engine.Core;
using TruckGame.Engine.Store;
using TruckGame.Game.Garage;
using TruckGame.TestSupport;

namespace TruckGame.Game.Tests.Garage;

/// <summary>The garage (scene 57) headless on a 1280×720 window, with a store the test can fill first.</summary>
internal static class GarageGame
{
    public static HeadlessGame Open(Action<SavedSettings>? seed = null, bool onDisk = false, string scene = "57") =>
        new(GameCatalogue.Create(), new HeadlessGameOptions { Scene = scene, Saved = seed, OnDisk = onDisk, Screen = new Vector2(1280, 720), SettleFrames = 1 });

    public static Garage_Scr Garage(this HeadlessGame game) => game.Find<Garage_Scr>();

    /// <summary>The index of the one active display model, or −1 when none or several are.</summary>
    public static int Shown(this HeadlessGame game)
    {
        var models = game.Garage().Cars_Model;
        var active = Enumerable.Range(0, models.Length).Where(i => models[i]!.ActiveSelf).ToList();
        return active.Count == 1 ? active[0] : -1;
    }
}

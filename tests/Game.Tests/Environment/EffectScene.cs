using TruckGame.Engine.Core;
using TruckGame.TestSupport;

namespace TruckGame.Game.Tests.Environment;

/// <summary>A one-scene game built by the test: just the objects an effect needs.</summary>
internal static class EffectScene
{
    public static HeadlessGame Open(Action build, int settleFrames = 1, Action<GameRuntime>? setup = null)
    {
        var catalogue = new SceneCatalogue();
        catalogue.Add(0, "fx", _ => build());
        return new HeadlessGame(catalogue, new HeadlessGameOptions { Scene = "0", SettleFrames = settleFrames, Setup = setup });
    }
}

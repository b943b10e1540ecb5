using TruckGame.Engine.Core;
using TruckGame.TestSupport;

namespace TruckGame.Content.Tests;

/// <summary>Once a scene has settled, a frame of ours allocates nothing, so the collector never interrupts play.</summary>
[Collection(StaticsCollection.Name)]
public sealed class SteadyFrameAllocationTests
{
    [Theory]
    // The menu's logo, cover and first adverts take its first seconds.
    [InlineData("menu", 600)]
    [InlineData("DevUpdateBench", 120)]
    [InlineData("uidemo", 120)]
    [InlineData("renderdemo", 120)]
    [InlineData("sounddemo", 120)]
    // The forest streams ground colliders in over its first seconds.
    [InlineData("LevelForestFreeMode", 900)]
    public void Steady_frames_allocate_nothing(string scene, int settleFrames)
    {
        using var game = new HeadlessGame(GameCatalogue.Create(), new HeadlessGameOptions { Scene = scene, SettleFrames = settleFrames, MakeCurrent = false });
        var runtime = game.Runtime;
        // The forest's far ground is built on a worker thread as fast as the machine allows; each piece
        // joins the scene when ready, so the scene is steady once the last has (sooner on an idle machine).
        var streamer = runtime.Scenes.FindObjectOfType<TruckGame.Content.Terrain.TerrainStreamer>();
        for (int i = 0; i < 6000 && streamer != null && !streamer.AllRenderChunksBuilt; i++)
        {
            runtime.RunFrame(Time.DefaultFixedDeltaTime);
            Thread.Sleep(1);
        }
        runtime.RunFrame(Time.DefaultFixedDeltaTime);
        // A parked truck: left free it creeps down the road's slope and its contacts keep changing,
        // which is the physics engine's allocation (measured by the physics benchmark), not ours.
        var truck = runtime.Scenes.Find("ZIL131")?.GetComponent<TruckGame.Engine.Physics.Rigidbody>();
        if (truck != null) truck.IsKinematic = true;
        game.Frame(60);

        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Frame(300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}

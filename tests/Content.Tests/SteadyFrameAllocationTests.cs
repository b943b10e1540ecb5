/*
 * Measures managed allocation over a run of frames after a warm-up and demands exactly zero, scene
 * by scene. A failure means that something in the frame path creates garbage.
 */
using TruckGame.Engine.Core;
using TruckGame.Engine.Input;
using TruckGame.Engine.Store;

namespace TruckGame.Content.Tests;

/// <summary>Once a scene has settled, a frame of ours allocates nothing, so the collector never interrupts play.</summary>
public sealed class SteadyFrameAllocationTests
{
    [Theory]
    [InlineData("menu")]
    [InlineData("DevUpdateBench")]
    [InlineData("uidemo")]
    [InlineData("renderdemo")]
    [InlineData("sounddemo")]
    public void Steady_frames_allocate_nothing(string scene)
    {
        using var _ = Log.Use(new LogSink { Console = null });
        var runtime = new GameRuntime(GameCatalogue.Create(), SavedSettings.InMemory(), new NullInputSource());
        Assert.True(runtime.Scenes.Load(scene));
        // The warm-up lets one-time costs such as start-up code and growing buffers fall outside
        // the measurement.
        for (int i = 0; i < 120; i++) runtime.RunFrame(Time.DefaultFixedDeltaTime);

        // The counter belongs to this thread, so work by other tests on other threads does not
        // disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++) runtime.RunFrame(Time.DefaultFixedDeltaTime);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        runtime.UnloadAll();
    }
}

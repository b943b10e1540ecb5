/*
 * Plans one frame of the rendering demo for the main camera and checks the resulting draw list
 * instead of pixels. The scene runs ten frames first, then Plan fills the list for a 1280 by 720
 * view, and the assertions read its batches, call count and particles.
 */
using TruckGame.Content.Dev;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.TestSupport;

namespace TruckGame.Content.Tests;

/// <summary>The rendering demonstration, headless: what the main camera would draw and at what cost in calls.</summary>
public sealed class RenderDemoSceneTests
{
    [Fact]
    public void The_demo_draws_its_repeated_objects_instanced_within_a_small_call_budget()
    {
        using var game = new HeadlessGame(GameCatalogue.Create(), new HeadlessGameOptions { Scene = RenderDemoScene.Name, SettleFrames = 10, ResetStatics = false, MakeCurrent = false });
        var runtime = game.Runtime;
        var rs = RenderSystem.For(runtime);
        var main = Camera.Main(runtime)!;
        Assert.Null(main.TargetTexture);
        var list = new DrawList();
        rs.Plan(main, new System.Numerics.Vector2(1280, 720), list);
        Assert.Contains(list.OpaqueBatches, b => b.Instanced && b.Items.Count > 10);
        // Over 40 visible items in at most 20 calls leaves more than two per call on average,
        // which needs instancing to hold.
        Assert.True(list.DrawCalls <= 20, $"{list.DrawCalls} calls");
        Assert.True(list.Visible > 40, $"{list.Visible} visible");
        Assert.True(rs.Settings.FogEnabled);
        Assert.NotEmpty(list.ParticleSystems);
        Assert.Contains(rs.Cameras, c => c.Name == RenderDemoScene.MirrorCameraName && c.TargetTexture != null);
    }
}

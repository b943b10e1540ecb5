/*
 * Checks that the sky is on the camera by the end of the same frame in which the camera moved. One
 * test drives the truck in two full scenes and compares the positions after each frame. The other
 * uses a bare scene in which the sky exists first and a rig with a Mover appears later, so the sky
 * must find its camera while already running.
 */
using System.Numerics;
using TruckGame.Content;
using TruckGame.Content.Scenes;
using TruckGame.Engine.Core;
using TruckGame.Game.Cameras;
using TruckGame.Game.Names;
using TruckGame.TestSupport;

namespace TruckGame.Game.Tests.Cameras;

/// <summary>The sky object stays centred on the game camera every frame, wherever the camera goes.</summary>
[Collection(StaticsCollection.Name)]
public sealed class SkyFollowTests
{
    [Theory]
    [InlineData("1")]
    [InlineData(ForestFreeModeScene.Name)]
    public void The_sky_sits_on_the_camera_rig_every_frame_while_the_truck_drives(string scene)
    {
        using var run = new HeadlessGame(GameCatalogue.Create(), new HeadlessGameOptions { Scene = scene, Seed = 3, SettleFrames = 2 });
        var sky = run.Find<SkyBox_parent_cam>(ObjectNames.Sky);
        var rig = run.Find(ObjectNames.CameraRig).Transform;
        var start = rig.Position;
        run.Injector.SetDrive(1f, 0.3f);
        for (int i = 0; i < 240; i++)
        {
            run.Frame();
            // The check sits inside the loop because a sky one frame behind would show only while
            // the camera moves.
            Assert.True(Vector3.Distance(sky.Transform.Position, rig.Position) < 1e-4f, $"frame {i}: sky at {sky.Transform.Position}, camera at {rig.Position}");
        }
        // Without this, a camera that never moved would pass the loop above.
        Assert.True(Vector3.Distance(start, rig.Position) > 3f, "the camera should have moved with the truck");
    }

    /// <summary>
    /// Moves in LateUpdate, so the sky must be placed after that in the same frame; otherwise it
    /// would trail by one step, about 1.1 m.
    /// </summary>
    private sealed class Mover : Behaviour
    {
        protected override void LateUpdate() => Transform.Position += new Vector3(1f, 0f, 0.5f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(5)]
    public void A_camera_made_after_the_sky_is_found_and_followed_from_the_frame_it_moves(int framesLate)
    {
        SceneObject? sky = null;
        var catalogue = new SceneCatalogue();
        catalogue.Add(0, "menu", _ =>
        {
            sky = new SceneObject(ObjectNames.Sky);
            sky.Transform.Rotation = Rotation.Euler(0f, 30f, 0f);
            sky.AddComponent<SkyBox_parent_cam>();
        });
        using var run = new HeadlessGame(catalogue, new HeadlessGameOptions { MakeCurrent = false });
        // Zero runs no extra frame here; one and five let the sky run without a camera first.
        run.Frame(framesLate);
        SceneObject rig = null!;
        run.Do(() =>
        {
            rig = new SceneObject(ObjectNames.CameraRig);
            rig.AddComponent<Mover>();
        });
        // The frame the rig starts in, then every frame after it.
        run.Frame();
        for (int i = 0; i < 5; i++)
        {
            run.Frame();
            // Exact equality: the position is copied, not eased towards.
            Assert.Equal(rig.Transform.Position, sky!.Transform.Position);
        }
        Assert.True(Rotation.Angle(Rotation.Euler(0f, 30f, 0f), sky!.Transform.Rotation) < 1e-3f, "the sky keeps its own rotation");
    }
}

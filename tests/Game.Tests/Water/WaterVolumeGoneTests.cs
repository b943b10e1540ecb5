using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;
using TruckGame.Game.Ground;
using TruckGame.TestSupport;
using Fx = TruckGame.Game.Ground.ManagerWaterDirt_WH_4;

namespace TruckGame.Game.Tests.Water;

/// <summary>
/// Water that goes away with something in it (a level unloading a ford, a volume switched off) sends no
/// exit: the body and the wheels must still come out of it, and only out of the water that went.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class WaterVolumeGoneTests
{
    public enum Gone { Destroyed, Deactivated, ColliderOff }

    private static void TakeAway(WaterScene scene, SceneObject volume, Gone how) => scene.Game.Do(() =>
    {
        switch (how)
        {
            case Gone.Destroyed: scene.Game.Runtime.Destroy(volume); break;
            case Gone.Deactivated: volume.SetActive(false); break;
            default: volume.GetComponent<BoxCollider>()!.Enabled = false; break;
        }
    });

    [Theory]
    [InlineData(Gone.Destroyed)]
    [InlineData(Gone.Deactivated)]
    [InlineData(Gone.ColliderOff)]
    public void A_body_whose_water_goes_leaves_the_water_and_its_wake_stops_but_not_while_other_water_holds_it(Gone how)
    {
        using var scene = new WaterScene();
        var m = scene.Manager(m => m.minImpactVelocity = -1f);
        // A and B overlap over x −2 … 2, where the body of three colliders waits.
        var a = scene.Volume(new Vector3(-4f, 0f, 0f), new Vector3(12f, 1f, 4f), "A");
        var b = scene.Volume(new Vector3(4f, 0f, 0f), new Vector3(12f, 1f, 4f), "B");
        var (_, body, detector) = scene.Body(new Vector3(0f, -0.5f, 0f), parts: 3, set: d => d.enableContinuousWaves = true);
        scene.Game.Frame(3);
        scene.Game.Do(() => body.Velocity = new Vector3(0f, 0f, 0.5f));
        scene.Game.Frame(2);
        Assert.True(detector.IsInWater);
        Assert.True(detector.WakeRunning);

        TakeAway(scene, a, how);
        scene.Game.Frame(3);
        Assert.True(detector.IsInWater, "B still holds the body");
        Assert.True(detector.WakeRunning);

        TakeAway(scene, b, how);
        scene.Game.Frame(3);
        Assert.False(detector.IsInWater);
        Assert.False(detector.WakeRunning);
        int live = m.LiveImpactCount;
        scene.Game.Frame(20);
        Assert.True(m.LiveImpactCount <= live, "no wake once the water is gone");
    }

    [Theory]
    [InlineData(Gone.Destroyed, false)]
    [InlineData(Gone.Deactivated, false)]
    [InlineData(Gone.Destroyed, true)]
    [InlineData(Gone.ColliderOff, true)]
    public void A_wheel_whose_water_goes_loses_its_flag(Gone how, bool muddy)
    {
        using var scene = new WaterScene();
        Rigidbody wheel = null!;
        scene.Game.Do(() =>
        {
            // Moving at a driving speed, so clean water's stay rule keeps the flag up.
            Fx.Player_speedw4 = 20f;
            var w = new SceneObject(Names.ObjectNames.Wheel(2));
            w.AddComponent(new BoxCollider { Size = new Vector3(0.4f) });
            wheel = w.AddComponent<Rigidbody>();
            wheel.UseGravity = false;
            wheel.NeverSleep = true;
        });
        var volume = scene.Volume(new Vector3(0f, 0.5f, 0f), new Vector3(10f, 2f, 10f), add: v =>
        {
            if (muddy) v.AddComponent<WaterDirtTrigger>();
            else v.AddComponent<WaterTriggers>();
        });
        scene.Game.Frame(3);
        Assert.True(muddy ? Fx.WaterDirt(1) : Fx.Water(1));

        TakeAway(scene, volume, how);
        scene.Game.Frame(2);
        Assert.False(muddy ? Fx.WaterDirt(1) : Fx.Water(1));
        Assert.False(Fx.WaterDirtON || Fx.WaterON2);
    }
}

using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Tests.Core;
using TruckGame.Engine.Vehicle;

namespace TruckGame.Engine.Tests.Vehicle;

/// <summary>The cab view's mount held steady for players who turned camera shake off: bumps no longer jolt it, a teleport still moves it.</summary>
public sealed class SteadyHoodMountTests
{
    /// <summary>A chassis bouncing 10 cm at 4 Hz (a washboard track) with the mount 1.8 m above it; the mount's height swing after 2 s.</summary>
    private static float HeightSwing(bool steady)
    {
        var game = new TestGame();
        SceneObject chassis = null!;
        HoodCameraMount mount = null!;
        game.StartWith(_ =>
        {
            chassis = new SceneObject("Chassis");
            var m = new SceneObject("Hood", chassis);
            m.Transform.LocalPosition = new Vector3(0f, 1.8f, 1f);
            mount = m.AddComponent(new HoodCameraMount { Steady = steady });
        });
        float lo = float.MaxValue, hi = float.MinValue;
        for (int i = 0; i < 240; i++)
        {
            float t = i * TestGame.Step;
            game.Do(() => chassis.Transform.Position = new Vector3(t * 5f, 0.1f * MathF.Sin(MathF.Tau * 4f * t), 0f));
            game.Frame();
            if (i < 120) continue;
            float y = mount.Transform.Position.Y;
            lo = MathF.Min(lo, y);
            hi = MathF.Max(hi, y);
            // Along the road it keeps up with the chassis exactly.
            Assert.Equal(chassis.Transform.TransformPoint(new Vector3(0f, 1.8f, 1f)).X, mount.Transform.Position.X, 3);
        }
        return hi - lo;
    }

    [Fact]
    public void A_steady_mount_swings_a_fraction_of_the_chassis_bounce()
    {
        float free = HeightSwing(steady: false);
        float steady = HeightSwing(steady: true);
        Assert.Equal(0.2f, free, 2);
        Assert.True(steady < free * 0.25f, $"steady mount swung {steady:0.000} m against the chassis's {free:0.000} m");
    }

    [Fact]
    public void A_jump_of_the_chassis_is_followed_at_once()
    {
        var game = new TestGame();
        SceneObject chassis = null!;
        HoodCameraMount mount = null!;
        game.StartWith(_ =>
        {
            chassis = new SceneObject("Chassis");
            var m = new SceneObject("Hood", chassis);
            m.Transform.LocalPosition = new Vector3(0f, 1.8f, 0f);
            mount = m.AddComponent(new HoodCameraMount { Steady = true });
        });
        game.Frame(10);
        game.Do(() => chassis.Transform.Position = new Vector3(0f, 12f, 0f));
        game.Frame();
        Assert.Equal(13.8f, mount.Transform.Position.Y, 3);
    }
}

/*
 * Measures managed allocation while six wheels roll along a built mud road, in permanent and in
 * recovery mode. The road brings its own manager, whose search needs one frame before the wheels
 * are set. Roll then moves the wheels and steps the game, first as a warm-up and then between two
 * readings of the allocation counter.
 */
using System.Numerics;
using TruckGame.Content.Ground;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Game.Ground;
using TruckGame.Game.Names;

namespace TruckGame.Game.Tests.Ground;

/// <summary>Digging is done in place: frames that cut fresh ruts across tile joints allocate nothing.</summary>
[Collection(StaticsCollection.Name)]
public sealed class MudSteadyFrameTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Frames_that_dig_allocate_nothing(bool permanent)
    {
        using var scene = new MudScene();
        MudDeformationManager m = null!;
        scene.Game.Do(() =>
        {
            var root = MudTileBuilder.Build([new MudArea(-6f, 0f, 6f, 40f)], static (_, _) => 0f, new Material(Shader.Lit));
            m = root.GetComponent<MudDeformationManager>()!;
            m.permanentDeformation = permanent;
        });
        var wheels = new SceneObject?[6];
        for (int i = 0; i < 6; i++) wheels[i] = scene.Wheel(Vector3.Zero, ObjectNames.Wheel(i + 1));
        scene.Game.Frame();
        Assert.Equal(8, m.RegisteredMeshCount);
        m.SetWheels(wheels);

        float z = 2f;
        void Roll(int frames)
        {
            for (int f = 0; f < frames; f++)
            {
                z += 0.05f; // about 10 km/h
                // Even indices take one side and odd ones the other, and i / 2 in whole numbers
                // gives the axle: wheels 4 and 5 run 4.4 m behind the first pair.
                for (int i = 0; i < 6; i++) wheels[i]!.Transform.Position = new Vector3(i % 2 == 0 ? -0.92f : 0.92f, 0.39f, z - 2.2f * (i / 2));
                scene.Game.Frame();
            }
        }
        // The warm-up takes z from 2 to 5, so first-use costs such as JIT compilation and buffer
        // growth fall before the first reading.
        Roll(60);
        // The counter covers the calling thread only.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Roll(300); // across the joints at z = 12 and 24 and the middle of the road
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Without real digging, a zero allocation count would prove nothing.
        Assert.True(m.DeepestRut > 0.1f);
    }
}

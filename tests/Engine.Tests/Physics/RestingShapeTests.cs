/*
 * Checks that shapes settle on a triangle mesh at the right height, that ignored layers pass
 * through each other, and that a mesh can be replaced while the game runs. Scenes are built in
 * StartWith through PhysicsFixture, Frame then advances the simulation, and the assertions read
 * transforms or cast rays. TestGame also collects errors, which two of the tests require to be
 * empty.
 */
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;
using TruckGame.Engine.Tests.Core;

namespace TruckGame.Engine.Tests.Physics;

public class RestingShapeTests
{
    /// <summary>
    /// Each height is the distance from the origin down to the lowest point. The box gives 0.5 / 2
    /// = 0.25, and the offset box adds its centre's 0.5 for 0.75.
    /// </summary>
    public static TheoryData<string, float> Shapes => new()
    {
        // Shape name, expected height of the object's origin above the ground when at rest.
        { "box", 0.25f },
        { "sphere", 0.4f },
        { "capsule", 0.3f },
        { "cylinder-x", 0.35f },
        { "hull", 0.5f },
        { "offset-box", 0.75f },
    };

    /// <summary>
    /// Any name without a case of its own gives the offset box, so a misspelt row would be tested
    /// as that shape. The hull is a pyramid with its base 0.5 below the origin.
    /// </summary>
    private static Collider Make(string kind) => kind switch
    {
        "box" => new BoxCollider { Size = new Vector3(1f, 0.5f, 2f) },
        "sphere" => new SphereCollider { Radius = 0.4f },
        // Lying down: a capsule along Y is rotated on its side below.
        "capsule" => new CapsuleCollider { Radius = 0.3f, Height = 1.6f },
        "cylinder-x" => new CylinderCollider { Radius = 0.35f, Height = 0.4f, AlongX = true },
        "hull" => new ConvexHullCollider { Points = [new(-0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, -0.5f), new(-0.5f, -0.5f, 0.5f), new(0.5f, -0.5f, 0.5f), new(0f, 0.5f, 0f)] },
        _ => new BoxCollider { Size = new Vector3(1f, 0.5f, 1f), Center = new Vector3(0f, -0.5f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_dropped_shape_comes_to_rest_on_a_triangle_mesh_at_its_own_height(string kind, float expected)
    {
        using var game = new TestGame();
        Rigidbody rb = null!;
        game.StartWith(_ =>
        {
            PhysicsFixture.Ground();
            // The x and z values keep the centre off the mesh's vertices and edges.
            rb = PhysicsFixture.Body(kind, new Vector3(0.37f, 2f, 0.21f), Make(kind));
            // A quarter turn about Z lays the capsule's long axis along X; upright it would rest
            // higher than its radius.
            if (kind == "capsule") rb.Transform.Rotation = Rotation.Euler(0f, 0f, 90f);
        });
        game.Frame(240);

        Assert.Equal(expected, rb.Transform.Position.Y, 0.03f);
        // The height alone could be right in passing, so the vertical speed must be near zero too.
        Assert.True(MathF.Abs(rb.Velocity.Y) < 0.05f, $"still falling or bouncing at {rb.Velocity}");
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_body_on_a_layer_that_ignores_the_ground_falls_through_it()
    {
        using var game = new TestGame();
        Rigidbody rb = null!;
        game.StartWith(_ =>
        {
            PhysicsFixture.World(game).IgnoreLayerCollision(Layers.Cargo, Layers.Ground);
            PhysicsFixture.Ground();
            rb = PhysicsFixture.Body("crate", new Vector3(0.3f, 1f, 0.3f), new BoxCollider());
            // Body sets no layer, so it is set here, before the first Frame call.
            rb.Object.Layer = Layers.Cargo;
        });
        game.Frame(60);

        // A default box that was held up would rest at 0.5; below -1 it is clearly through.
        Assert.True(rb.Transform.Position.Y < -1f);
    }

    [Fact]
    public void A_mesh_collider_added_to_a_live_object_can_have_its_triangles_set_and_set_again()
    {
        using var game = new TestGame();
        game.StartWith(_ => { });
        game.Frame(2);

        // This code runs outside StartWith, so the runtime has to be made current while the object
        // is built.
        using (game.Runtime.MakeCurrent())
        {
            var ground = PhysicsFixture.Ground(y: 0f);
            // Setting the triangles of a collider already in the world rebuilds it in place.
            ground.SetTriangles(new[] { new Vector3(-5, 1, -5), new Vector3(-5, 1, 5), new Vector3(5, 1, -5) }, new[] { 0, 1, 2 });
        }
        game.Frame(1);

        // The point (-2, -2) lies inside the new triangle and also over the old ground, so a hit
        // at height 0 would mean the first mesh was still in use.
        Assert.True(PhysicsFixture.World(game).Raycast(new Vector3(-2f, 5f, -2f), -Vector3.UnitY, out var hit));
        Assert.Equal(1f, hit.Point.Y, 0.01f);
        Assert.Empty(game.Errors);
    }
}

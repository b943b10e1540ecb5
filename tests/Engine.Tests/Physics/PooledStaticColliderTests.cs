using TruckGame.TestSupport;
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;
using TruckGame.Engine.Tests.Core;

namespace TruckGame.Engine.Tests.Physics;

/// <summary>
/// A static collider kept in a pool, as scenery near the truck is: switched off, resized, moved and switched on
/// again somewhere else, over and over. It must stand where and as large as it was last put, and cost nothing.
/// </summary>
public class PooledStaticColliderTests
{
    // How a pooled piece is sized: the collider's own fields for the upright shapes, the object's scale for the hull.
    private static void Size(Collider c, float k)
    {
        switch (c)
        {
            case BoxCollider box:
                box.Size = new Vector3(k, k, k);
                box.Center = new Vector3(0f, k * 0.5f, 0f);
                break;
            case CylinderCollider cylinder:
                cylinder.Radius = k * 0.5f;
                cylinder.Height = k;
                cylinder.Center = new Vector3(0f, k * 0.5f, 0f);
                break;
            default:
                c.Transform.LocalScale = new Vector3(k);
                break;
        }
    }

    // A unit cube standing on its object's origin: scaled by k it is a k-metre cube from 0 to k.
    private static Vector3[] StandingCube() =>
    [
        new(-0.5f, 0f, -0.5f), new(0.5f, 0f, -0.5f), new(-0.5f, 0f, 0.5f), new(0.5f, 0f, 0.5f),
        new(-0.5f, 1f, -0.5f), new(0.5f, 1f, -0.5f), new(-0.5f, 1f, 0.5f), new(0.5f, 1f, 0.5f),
    ];

    private static Collider Make(SceneObject o, string kind) => kind switch
    {
        "box" => o.AddComponent<BoxCollider>(),
        "cylinder" => o.AddComponent<CylinderCollider>(),
        _ => o.AddComponent(new ConvexHullCollider { Points = StandingCube() }),
    };

    private static void Repose(Collider c, Vector3 at, float size)
    {
        c.Object.SetActive(false);
        Size(c, size);
        c.Transform.Position = at;
        c.Object.SetActive(true);
    }

    [Theory]
    [InlineData("box")]
    [InlineData("cylinder")]
    [InlineData("hull")]
    public void A_pooled_static_collider_put_elsewhere_at_another_size_is_hit_only_there_and_at_that_size(string kind)
    {
        using var game = new TestGame();
        Collider c = null!;
        game.StartWith(_ =>
        {
            c = Make(new SceneObject(kind), kind);
            Size(c, 1f);
        });
        var world = PhysicsFixture.World(game);
        var down = -Vector3.UnitY;
        game.Do(() => Repose(c, new Vector3(10f, 0f, 0f), 3f));

        Assert.False(world.Raycast(new Vector3(0f, 5f, 0f), down, out _, 10f), "still solid where it was");
        // 1.2 m off its axis is inside the new size only, and its top is 3 m up.
        Assert.True(world.Raycast(new Vector3(11.2f, 5f, 0f), down, out var hit, 10f));
        Assert.Same(c, hit.Collider);
        Assert.Equal(3f, hit.Point.Y, 0.01f);
        Assert.False(world.Raycast(new Vector3(11.7f, 5f, 0f), down, out _, 10f), "larger than it was made");

        // Smaller again, and back: the shape shrinks, not only grows.
        game.Do(() => Repose(c, Vector3.Zero, 0.5f));
        Assert.False(world.Raycast(new Vector3(0.4f, 5f, 0f), down, out _, 10f));
        Assert.True(world.Raycast(new Vector3(0.1f, 5f, 0f), down, out hit, 10f));
        Assert.Equal(0.5f, hit.Point.Y, 0.01f);
        Assert.Equal(1, world.BodyCount);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_ball_lands_on_a_pooled_box_at_its_new_place_and_height_and_falls_where_it_left()
    {
        using var game = new TestGame();
        BoxCollider box = null!;
        Rigidbody ball = null!;
        game.StartWith(_ =>
        {
            box = new SceneObject("block").AddComponent<BoxCollider>();
            Size(box, 1f);
            ball = PhysicsFixture.Body("ball", new Vector3(0f, 2f, 0f), new SphereCollider { Radius = 0.25f });
        });
        game.Frame(90);
        Assert.Equal(1.25f, ball.Transform.Position.Y, 0.03f);

        // Taken from under the resting ball and put down 5 m away, 2 m tall: the ball falls past where it stood.
        game.Do(() => Repose(box, new Vector3(5f, 0f, 0f), 2f));
        game.Frame(60);
        Assert.True(ball.Transform.Position.Y < 0f, $"the ball is held up at {ball.Transform.Position}");

        Rigidbody second = null!;
        game.Do(() => second = PhysicsFixture.Body("second", new Vector3(5.3f, 3f, 0.2f), new SphereCollider { Radius = 0.25f }));
        game.Frame(120);
        Assert.Equal(2.25f, second.Transform.Position.Y, 0.03f);
        Assert.Equal(5.3f, second.Transform.Position.X, 0.05f);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Switching_moving_and_resizing_a_pooled_piece_allocates_nothing_once_warm()
    {
        using var game = new TestGame();
        SceneObject piece = null!;
        Collider[] kinds = [];
        game.StartWith(_ =>
        {
            // One object with one collider of each kind, the one its next place needs switched on.
            piece = new SceneObject("piece");
            kinds = [Make(piece, "box"), Make(piece, "cylinder"), Make(piece, "hull")];
            // A second static piece stays put, so a free body is not merely the one just let go.
            Make(new SceneObject("neighbour"), "box");
        });
        var world = PhysicsFixture.World(game);
        long allocated = 0;
        game.Do(() =>
        {
            void Cycle(int i)
            {
                piece.SetActive(false);
                for (int k = 0; k < kinds.Length; k++) kinds[k].Enabled = k == i % kinds.Length;
                var c = kinds[i % kinds.Length];
                piece.Transform.LocalScale = Vector3.One;
                Size(c, 0.5f + i % 7 * 0.25f);
                piece.Transform.SetPositionAndRotation(new Vector3(i % 11 * 3f, 0f, i % 5 * 4f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 0.3f));
                piece.SetActive(true);
            }
            for (int i = 0; i < 30; i++) Cycle(i);
            allocated = Allocations.Fewest(() =>
            {
                for (int i = 0; i < 300; i++) Cycle(i);
            });
        });
        // Nothing at all, the physics engine's own bookkeeping included.
        Assert.Equal(0, allocated);
        Assert.Equal(2, world.BodyCount);
        Assert.Empty(game.Errors);
    }
}

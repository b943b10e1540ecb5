/*
 * Checks how Transform composes position, rotation and scale through parents, and how it converts
 * world values back to local ones. Tests build small SceneObject trees with Obj or Chain, change
 * local or world values, and compare the results with hand-worked numbers or with the same value
 * computed by another route. Near, SameRotation and Unwrap do the tolerant comparing, because
 * float maths seldom lands exactly and Euler angles wrap at 360. The expected numbers rest on one
 * convention: forward is +Z, right is +X, up is +Y, and a yaw of +90 turns forward to +X.
 */
using System.Numerics;
using TruckGame.Engine.Core;

namespace TruckGame.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Default tolerance of Near, as a distance in world units. Comparisons in degrees pass a wider
    /// 1e-2, since angles recovered from a quaternion lose more precision.
    /// </summary>
    private const float Eps = 1e-4f;

    private static SceneObject Obj(string name, SceneObject? parent = null) => new(name, parent, null);

    /// <summary>grand (rotated, scaled ×2) → parent (rotated, scaled ×0.5, moved) → child.</summary>
    private static (Transform Grand, Transform Parent, Transform Child) Chain()
    {
        // The turns differ at each level and the scales are uniform but not 1, so a wrong
        // multiplication order shows up in the results. The scales cancel (2 × 0.5 = 1), which
        // leaves the child with a world scale of 1 until a test changes it.
        var grand = Obj("grand");
        grand.Transform.LocalPosition = new(10, 0, 0);
        grand.Transform.LocalRotation = Rotation.Euler(0, 90, 0);
        grand.Transform.LocalScale = new(2, 2, 2);
        var parent = Obj("parent", grand);
        parent.Transform.LocalPosition = new(0, 1, 3);
        parent.Transform.LocalRotation = Rotation.Euler(30, 0, 45);
        parent.Transform.LocalScale = new(0.5f, 0.5f, 0.5f);
        // The child keeps its default local values; tests set what they need on it.
        var child = Obj("child", parent);
        return (grand.Transform, parent.Transform, child.Transform);
    }

    [Fact]
    public void A_child_of_a_turned_scaled_parent_sits_where_the_parent_puts_it()
    {
        var parent = Obj("parent");
        parent.Transform.LocalPosition = new(10, 0, 0);
        parent.Transform.LocalRotation = Rotation.Euler(0, 90, 0);
        parent.Transform.LocalScale = new(2, 2, 2);
        var child = Obj("child", parent).Transform;
        // One unit ahead is doubled by the parent's scale to (0, 0, 2), turned by its yaw to (2,
        // 0, 0), then moved by (10, 0, 0), giving (12, 0, 0). The two yaws add up to 180, so
        // forward ends at -Z.
        child.LocalPosition = new(0, 0, 1);
        child.LocalRotation = Rotation.Euler(0, 90, 0);

        Near(new(12, 0, 0), child.Position);
        Near(new(0, 0, -1), child.Forward);
        Near(new(2, 2, 2), child.LossyScale);
        Near(new(0, 180, 0), Unwrap(child.EulerAngles));
    }

    [Fact]
    public void World_values_set_through_a_parent_chain_read_back_and_agree_with_the_local_ones()
    {
        // The grandparent and parent are needed too: the checks below rebuild the world pose from
        // them by hand instead of trusting the child's getters alone.
        var (grand, parent, child) = Chain();
        var worldPos = new Vector3(-3, 7, 2.5f);
        var worldRot = Rotation.Euler(20, 200, -10);
        // Position is set before rotation, so the first check also proves that setting the world
        // rotation leaves the world position alone.
        child.Position = worldPos;
        child.Rotation = worldRot;

        Near(worldPos, child.Position);
        SameRotation(worldRot, child.Rotation);
        Near(worldPos, parent.TransformPoint(child.LocalPosition));
        // Walks the chain by hand: scale by the parent, turn, then move gives a point in the
        // grandparent's space, which the grandparent then takes to world. The order matters, since
        // moving before turning would swing the offset round as well.
        Near(worldPos, grand.TransformPoint(parent.LocalPosition + Vector3.Transform(child.LocalPosition * parent.LocalScale, parent.LocalRotation)));
        // Quaternion products apply the right-hand factor first, so the child's own turn comes
        // last in the product and the outermost ancestor comes first.
        SameRotation(worldRot, grand.Rotation * parent.LocalRotation * child.LocalRotation);
        Near(child.Position, child.LocalToWorld.Translation);
        // The child's own origin must map to zero, which ties WorldToLocal to the position that
        // was set.
        Near(Vector3.Zero, Vector3.Transform(worldPos, child.WorldToLocal));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParent_keeps_either_the_world_pose_or_the_local_values(bool keepWorldPose)
    {
        var newParent = Obj("parent").Transform;
        newParent.LocalPosition = new(5, 0, 0);
        newParent.LocalRotation = Rotation.Euler(0, 90, 0);
        newParent.LocalScale = new(2, 2, 2);
        var t = Obj("t").Transform;
        t.LocalPosition = new(1, 2, 3);
        t.LocalRotation = Rotation.Euler(0, 30, 0);
        // Copied before the call as plain values, since the transform itself is about to change.
        var before = (t.Position, t.Rotation, t.LossyScale, t.LocalPosition, t.LocalRotation, t.LocalScale);

        t.SetParent(newParent, keepWorldPose);

        Assert.Same(newParent, t.Parent);
        if (keepWorldPose)
        {
            // To keep a world scale of 1 under a parent scaled by 2, the local scale has to become
            // 0.5.
            Near(before.Position, t.Position);
            SameRotation(before.Rotation, t.Rotation);
            Near(before.LossyScale, t.LossyScale);
            Near(new(0.5f, 0.5f, 0.5f), t.LocalScale);
        }
        else
        {
            // Exact equality is right here: local values are expected to stay untouched, not to be
            // recomputed. The world pose moves instead: (1, 2, 3) doubles to (2, 4, 6), turns to
            // (6, 4, -2) and lands at (11, 4, -2), while the yaws add up to 90 + 30 = 120.
            Assert.Equal(before.LocalPosition, t.LocalPosition);
            Assert.Equal(before.LocalScale, t.LocalScale);
            Near(newParent.TransformPoint(before.LocalPosition), t.Position);
            Near(new(0, 120, 0), Unwrap(t.EulerAngles));
        }

        // Taken again after the first move, because the world pose now depends on which case ran.
        // Leaving the parent with the default argument must keep this pose, and without a parent
        // the local values are the world values.
        var world = (t.Position, t.Rotation);
        t.SetParent(null);
        Assert.Null(t.Parent);
        Near(world.Position, t.LocalPosition);
        SameRotation(world.Rotation, t.LocalRotation);
    }

    [Fact]
    public void SetParent_refuses_a_descendant_as_parent()
    {
        // A cycle would leave the chain without a root, so both a grandchild and the object itself
        // must be refused. The last check shows that a refused call leaves the old parent in
        // place.
        var (grand, _, child) = Chain();
        Assert.Throws<InvalidOperationException>(() => grand.SetParent(child));
        Assert.Throws<InvalidOperationException>(() => grand.SetParent(grand));
        Assert.Null(grand.Parent);
    }

    [Fact]
    public void Points_and_directions_go_to_world_and_back()
    {
        var (_, _, child) = Chain();
        child.LocalPosition = new(1, -2, 0.5f);
        child.LocalRotation = Rotation.Euler(-15, 60, 5);
        // The chain above contributes 2 × 0.5 = 1, so the child's world scale is exactly 3. Below,
        // directions ignore that scale and keep length 1, while vectors carry it and come out with
        // length 3.
        child.LocalScale = new(3, 3, 3);
        var p = new Vector3(0.3f, 4, -2);

        Near(p, child.InverseTransformPoint(child.TransformPoint(p)));
        Near(p, child.TransformPoint(child.InverseTransformPoint(p)));
        Near(Vector3.UnitZ, child.InverseTransformDirection(child.Forward));
        Near(Vector3.UnitX, child.InverseTransformDirection(child.Right));
        Near(child.Up, child.TransformDirection(Vector3.UnitY));
        Assert.Equal(1f, child.TransformDirection(Vector3.UnitY).Length(), 4);
        Assert.Equal(3f, child.TransformVector(Vector3.UnitY).Length(), 4);
        Near(Vector3.UnitY, child.InverseTransformVector(child.TransformVector(Vector3.UnitY)));
        // A vector is the difference of two points, so the translation must drop out.
        Near(child.TransformPoint(p) - child.Position, child.TransformVector(p));
    }

    /// <summary>
    /// Rows are from, target and up. The second row asks for a roll by giving +X as up; the fourth
    /// climbs, so up must tilt back to (-0.8, 0.6, 0); the last looks straight down, parallel to
    /// the given up.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> LookTargets => new()
    {
        { new(0, 0, 0), new(0, 0, 5), Vector3.UnitY },
        { new(0, 0, 0), new(0, 0, 5), Vector3.UnitX },
        { new(1, 1, 1), new(4, 1, -3), Vector3.UnitY },
        { new(0, 0, 0), new(3, 4, 0), Vector3.UnitY },
        { new(0, 2, 0), new(0, -8, 0), Vector3.UnitY },
    };

    [Theory]
    [MemberData(nameof(LookTargets))]
    public void LookAt_points_forward_at_the_target_with_up_as_close_to_the_given_up_as_it_can(Vector3 from, Vector3 target, Vector3 up)
    {
        var t = Obj("eye").Transform;
        t.Position = from;
        t.LookAt(target, up);

        var dir = Vector3.Normalize(target - from);
        Near(dir, t.Forward);
        Assert.Equal(0f, Vector3.Dot(t.Up, t.Forward), 4);
        // Removes the part of up that lies along the view, leaving the closest up that is still
        // square to it. Looking straight down leaves nothing, so that row skips this check and
        // relies on the right-angle and handedness checks.
        var upInPlane = up - Vector3.Dot(up, dir) * dir;
        if (upInPlane.LengthSquared() > 1e-6f) Near(Vector3.Normalize(upInPlane), t.Up);
        Near(Vector3.Cross(t.Up, t.Forward), t.Right);
    }

    [Fact]
    public void LookAt_from_the_target_itself_keeps_the_rotation()
    {
        // Target minus position is zero here and gives no direction to normalise, so the old
        // rotation must survive.
        var t = Obj("eye").Transform;
        t.Position = new(1, 2, 3);
        t.LocalRotation = Rotation.Euler(0, 45, 0);
        t.LookAt(new Vector3(1, 2, 3));
        SameRotation(Rotation.Euler(0, 45, 0), t.Rotation);
    }

    [Fact]
    public void Rotate_turns_about_a_local_or_a_world_axis()
    {
        var local = Obj("local").Transform;
        var world = Obj("world").Transform;
        // Both start looking along +X with right at -Z, so the same call differs only in the space
        // its axis is read in.
        local.LocalRotation = world.LocalRotation = Rotation.Euler(0, 90, 0);

        local.Rotate(Vector3.UnitX, 90);
        world.Rotate(Vector3.UnitX, 90, worldSpace: true);

        // Turned right, then nose down about its own right axis: it looks down.
        Near(-Vector3.UnitY, local.Forward);
        // About the world X axis, which it already looks along: it rolls, still looking at +X.
        Near(Vector3.UnitX, world.Forward);
        // Forward alone can't show the roll, as it lies on the axis; up does, going from +Y to +Z.
        Near(new(0, 0, 1), world.Up);
    }

    [Fact]
    public void Rotate_in_world_space_under_a_turned_parent_uses_the_world_axis()
    {
        var parent = Obj("parent");
        parent.Transform.LocalRotation = Rotation.Euler(0, 90, 0);
        var child = Obj("child", parent).Transform;
        // The world yaw becomes 90 + 90 = 180, so forward is -Z, while the local yaw holds only
        // the child's own 90.
        child.Rotate(Vector3.UnitY, 90, worldSpace: true);
        Near(-Vector3.UnitZ, child.Forward);
        Near(new(0, 90, 0), Unwrap(child.LocalEulerAngles), 1e-2f);
    }

    [Fact]
    public void Cached_matrices_follow_every_ancestor_move()
    {
        var (grand, parent, child) = Chain();
        child.LocalPosition = new(0, 0, 2);
        // Reading the position and the inverse before the moves gives a cache something to go
        // stale; without these reads the test could pass even if ancestor changes were never
        // passed down.
        var first = child.Position;
        _ = child.WorldToLocal;

        grand.LocalPosition += new Vector3(0, 5, 0);
        Near(first + new Vector3(0, 5, 0), child.Position);

        // Reads the middle of the chain by itself, so the next change must still reach the child
        // through a parent that is already up to date.
        _ = parent.Position;
        grand.LocalRotation = Quaternion.Identity;
        var expected = grand.TransformPoint(parent.LocalPosition + Vector3.Transform(child.LocalPosition * parent.LocalScale, parent.LocalRotation));
        Near(expected, child.Position);
        Near(Vector3.Zero, child.InverseTransformPoint(expected));

        // With both scales at 1 the hand-worked formula no longer multiplies by the parent's
        // scale.
        grand.LocalScale = Vector3.One;
        parent.LocalScale = Vector3.One;
        Near(grand.TransformPoint(parent.LocalPosition + Vector3.Transform(child.LocalPosition, parent.LocalRotation)), child.Position);
        Near(Vector3.One, child.LossyScale);
    }

    [Fact]
    public void Cached_matrices_follow_a_new_parent()
    {
        var a = Obj("a").Transform;
        var b = Obj("b").Transform;
        b.LocalPosition = new(100, 0, 0);
        var child = Obj("child", a.Object).Transform;
        child.LocalPosition = new(1, 0, 0);
        var grandchild = Obj("grandchild", child.Object).Transform;
        grandchild.LocalPosition = new(0, 1, 0);
        Near(new(1, 1, 0), grandchild.Position);

        // The grandchild is checked rather than the moved child, so the change must travel below
        // the object whose parent was replaced: 100 + 1 = 101.
        child.SetParent(b, keepWorldPose: false);
        Near(new(101, 1, 0), grandchild.Position);
        b.LocalPosition = new(0, 0, 50);
        Near(new(1, 1, 50), grandchild.Position);
        // The grandchild stands at (1, 1, 50) unturned, so the point (0, 0, 50) is (-1, -1, 0)
        // from it.
        Near(new(-1, -1, 0), grandchild.InverseTransformPoint(new(0, 0, 50)));
    }

    [Fact]
    public void Euler_angles_of_a_transform_are_reported_in_0_to_360()
    {
        var parent = Obj("parent");
        parent.Transform.LocalEulerAngles = new(0, -90, 0);
        var child = Obj("child", parent).Transform;
        child.LocalEulerAngles = new(-10, -30, -5);

        Near(new(350, 330, 355), child.LocalEulerAngles, 1e-2f);
        Near(new(0, 270, 0), parent.Transform.EulerAngles, 1e-2f);
        // Sets the world angles under a parent yawed by -90, so the local yaw must be 45 - (-90) =
        // 135.
        child.EulerAngles = new(0, 45, 0);
        Near(new(0, 45, 0), Unwrap(child.EulerAngles), 1e-2f);
        Near(new(0, 135, 0), Unwrap(child.LocalEulerAngles), 1e-2f);
    }

    /// <summary>
    /// Fails on NaN too, because a comparison with a NaN distance is false.
    /// </summary>
    internal static void Near(Vector3 expected, Vector3 actual, float eps = Eps)
    {
        Assert.True(Vector3.Distance(expected, actual) <= eps, $"expected {expected}, got {actual}");
    }

    /// <summary>Same rotation, compared by where it sends the axes (an angle from acos is too coarse near zero).</summary>
    internal static void SameRotation(Quaternion expected, Quaternion actual, float eps = 1e-3f)
    {
        foreach (var axis in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ })
        {
            Near(Vector3.Transform(axis, expected), Vector3.Transform(axis, actual), eps);
        }
    }

    /// <summary>Angles a hair below 360 read as 0, so tests can compare Euler triples.</summary>
    internal static Vector3 Unwrap(Vector3 angles) => new(Un(angles.X), Un(angles.Y), Un(angles.Z));

    /// <summary>
    /// For example 359.99997 becomes about -0.00003, close to 0 again; 355 passes unchanged.
    /// </summary>
    private static float Un(float a) => a > 359.99f ? a - 360f : a;

    [Fact]
    public void Moving_a_child_first_reorders_its_siblings_and_keeps_the_others_in_order()
    {
        var root = Obj("root");
        var a = Obj("a", root);
        var b = Obj("b", root);
        var c = Obj("c", root);

        // Siblings start in creation order a, b, c, so c jumps ahead and b slides from index 1 to
        // 2.
        c.Transform.SetAsFirstSibling();

        Assert.Equal(["c", "a", "b"], root.Transform.Children.Select(t => t.Object.Name));
        Assert.Equal(0, c.Transform.GetSiblingIndex());
        root.Transform.SetAsFirstSibling(); // a root has no siblings to pass: nothing happens
        Assert.Equal(2, b.Transform.GetSiblingIndex());
    }
}

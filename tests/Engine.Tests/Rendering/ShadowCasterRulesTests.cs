using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;

namespace TruckGame.Engine.Tests.Rendering;

/// <summary>Which casters the sun's depth pass draws, which of them count as still, and when the kept map must be drawn again.</summary>
public sealed class ShadowCasterRulesTests
{
    private static readonly Mesh Cube = RenderScene.UnitCube();
    private static readonly Material Stone = new(Shader.Lit, "stone");

    /// <summary>A camera at (0, 2, 0) looking along +Z, a sun straight down, and one box whose size and place the case sets.</summary>
    private static (RenderScene Scene, MeshRenderer Box) Scene(Vector3 boxAt, float boxSize)
    {
        MeshRenderer? box = null;
        var s = new RenderScene(_ =>
        {
            RenderScene.AddCamera(new Vector3(0, 2, 0));
            var o = new SceneObject("Sun");
            o.Transform.Rotation = Rotation.LookRotation(-Vector3.UnitY, Vector3.UnitZ);
            o.AddComponent(new Light { Type = LightType.Directional, Shadows = LightShadows.Hard });
            box = RenderScene.AddBox("Box", boxAt, Cube, Stone);
            box.Transform.LocalScale = new Vector3(boxSize);
        });
        s.Render.Quality.SetLevel(3);
        return (s, box!);
    }

    private static int Casters(RenderScene s)
    {
        var list = new DrawList();
        Assert.True(s.Render.PlanShadows(Camera.Main(s.Runtime)!, RenderScene.Screen, list, out _));
        return list.Visible;
    }

    [Theory]
    // box position, size, cast?
    [InlineData(0f, 0f, 8f, 0.3f, true)]     // a pebble at the truck's wheels
    [InlineData(0f, 0f, 45f, 0.3f, false)]   // the same pebble 45 m off: its shadow is a pixel or two
    [InlineData(0f, 0f, 45f, 3f, true)]      // a boulder there still casts
    [InlineData(0f, 60f, 8f, 0.3f, true)]    // small but high overhead: its shadow falls right in front of the camera
    [InlineData(30f, 0f, 30f, 0.5f, false)]  // small and off to the side
    public void Small_casters_are_left_out_where_their_shadow_falls_far_from_the_camera(float x, float y, float z, float size, bool casts)
    {
        var (s, _) = Scene(new Vector3(x, y, z), size);
        using (s) Assert.Equal(casts ? 1 : 0, Casters(s));
    }

    [Theory]
    // radius-ish size, distance, texel, worth a shadow?
    [InlineData(0.5f, 10f, 0.05f, true)]
    [InlineData(0.5f, 100f, 0.05f, false)]   // too small for its distance
    [InlineData(0.04f, 1f, 0.05f, false)]    // narrower than two texels
    [InlineData(5f, 300f, 0.5f, true)]
    public void A_caster_must_span_two_texels_and_a_share_of_its_distance(float halfSize, float distance, float texel, bool worth) =>
        Assert.Equal(worth, RenderSystem.IsWorthAShadow(new Bounds(Vector3.Zero, new Vector3(halfSize / MathF.Sqrt(3f))), distance, texel));

    [Fact]
    public void A_caster_counts_as_still_once_its_pose_holds_and_the_kept_map_is_redrawn_only_when_the_still_set_or_the_box_changes()
    {
        var (s, box) = Scene(new Vector3(0, 0, 10), 1f);
        using (s)
        {
            var cam = Camera.Main(s.Runtime)!;
            var still = new DrawList();
            var moving = new DrawList();
            bool Plan() => s.Render.PlanShadows(cam, RenderScene.Screen, still, moving, out _);

            Assert.True(Plan());
            Assert.Equal((0, 1), (still.Visible, moving.Visible));
            for (int i = 0; i < RenderSystem.ShadowStillFrames; i++) Plan();
            Assert.Equal((1, 0), (still.Visible, moving.Visible));
            long key = s.Render.ShadowStillKey;
            Plan();
            Assert.Equal(key, s.Render.ShadowStillKey);

            // A camera step smaller than the box's step keeps the map; a long one does not.
            cam.Transform.Position += new Vector3(0.3f, 0f, 0.4f);
            Plan();
            Assert.Equal(key, s.Render.ShadowStillKey);
            cam.Transform.Position += new Vector3(12f, 0f, 0f);
            Plan();
            Assert.NotEqual(key, s.Render.ShadowStillKey);
            key = s.Render.ShadowStillKey;

            // The box moves: it leaves the still set at once (the key changes) and draws as moving.
            box.Transform.Position += new Vector3(0.5f, 0f, 0f);
            Plan();
            Assert.Equal((0, 1), (still.Visible, moving.Visible));
            Assert.NotEqual(key, s.Render.ShadowStillKey);
            key = s.Render.ShadowStillKey;
            // A moving caster does not touch the key: the map's still part holds while it moves on.
            box.Transform.Position += new Vector3(0.5f, 0f, 0f);
            Plan();
            Assert.Equal(key, s.Render.ShadowStillKey);

            // A body at rest trembling by a fraction of a millimetre is still; the tremble never adds up unseen.
            for (int i = 0; i <= RenderSystem.ShadowStillFrames; i++) Plan();
            key = s.Render.ShadowStillKey;
            for (int i = 0; i < 6; i++)
            {
                box.Transform.Position += new Vector3(i % 2 == 0 ? 0.0004f : -0.0003f, 0f, 0f);
                Plan();
                Assert.Equal((1, 0), (still.Visible, moving.Visible));
            }
            Assert.Equal(key, s.Render.ShadowStillKey);
            for (int i = 0; i < 10; i++)
            {
                box.Transform.Position += new Vector3(0.0004f, 0f, 0f);
                Plan();
            }
            Assert.NotEqual(key, s.Render.ShadowStillKey);

            // A new mesh on a still caster is a new still set.
            for (int i = 0; i <= RenderSystem.ShadowStillFrames; i++) Plan();
            key = s.Render.ShadowStillKey;
            box.Mesh = RenderScene.UnitCube();
            Plan();
            Assert.NotEqual(key, s.Render.ShadowStillKey);
        }
    }
}

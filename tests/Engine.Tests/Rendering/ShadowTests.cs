/*
 * Each test builds a small scene through SunAndBox, changes the sun, the camera, the box or the
 * quality settings, then calls Plan, which asks the render system for a shadow plan for the main
 * camera. The answer comes in three parts, and the tests read all of them: whether a map is
 * planned, the casters put in the draw list, and the ShadowView that maps world points into the
 * map. Planning reads the scene as it stands at the call, so changes must come before Plan. Each
 * test owns its scene and disposes it with a using block.
 */
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;

namespace TruckGame.Engine.Tests.Rendering;

/// <summary>The sun's shadow map, headless: when there is one, the box it covers and which objects cast into it.</summary>
public sealed class ShadowTests
{
    private static readonly Mesh Cube = RenderScene.UnitCube();
    private static readonly Material Stone = new(Shader.Lit, "stone");

    /// <summary>A camera at the origin looking along +Z under a sun shining straight down, and a box 10 m ahead.</summary>
    private static (RenderScene Scene, Light Sun, MeshRenderer Box) SunAndBox(Action? more = null)
    {
        // Both are filled by the scene's build callback, so the null-forgiving return relies on
        // that callback having run before the constructor returns.
        Light? sun = null;
        MeshRenderer? box = null;
        var s = new RenderScene(_ =>
        {
            RenderScene.AddCamera(new Vector3(0, 2, 0));
            var o = new SceneObject("Sun");
            // The light's forward points down, so the up hint has to be another axis: a hint of
            // UnitY would be parallel to forward and leave the roll undefined.
            o.Transform.Rotation = Rotation.LookRotation(-Vector3.UnitY, Vector3.UnitZ);
            sun = o.AddComponent(new Light { Type = LightType.Directional, Shadows = LightShadows.Hard });
            box = RenderScene.AddBox("Box", new Vector3(0, 0, 10), Cube, Stone);
            // A test's extra objects are added last but inside the same build callback, so they
            // belong to the scene before anything is planned.
            more?.Invoke();
        });
        return (s, sun!, box!);
    }

    private static bool Plan(RenderScene s, DrawList casters, out ShadowView view) =>
        s.Render.PlanShadows(Camera.Main(s.Runtime)!, RenderScene.Screen, casters, out view);

    /// <summary>
    /// Each refused row spoils one condition and keeps the others good: the last one takes level 5
    /// so that only the zero intensity can be the cause. A refusal must also leave the list with no
    /// visible caster, and the view's resolution is checked only when a map was planned.
    /// </summary>
    [Theory]
    [InlineData(LightShadows.Hard, 3, 1f, true)]
    [InlineData(LightShadows.None, 3, 1f, false)]
    [InlineData(LightShadows.Hard, 0, 1f, false)]   // the quality level has no shadow map
    [InlineData(LightShadows.Hard, 5, 0f, false)]   // a dark sun casts nothing
    public void The_sun_casts_a_shadow_map_only_with_hard_shadows_at_a_level_that_has_them(LightShadows mode, int level, float intensity, bool planned)
    {
        var (s, sun, _) = SunAndBox();
        using (s)
        {
            s.Render.Quality.SetLevel(level);
            sun.Shadows = mode;
            sun.Intensity = intensity;
            var casters = new DrawList();
            Assert.Equal(planned, Plan(s, casters, out var view));
            Assert.Equal(planned ? 1 : 0, casters.Visible);
            if (planned) Assert.Equal(s.Render.Quality.ShadowResolution, view.Resolution);
        }
    }

    [Fact]
    public void Shadows_switch_on_and_off_while_the_game_runs()
    {
        var (s, sun, _) = SunAndBox();
        using (s)
        {
            // One list serves every call here. The first plan puts the box in it, so the empty
            // batches after the refusal show that a refused plan clears what an earlier one left.
            var casters = new DrawList();
            Assert.True(Plan(s, casters, out _));
            sun.Shadows = LightShadows.None;
            Assert.False(Plan(s, casters, out _));
            Assert.Empty(casters.OpaqueBatches);
            sun.Shadows = LightShadows.Hard;
            // Hard shadows are back on by now, so a refusal can come only from the resolution of
            // 0.
            s.Render.Quality.ShadowResolution = 0;
            Assert.False(Plan(s, casters, out _));
            s.Render.Quality.ShadowResolution = 2048;
            Assert.True(Plan(s, casters, out var view));
            Assert.Equal(2048, view.Resolution);
        }
    }

    [Theory]
    [InlineData(0f, 0f, 10f, true)]      // in the view
    [InlineData(0f, 100f, 10f, true)]    // high above the view, between it and the sun: its shadow falls in view
    [InlineData(0f, 0f, 400f, false)]    // far beyond the shadow distance
    [InlineData(200f, 0f, 10f, false)]   // far to the side
    [InlineData(0f, -150f, 10f, false)]  // deep under the view, away from the sun
    public void Casters_are_those_whose_shadow_can_reach_the_view(float x, float y, float z, bool casts)
    {
        var (s, _, box) = SunAndBox();
        using (s)
        {
            box.Transform.Position = new Vector3(x, y, z);
            var casters = new DrawList();
            // The plan succeeds in every row, even with nothing to draw: an empty caster list is
            // not a reason to refuse the map.
            Assert.True(Plan(s, casters, out _));
            Assert.Equal(casts ? 1 : 0, casters.Visible);
        }
    }

    [Fact]
    public void Transparent_objects_and_those_told_not_to_cast_are_left_out_and_repeated_casters_are_instanced()
    {
        var glass = new Material(Shader.Lit, "glass") { BlendMode = BlendMode.Transparent };
        var (s, _, box) = SunAndBox(() =>
        {
            RenderScene.AddBox("Glass", new Vector3(1, 0, 8), Cube, glass);
            RenderScene.AddBox("NoShadow", new Vector3(-1, 0, 8), Cube, Stone).CastShadows = false;
            for (int i = 0; i < 4; i++) RenderScene.AddBox("Rock", new Vector3(i * 2, 0, 12), Cube, Stone);
        });
        using (s)
        {
            // Box and NoShadow share the rocks' mesh and material, so if their flag were ignored
            // they would join the same batch, and the name check below would find them.
            box.CastShadows = false;
            var casters = new DrawList();
            Assert.True(Plan(s, casters, out _));
            var batch = Assert.Single(casters.OpaqueBatches);
            Assert.True(batch.Instanced);
            Assert.All(batch.Items, r => Assert.Equal("Rock", r.Name));
        }
    }

    /// <summary>
    /// The box is about 30 m from the camera with a cull distance of 20. Bias 1 leaves the limit at
    /// 20, so it is culled; bias 2 stretches it to 40, so it stays.
    /// </summary>
    [Theory]
    [InlineData(1f, false)]
    [InlineData(2f, true)]
    public void A_casters_culling_distance_follows_the_level_of_detail_bias_as_in_the_view(float bias, bool casts)
    {
        var (s, _, box) = SunAndBox();
        using (s)
        {
            box.Transform.Position = new Vector3(0, 0, 30f);
            box.CullDistance = 20f;
            s.Render.Quality.LodBias = bias;
            var casters = new DrawList();
            Plan(s, casters, out _);
            Assert.Equal(casts ? 1 : 0, casters.Visible);
            // The camera's own draw plan is held to the same answer, so an object cannot vanish
            // from view and keep its shadow, or the other way round.
            Assert.Equal(casts ? 1 : 0, s.Plan(Camera.Main(s.Runtime)!).Visible);
        }
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(90f, 0f)]
    [InlineData(200f, -20f)]
    [InlineData(30f, 50f)]
    public void The_map_covers_everything_the_camera_sees_out_to_the_shadow_distance(float yaw, float pitch)
    {
        var (s, sun, _) = SunAndBox();
        using (s)
        {
            var cam = Camera.Main(s.Runtime)!;
            cam.Transform.Rotation = Rotation.Euler(pitch, yaw, 0f);
            // The sun is slanted here, unlike in the other tests, so the map's box lines up with
            // neither the ground nor the camera.
            sun.Transform.Rotation = Rotation.Euler(40f, 120f, 0f);
            Assert.True(Plan(s, new DrawList(), out var view));
            float d = s.Render.Quality.ShadowDistance;
            // Both loops take 0.02, 0.18 and so on up to 0.98, which gives 49 rays from edge to
            // edge of the screen, each tested at three distances.
            for (float u = 0.02f; u < 1f; u += 0.16f)
            {
                for (float v = 0.02f; v < 1f; v += 0.16f)
                {
                    var ray = cam.ScreenPointToRay(new Vector2(u, v) * RenderScene.Screen, RenderScene.Screen);
                    foreach (float t in new[] { 1f, d * 0.5f, d * 0.95f })
                    {
                        // MapPoint gives 0 to 1 on each axis inside the box: X and Y are the place
                        // on the map, Z the depth. A value outside that range would be a visible
                        // point the map misses.
                        var p = view.MapPoint(ray.Origin + ray.Direction * t);
                        Assert.InRange(p.X, 0f, 1f);
                        Assert.InRange(p.Y, 0f, 1f);
                        Assert.InRange(p.Z, 0f, 1f);
                    }
                }
            }
        }
    }

    [Fact]
    public void The_map_moves_in_whole_texels_as_the_camera_moves_so_shadow_edges_hold_still()
    {
        var (s, _, _) = SunAndBox();
        using (s)
        {
            var cam = Camera.Main(s.Runtime)!;
            // This point stays put in the world, so any change in its map position is the movement
            // of the map's box.
            var fixedPoint = new Vector3(3f, 0f, 12f);
            Assert.True(Plan(s, new DrawList(), out var before));
            // Within a step the box stays where it is, so the map drawn before still fits.
            cam.Transform.Position += new Vector3(0.37f, 0f, 0.81f);
            Assert.True(Plan(s, new DrawList(), out var small));
            Assert.Equal(before.LightViewProjection, small.LightViewProjection);
            cam.Transform.Position += new Vector3(6.1f, 0f, 7.3f);
            Assert.True(Plan(s, new DrawList(), out var after));
            // The texel size must hold as well, since a shift counted in texels means nothing if
            // the scale changed between the two plans.
            Assert.Equal(before.TexelSize, after.TexelSize);
            var shift = (after.MapPoint(fixedPoint) - before.MapPoint(fixedPoint)) * before.Resolution;
            // Without this, a box that had not moved at all would pass the two rounding checks
            // with a shift of zero.
            Assert.NotEqual(0f, MathF.Abs(shift.X) + MathF.Abs(shift.Y));
            // Map units times resolution are texels, so the shift must be a whole number within
            // 0.02 to allow for float rounding: 3.01 passes, 3.3 fails.
            Assert.Equal(MathF.Round(shift.X), shift.X, 2e-2f);
            Assert.Equal(MathF.Round(shift.Y), shift.Y, 2e-2f);
        }
    }
}

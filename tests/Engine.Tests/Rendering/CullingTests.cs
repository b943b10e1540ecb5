/*
 * Builds small scenes and inspects the draw list that Plan returns for a camera: how many
 * renderers are visible, how they are batched and in what order. Tests change a renderer, the
 * camera or the quality settings and call Plan again, since a list describes the state at the time
 * of its call. Cube and Stone are shared across the scenes because batching depends on renderers
 * having the same mesh and material.
 */
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;

namespace TruckGame.Engine.Tests.Rendering;

/// <summary>What a camera draws: view and distance culling, the quality knobs that move them, batching and order.</summary>
public sealed class CullingTests
{
    private static readonly Mesh Cube = RenderScene.UnitCube();
    private static readonly Material Stone = new(Shader.Lit, "stone");

    /// <summary>
    /// The box is caught from the scene callback, which has to run inside the RenderScene
    /// constructor for it to be set on return. The caller owns the scene and must dispose it. A
    /// cull distance of 0 sets no limit of its own: such a box is still drawn at 300 m once it
    /// ignores the quality limit.
    /// </summary>
    private static (RenderScene Scene, MeshRenderer Box) OneBox(Vector3 at, float cullDistance = 0f)
    {
        MeshRenderer? box = null;
        var s = new RenderScene(_ =>
        {
            RenderScene.AddCamera(Vector3.Zero);
            box = RenderScene.AddBox("Box", at, Cube, Stone);
            box.CullDistance = cullDistance;
        });
        return (s, box!);
    }

    [Theory]
    [InlineData(0f, 0f, 10f, true)]
    [InlineData(0f, 0f, -10f, false)]   // behind
    [InlineData(40f, 0f, 10f, false)]   // far to the side
    [InlineData(0f, 0f, 0.1f, true)]    // around the camera
    public void Only_boxes_inside_the_view_are_drawn(float x, float y, float z, bool drawn)
    {
        var (s, _) = OneBox(new Vector3(x, y, z));
        using (s)
        {
            // The last row puts the box's centre almost on the camera, so a check of the centre
            // alone could lose a box that surrounds the viewer.
            var list = s.Plan(Camera.Main(s.Runtime)!);
            Assert.Equal(drawn ? 1 : 0, list.Visible);
        }
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(1.2f, false)]  // 80 m × 1.2 = 96 m, short of the box at 100 m
    [InlineData(1.3f, true)]
    [InlineData(2f, true)]
    public void The_level_of_detail_bias_scales_the_culling_distance(float bias, bool drawn)
    {
        var (s, _) = OneBox(new Vector3(0, 0, 100.5f), cullDistance: 80f);
        using (s)
        {
            // Raised far beyond the box so that the quality limit cannot hide it and the result
            // depends on CullDistance × LodBias alone. With 1.3 the limit is 104 m, which passes
            // the box.
            s.Render.Quality.DrawDistance = 10_000f;
            s.Render.Quality.LodBias = bias;
            Assert.Equal(drawn ? 1 : 0, s.Plan(Camera.Main(s.Runtime)!).Visible);
        }
    }

    [Fact]
    public void The_quality_draw_distance_hides_far_objects_unless_they_ignore_it()
    {
        var (s, box) = OneBox(new Vector3(0, 0, 300f));
        using (s)
        {
            var cam = Camera.Main(s.Runtime)!;
            // Level 0 draws less far than 300 m. The same box then appears once it ignores that
            // limit, which shows that distance, not the view, had hidden it.
            s.Render.Quality.SetLevel(0);
            Assert.Equal(0, s.Plan(cam).Visible);
            box.IgnoreDrawDistance = true;
            Assert.Equal(1, s.Plan(cam).Visible);
        }
    }

    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(1f, 0f, 1f)]
    [InlineData(float.NaN, 1f, 1f)]
    public void A_squashed_or_broken_scale_draws_nothing(float sx, float sy, float sz)
    {
        var (s, box) = OneBox(new Vector3(0, 0, 10));
        using (s)
        {
            // A zero on one axis flattens the cube and leaves its matrix without an inverse. NaN
            // makes every ordering comparison false, so a plain "too far" check would not reject
            // it.
            box.Transform.LocalScale = new Vector3(sx, sy, sz);
            Assert.Equal(0, s.Plan(Camera.Main(s.Runtime)!).Visible);
        }
    }

    [Fact]
    public void Disabled_renderers_and_layers_the_camera_skips_are_not_drawn()
    {
        var (s, box) = OneBox(new Vector3(0, 0, 10));
        using (s)
        {
            var cam = Camera.Main(s.Runtime)!;
            box.Enabled = false;
            Assert.Equal(0, s.Plan(cam).Visible);
            // Enabled again before the mask changes, so the next zero can come from the layer
            // alone.
            box.Enabled = true;
            box.Object.Layer = 5;
            // Layer n is bit n of the mask: this clears bit 5 and leaves the other layers visible.
            cam.CullingMask = ~(1u << 5);
            Assert.Equal(0, s.Plan(cam).Visible);
            cam.CullingMask = uint.MaxValue;
            Assert.Equal(1, s.Plan(cam).Visible);
        }
    }

    [Fact]
    public void Renderers_sharing_mesh_and_material_share_one_instanced_call()
    {
        var other = new Material(Shader.Lit, "other");
        using var s = new RenderScene(_ =>
        {
            RenderScene.AddCamera(Vector3.Zero);
            for (int i = 0; i < 5; i++) RenderScene.AddBox("Rock", new Vector3(i - 2, 0, 10), Cube, Stone);
            RenderScene.AddBox("Odd", new Vector3(0, 2, 10), Cube, other);
        });
        var cam = Camera.Main(s.Runtime)!;
        var list = s.Plan(cam);
        // One call for the five rocks and one for the box with the other material, though it uses
        // the same mesh.
        Assert.Equal(2, list.DrawCalls);
        s.Render.InstancingEnabled = false; // the fallback: one call a renderer
        Assert.Equal(6, s.Plan(cam).DrawCalls);
    }

    [Fact]
    public void Renderers_in_a_batch_are_drawn_nearest_first_wherever_they_were_added()
    {
        using var s = new RenderScene(_ =>
        {
            RenderScene.AddCamera(Vector3.Zero);
            foreach (int z in new[] { 30, 8, 50, 3, 12 }) RenderScene.AddBox("Rock" + z, new Vector3(0, 0, z), Cube, Stone);
        });
        var cam = Camera.Main(s.Runtime)!;
        var batch = Assert.Single(s.Plan(cam).OpaqueBatches);
        Assert.Equal(["Rock3", "Rock8", "Rock12", "Rock30", "Rock50"], batch.Items.Select(r => r.Name));
        // From z = 60, looking back, Rock50 is 10 m away and Rock3 is 57 m. The order must flip,
        // so sorting by world Z or by order of adding would fail here.
        cam.Transform.Position = new Vector3(0, 0, 60);
        cam.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        batch = Assert.Single(s.Plan(cam).OpaqueBatches);
        Assert.Equal(["Rock50", "Rock30", "Rock12", "Rock8", "Rock3"], batch.Items.Select(r => r.Name));
    }

    [Fact]
    public void Transparent_draws_and_overlays_go_back_to_front_after_the_opaque_ones()
    {
        var glass = new Material(Shader.Lit, "glass") { BlendMode = BlendMode.Transparent };
        var dirt = new Material(Shader.Lit, "dirt") { BlendMode = BlendMode.Transparent };
        using var s = new RenderScene(_ =>
        {
            RenderScene.AddCamera(Vector3.Zero);
            RenderScene.AddBox("Near", new Vector3(0, 0, 5), Cube, glass);
            RenderScene.AddBox("Far", new Vector3(0, 0, 30), Cube, glass);
            // The truck gives two entries: its own opaque draw and a transparent overlay. At depth
            // 15 the overlay must fall between the two glass boxes, because blending needs what
            // lies behind to be drawn already. The glass boxes therefore cannot be drawn together
            // despite sharing a material.
            RenderScene.AddBox("Truck", new Vector3(1, 0, 15), Cube, Stone).OverlayMaterial = dirt;
        });
        var list = s.Plan(Camera.Main(s.Runtime)!);
        var order = list.TransparentDraws.ToArray().Select(d => d.Renderer.Name + (d.Overlay ? "+dirt" : "")).ToArray();
        Assert.Equal(["Far", "Truck+dirt", "Near"], order);
        Assert.Single(list.OpaqueBatches);
    }
}

/*
 * Projects known world points to pixels through a scene's main camera and checks side, depth and
 * the way back from pixel to ray. The scene tests add the camera in the RenderScene callback,
 * fetch it with Camera.Main and measure against RenderScene.Screen. Pixel Y grows upward here, so
 * a point above the camera must land past the middle. The matrix test calls CameraMath directly
 * and needs no scene.
 */
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;

namespace TruckGame.Engine.Tests.Rendering;

/// <summary>The world is X right, Y up, Z forward: what a camera sees must land on the matching side of the screen.</summary>
public sealed class CameraProjectionTests
{
    public static TheoryData<float, float, float, float, int, int> Sides => new()
    {
        // yaw of the camera, world point, expected side: -1 left/below, 0 centre, 1 right/above
        { 0f, 0f, 0f, 10f, 0, 0 },
        { 0f, 3f, 0f, 10f, 1, 0 },
        { 0f, -3f, 0f, 10f, -1, 0 },
        { 0f, 0f, 3f, 10f, 0, 1 },
        { 0f, 0f, -3f, 10f, 0, -1 },
        { 90f, 10f, 0f, 3f, -1, 0 },  // looking along +X: +Z is on the left
        { 90f, 10f, 0f, -3f, 1, 0 },
        { 180f, 3f, 0f, -10f, -1, 0 }, // looking back along −Z: +X is on the left
    };

    [Theory]
    [MemberData(nameof(Sides))]
    public void World_points_land_on_the_side_they_are_on(float yaw, float x, float y, float z, int side, int height)
    {
        using var s = new RenderScene(_ => RenderScene.AddCamera(Vector3.Zero, Rotation.Euler(0f, yaw, 0f)));
        var cam = Camera.Main(s.Runtime)!;
        var p = cam.WorldToScreenPoint(new Vector3(x, y, z), RenderScene.Screen);
        // Depth comes first: dividing by a negative depth mirrors a point, so its side would mean
        // nothing.
        Assert.True(p.Z > 0f, $"in front, depth {p.Z}");
        Assert.Equal(side, Side(p.X, RenderScene.Screen.X / 2));
        Assert.Equal(height, Side(p.Y, RenderScene.Screen.Y / 2));
    }

    /// <summary>
    /// Less than one pixel off the middle counts as centre, which absorbs rounding from the
    /// rotation: 640.4 against 640 gives 0, 700 gives 1. NaN fails the comparison and makes
    /// Math.Sign throw.
    /// </summary>
    private static int Side(float v, float mid) => MathF.Abs(v - mid) < 1f ? 0 : Math.Sign(v - mid);

    [Fact]
    public void A_point_behind_the_camera_has_negative_depth()
    {
        using var s = new RenderScene(_ => RenderScene.AddCamera(Vector3.Zero));
        var p = Camera.Main(s.Runtime)!.WorldToScreenPoint(new Vector3(0, 0, -5), RenderScene.Screen);
        Assert.True(p.Z < 0f);
    }

    [Theory]
    [InlineData(false, 100f, 600f)]
    [InlineData(false, 1200f, 40f)]
    [InlineData(true, 640f, 360f)]
    [InlineData(true, 10f, 700f)]
    public void A_ray_through_a_pixel_passes_through_what_projects_there(bool orthographic, float px, float py)
    {
        using var s = new RenderScene(_ => RenderScene.AddCamera(new Vector3(2, 3, -4), Rotation.Euler(15f, 30f, 0f)));
        var cam = Camera.Main(s.Runtime)!;
        cam.Orthographic = orthographic;
        var ray = cam.ScreenPointToRay(new Vector2(px, py), RenderScene.Screen);
        // Any distance along the ray must project back to the same pixel, so 25 is a free choice.
        var back = cam.WorldToScreenPoint(ray.GetPoint(25f), RenderScene.Screen);
        Assert.Equal(px, back.X, 0.05f);
        Assert.Equal(py, back.Y, 0.05f);
        Assert.Equal(1f, ray.Direction.Length(), 1e-4f);
    }

    [Fact]
    public void A_viewport_maps_into_its_part_of_the_screen()
    {
        using var s = new RenderScene(_ => RenderScene.AddCamera(Vector3.Zero));
        var cam = Camera.Main(s.Runtime)!;
        // X, Y, width and height are fractions of the screen. The centre lands at (0.5 + 0.25) ×
        // 1280 = 960 and 0.25 × 720 = 180.
        cam.Viewport = new Vector4(0.5f, 0f, 0.5f, 0.5f);
        var p = cam.WorldToScreenPoint(new Vector3(0, 0, 10), RenderScene.Screen);
        Assert.Equal(960f, p.X, 0.5f);
        Assert.Equal(180f, p.Y, 0.5f);
    }

    [Theory]
    [InlineData(float.NaN, 0.3f, 100f)]
    [InlineData(60f, 0f, 100f)]
    [InlineData(60f, 5f, 1f)]
    [InlineData(0f, -1f, float.PositiveInfinity)]
    public void Bad_camera_numbers_still_give_finite_matrices(float fov, float near, float far)
    {
        var m = CameraMath.Perspective(fov, 16f / 9f, near, far);
        for (int i = 0; i < 4; i++)
        {
            // IsFinite rejects NaN and both infinities. The message counts from 0, so M00 is the
            // matrix field M11.
            for (int j = 0; j < 4; j++) Assert.True(float.IsFinite(m[i, j]), $"M{i}{j} = {m[i, j]}");
        }
    }
}

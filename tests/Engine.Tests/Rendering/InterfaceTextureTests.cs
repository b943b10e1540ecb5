using TruckGame.Engine.Input;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;

namespace TruckGame.Engine.Tests.Rendering;

/// <summary>Engine textures on interface images, and the F3 overlay switched through the game's input.</summary>
public sealed class InterfaceTextureTests
{
    [Theory]
    // uv (x, y, w, h), stored bottom-up → texels raylib reads (x, y, w, h); a negative size flips
    [InlineData(0f, 0f, 1f, 1f, false, 0f, 0f, 200f, 100f)]
    [InlineData(0f, 0f, 1f, 1f, true, 0f, 0f, 200f, -100f)]          // a render texture the right way up
    [InlineData(1f, 0f, -1f, 1f, true, 0f, 0f, -200f, -100f)]        // a mirror: the whole picture, left to right
    [InlineData(0.5f, 0f, 0.5f, 0.25f, true, 100f, 75f, 100f, -25f)] // the top-right quarter strip of a bottom-up picture
    [InlineData(0.75f, 0.5f, -0.5f, 0.5f, false, 50f, 50f, -100f, 50f)]
    public void Image_rectangles_map_to_the_texels_raylib_reads(float ux, float uy, float uw, float uh, bool bottomUp, float x, float y, float w, float h)
    {
        var r = UiRenderer.SourceTexels(new UiRect(ux, uy, uw, uh), 200, 100, bottomUp);
        Assert.Equal(new UiRect(x, y, w, h), r);
    }

    [Fact]
    public void Render_textures_are_gpu_pictures_stored_bottom_up_with_no_id_once_released()
    {
        var rt = new RenderTexture(320, 180);
        IUiTexture picture = rt;
        var gpu = Assert.IsAssignableFrom<IUiGpuTexture>(picture);
        Assert.True(gpu.StoredBottomUp);
        Assert.Equal((320, 180), (picture.Width, picture.Height));
        rt.GpuId = 42;
        Assert.Equal(42u, gpu.GpuId);
        rt.Release();
        Assert.Equal(0u, gpu.GpuId); // never draw a freed GL texture
    }

    [Fact]
    public void F3_through_the_games_input_shows_and_hides_the_overlay()
    {
        using var s = new RenderScene(_ => { });
        var injector = s.Runtime.Input.Injector;
        var debug = s.Render.Debug;
        Assert.False(debug.Visible);
        foreach (bool expected in new[] { true, false })
        {
            injector.Press(Key.F3);
            s.Frame();
            Assert.Equal(expected, debug.Visible);
            s.Frame(); // held: no second toggle
            Assert.Equal(expected, debug.Visible);
            injector.Release(Key.F3);
            s.Frame();
        }
    }
}

/// <summary>The render-texture image: an interface image set up with the picture, mirrored, inside an optional border.</summary>
public sealed class RenderTextureImageTests
{
    [Theory]
    [InlineData(0f, false)]
    [InlineData(6f, true)]
    public void The_picture_keeps_the_rectangle_and_the_border_lies_outside_it(float border, bool flip)
    {
        var rt = new RenderTexture(320, 180);
        RenderTextureImage? mirror = null;
        using var h = new Tests.UI.UiHarness(1920, 1080, canvas =>
        {
            var o = new Engine.Core.SceneObject("Mirror", canvas);
            o.AddComponent(new RectLayout().At(new System.Numerics.Vector2(0.5f, 0.5f), System.Numerics.Vector2.Zero, new System.Numerics.Vector2(400, 200)));
            mirror = o.AddComponent(new RenderTextureImage { Texture = rt, BorderWidth = border, FlipHorizontally = flip, BorderColor = Color.Black });
        });
        h.Frame();
        var picture = mirror!.Picture!;
        Assert.Same(rt, picture.Texture);
        Assert.Equal(new UiRect(760, 440, 400, 200), picture.Layout.ScreenRect);
        var outer = mirror.Object.GetComponent<RectLayout>()!.ScreenRect;
        Assert.Equal(new UiRect(760 - border, 440 - border, 400 + 2 * border, 200 + 2 * border), outer);
        Assert.Equal(flip ? -1f : 1f, picture.UvRect.Width);
        mirror.FlipHorizontally = !flip; // changes after waking reach the image
        Assert.Equal(flip ? 1f : -1f, picture.UvRect.Width);
    }
}

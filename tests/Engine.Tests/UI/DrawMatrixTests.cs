using System.Numerics;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;

namespace TruckGame.Engine.Tests.UI;

/// <summary>The transform the renderer draws each element through: top-down element space to raylib's top-left window pixels.</summary>
public sealed class DrawMatrixTests
{
    [Theory]
    [InlineData(0f, 0f, 0f, 860f, 490f)]     // top-left corner of a plain element
    [InlineData(0f, 200f, 100f, 1060f, 590f)] // bottom-right corner
    [InlineData(90f, 0f, 0f, 910f, 640f)]    // turned a quarter counter-clockwise: its top-left is now bottom-left
    [InlineData(90f, 200f, 0f, 910f, 440f)]  // and its top edge runs upwards on screen
    public void Element_corners_land_on_the_right_window_pixels(float degrees, float u, float v, float x, float y)
    {
        using var h = new UiHarness();
        UiImage img = null!;
        h.Do(() =>
        {
            img = UiHarness.Box(h.Canvas, "E", Vector2.Zero, new Vector2(200, 100));
            img.Layout.Rotation = degrees;
        });
        var m = Matrix4x4.Transpose(UiRenderer.DrawMatrix(img.Layout.LocalToCanvas, img.Layout.LocalRect, 1f, 1080f));
        var p = Vector3.Transform(new Vector3(u, v, 0f), m);
        Assert.Equal(x, p.X, 2);
        Assert.Equal(y, p.Y, 2);
    }
}

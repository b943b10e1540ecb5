using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;

namespace TruckGame.Engine.Tests.Rendering;

/// <summary>What lies wholly past the fog's end is not drawn, where nothing but the fog's colour would show there anyway.</summary>
public sealed class FogCullingTests
{
    private static readonly Mesh Cube = RenderScene.UnitCube();
    private static readonly Material Stone = new(Shader.Lit, "stone");

    [Theory]
    // box distance, fog on, clear colour is the fog's, drawn?
    [InlineData(150f, true, true, true)]     // inside the fog: drawn, fading
    [InlineData(250f, true, true, false)]    // past the fog's end, the background the same colour: not drawn
    [InlineData(250f, true, false, true)]    // past it, but the background differs: the fogged box shows against it
    [InlineData(250f, false, true, true)]    // no fog at all
    public void Past_the_fogs_end_only_what_would_show_against_the_background_is_drawn(float distance, bool fog, bool sameBackground, bool drawn)
    {
        Camera? cam = null;
        using var s = new RenderScene(_ =>
        {
            cam = RenderScene.AddCamera(Vector3.Zero);
            cam.FarClip = 1000f;
            RenderScene.AddBox("Box", new Vector3(0f, 0f, distance), Cube, Stone).IgnoreDrawDistance = true;
        });
        var settings = s.Render.Settings;
        settings.FogEnabled = fog;
        settings.FogStart = 50f;
        settings.FogEnd = 200f;
        settings.FogColor = new Color(0.6f, 0.7f, 0.8f);
        cam!.Clear = CameraClear.Color;
        cam.ClearColor = sameBackground ? settings.FogColor : new Color(0.1f, 0.1f, 0.1f);
        Assert.Equal(drawn ? 1 : 0, s.Plan(cam).Visible);
    }
}

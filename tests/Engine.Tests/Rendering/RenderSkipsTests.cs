using TruckGame.Engine.Rendering.Gl;

namespace TruckGame.Engine.Tests.Rendering;

/// <summary>The developer's list of frame parts to leave out (TRUCKGAME_RENDER_OFF) read as it is written.</summary>
public sealed class RenderSkipsTests
{
    [Theory]
    [InlineData(null, "None", "")]
    [InlineData("", "None", "")]
    [InlineData("  ", "None", "")]
    [InlineData("sky", "Sky", "")]
    [InlineData("Sky, FOG", "Sky, Fog", "")]
    [InlineData("mirrors,ui", "Ui, Mirrors", "")]
    [InlineData("shadows,,ui", "Shadows, Ui", "")]
    [InlineData("sky,clouds", "Sky", "clouds")]
    [InlineData("none", "None", "none")]     // not a part
    [InlineData("3", "None", "3")]           // numbers are not names, even of a combination
    [InlineData("1024,x", "None", "1024,x")]
    public void Names_become_parts_and_the_rest_is_reported(string? text, string parts, string unknown)
    {
        // Internal to the engine, so the parts are compared by their names.
        Assert.Equal(parts, RenderSkipsParser.Parse(text, out var left).ToString());
        Assert.Equal(unknown, left);
    }
}

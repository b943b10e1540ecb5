/*
 * Plays a one-line click script in a small scripted game and checks where the press lands, or
 * which message the script fails with. Run builds the scene, plays the script and returns the exit
 * code and output. The press comes back through a static field on a probe component attached to
 * the crate, because the scene's objects are made inside the run.
 */
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.TestSupport;

namespace TruckGame.Engine.Tests.Rendering;

/// <summary>A play script clicks a named 3D object at the centre of its bounds as the main camera sees it.</summary>
[Collection(StaticsCollection.Name)]
public sealed class ClickObjectTests
{
    private sealed class PressProbe : Behaviour
    {
        /// <summary>
        /// Static, so it outlives a run; a test that reads it must clear it first.
        /// </summary>
        public static Vector2? Pressed;

        protected internal override void Update()
        {
            if (Input.TouchCount > 0 && Input.GetTouch(0).Phase == Engine.Input.TouchPhase.Began) Pressed = Input.GetTouch(0).Position;
        }
    }

    private static (int Exit, string Output) Run(string script)
    {
        var catalogue = new SceneCatalogue();
        catalogue.Add(0, "menu", _ =>
        {
            RenderScene.AddCamera(new Vector3(0, 2, -10));
            var box = RenderScene.AddBox("Crate", new Vector3(3, 1, 5), RenderScene.UnitCube(), new Material(Shader.Lit));
            box.Object.AddComponent<PressProbe>();
            // The camera stands at z = −10 and looks along +Z, so this box at z = −20 is behind
            // it; "Empty" has no renderer at all.
            RenderScene.AddBox("Behind", new Vector3(0, 0, -20), RenderScene.UnitCube(), new Material(Shader.Lit));
            new SceneObject("Empty");
        });
        using var game = new ScriptedGame(() => catalogue, "truck-click-") { MaxFrames = 600 };
        return game.Start(script);
    }

    [Fact]
    public void Clicking_a_3D_object_presses_where_its_bounds_centre_appears()
    {
        PressProbe.Pressed = null;
        var (exit, output) = Run("click @Crate");
        Assert.True(exit == 0, output);
        Assert.NotNull(PressProbe.Pressed);
        // Camera at (0, 2, −10) looking along +Z; the crate's centre (3, 1, 5) is right of and below the middle.
        var expected = new Vector2(640f + 3f / 15f * (360f / MathF.Tan(MathF.PI / 6f)), 360f - 1f / 15f * (360f / MathF.Tan(MathF.PI / 6f)));
        // The crate is 15 ahead, 3 right and 1 down. With 360 / tan 30° ≈ 623.5 pixels, that gives
        // x ≈ 640 + 124.7 = 764.7 and y ≈ 360 − 41.6 = 318.4, y counting upwards, within one
        // pixel.
        Assert.Equal(expected.X, PressProbe.Pressed!.Value.X, 1f);
        Assert.Equal(expected.Y, PressProbe.Pressed.Value.Y, 1f);
    }

    [Theory]
    [InlineData("click @Behind", "@Behind is behind the camera")]
    [InlineData("click @Empty", "@Empty is not a visible interface element")]
    public void Objects_that_cannot_be_clicked_say_why(string script, string expected)
    {
        var (exit, output) = Run(script);
        Assert.Equal(1, exit);
        Assert.Contains(expected, output);
    }
}

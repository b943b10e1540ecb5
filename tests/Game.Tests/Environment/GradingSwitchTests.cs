/*
 * Checks the path from the saved POSTEFFECTS_ON value to the camera's colour grading. One test
 * runs the real catalogue by script and reads the value back from the component's field; the other
 * builds a bare camera and checks what each value does to ColorGrading.Enabled.
 */
using TruckGame.Content;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Game.Environment;
using TruckGame.Game.State;
using TruckGame.TestSupport;

namespace TruckGame.Game.Tests.Environment;

/// <summary>The saved post-effect setting switches the level camera's colour grading when the camera starts.</summary>
[Collection(StaticsCollection.Name)]
public sealed class GradingSwitchTests : IDisposable
{
    private readonly ScriptedGame game = new(GameCatalogue.Create, "truck-grading-") { Seed = 3 };

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(7)]
    public void A_level_reads_the_setting_into_its_switch(int value)
    {
        // The game is already in scene 1 when the script saves the value, so the level is loaded
        // again to make its camera start with the setting in place. The 7 must arrive unchanged,
        // neither clamped nor turned into 0 or 1.
        var (exit, output) = game.Start($"""
            set saved POSTEFFECTS_ON int {value}
            call @LEVEL_MANAGER:PauseLumo.LoadScene 1
            wait 0.3
            expect field @Camera:PostEffectColorGrading.POST_EFFECTS_ON1 == {value}
            quit
            """, scene: "1");
        Assert.True(exit == 0, output);
    }

    /// <summary>
    /// With 7 the result equals what the scene set, in both directions. The null row saves nothing
    /// and still ends with the grade off, so a missing setting acts like 0.
    /// </summary>
    [Theory]
    [InlineData(0, true, false)]
    [InlineData(1, false, true)]
    [InlineData(7, true, true)]
    [InlineData(7, false, false)]
    [InlineData(null, true, false)]
    public void One_turns_the_grade_on_zero_off_and_anything_else_leaves_it_as_the_scene_set_it(int? saved, bool sceneSetOn, bool on)
    {
        Camera? cam = null;
        var catalogue = new SceneCatalogue();
        catalogue.Add(0, "fx", _ =>
        {
            cam = new SceneObject("Camera").AddComponent<Camera>();
            // The scene's own choice is made before the component is added, so it is in place when
            // the component starts and reads the setting.
            cam.ColorGrading.Enabled = sceneSetOn;
            cam.Object.AddComponent(new PostEffectColorGrading { POST_EFFECTS_ON1 = 0 });
        });
        using var g = new HeadlessGame(catalogue, new HeadlessGameOptions
        {
            Saved = saved is { } v ? s => s.SetInt(SavedKeys.POSTEFFECTS_ON, v) : null,
        });
        // No Frame call comes before this assert: building the game has already loaded the scene
        // and started the camera.
        Assert.Equal(on, cam!.ColorGrading.Enabled);
    }
}

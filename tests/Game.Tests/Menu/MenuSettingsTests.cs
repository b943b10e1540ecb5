/*
 * Opens the real menu on a seeded settings store, calls its handlers directly and checks what
 * comes out. The table-driven test covers the stored value and the label for single presses. The
 * remaining tests follow a setting further, into the render quality, the render size, the audio
 * system or the vehicle input. Some effects show at once and others only after a restart of the
 * menu, so the order of press, frames and restart in each test is part of what it checks. The
 * collection attribute is there because some of the checked state, such as the control mode, is
 * static and outlives a single menu.
 */
using TruckGame.Engine.Audio;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;
using TruckGame.Engine.Vehicle;
using TruckGame.Game.Frontend;
using TruckGame.Game.State;

namespace TruckGame.Game.Tests.Menu;

/// <summary>The settings screens on the real menu: each handler writes its key, steps and clamps, and its label follows.</summary>
[Collection(StaticsCollection.Name)]
public sealed class MenuSettingsTests
{
    /// <summary>
    /// One press and its outcome: the key starts at Start, Press runs, then the key must hold
    /// Stored and the label must read Shown. Press and Label take the menu as an argument because
    /// the table is built before any menu exists.
    /// </summary>
    public sealed record Case(string Name, string Key, int Start, Action<Menu_Vorna> Press, int Stored, Func<Menu_Vorna, UiText?> Label, string Shown)
    {
        /// <summary>
        /// Gives the test runner the short name instead of the record's full dump of delegates and
        /// values.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// The index is the row in the graphics panel's text array, so reordering that array breaks the
    /// cases below.
    /// </summary>
    private static UiText? G(Menu_Vorna m, int i) => m.GRAPHICS_TEXT[i];

    /// <summary>
    /// Handlers with an argument take 1 as plus and 0 as minus; another number leaves the value
    /// alone, as the quality case with 7 shows. Steps stop at both ends instead of wrapping. Values
    /// out of range are stepped first and clamped after: 9 plus 1 is stored as 5, and a two-valued
    /// setting holding 5 goes to 4 and is stored as 1, so a minus can still end at ON.
    /// </summary>
    public static TheoryData<Case> Steps => new()
    {
        new("quality plus", SavedKeys.QUALITYSET, 3, m => m.QualityAllSettings(1), 4, m => G(m, 0), "VERY HIGH"),
        new("quality plus at the top", SavedKeys.QUALITYSET, 5, m => m.QualityAllSettings(1), 5, m => G(m, 0), "ULTRA"),
        new("quality minus at the bottom", SavedKeys.QUALITYSET, 0, m => m.QualityAllSettings(0), 0, m => G(m, 0), "VERY LOW"),
        new("quality other step", SavedKeys.QUALITYSET, 2, m => m.QualityAllSettings(7), 2, m => G(m, 0), "MEDIUM"),
        new("stored quality out of range is clamped at the next press", SavedKeys.QUALITYSET, 9, m => m.QualityAllSettings(1), 5, m => G(m, 0), "ULTRA"),
        new("texture size plus", SavedKeys.QUALITY_TextureSize, 1, m => m.PlusTextureSize(1), 2, m => G(m, 1), "LOW"),
        new("texture size plus at the end", SavedKeys.QUALITY_TextureSize, 3, m => m.PlusTextureSize(1), 3, m => G(m, 1), "VERY LOW"),
        new("anisotropic minus", SavedKeys.QualityTextures, 2, m => m.ANISOTROPIC_TEXTURE(0), 1, m => G(m, 2), "ON"),
        new("vertical sync plus", SavedKeys.V_SYNCS, 1, m => m.V_SYNCS(1), 2, m => G(m, 7), "EVERY 2ND V BLANK"),
        new("view distance minus", SavedKeys.ViewDistance, 2, m => m.ChangeViewDistance(0), 1, m => G(m, 8), "LOW"),
        new("shadows on", SavedKeys.SHADOWS, 0, m => m.ShadowsOn(1), 1, m => G(m, 3), "ON"),
        new("shadows plus twice stays on", SavedKeys.SHADOWS, 1, m => m.ShadowsOn(1), 1, m => G(m, 3), "ON"),
        new("grass off", SavedKeys.GrassMap, 1, m => m.GRASS_CHANGE(0), 0, m => G(m, 4), "OFF"),
        new("detail objects off", SavedKeys.MelkieObjMap, 1, m => m.Melkie_Objects_CHANGE(0), 0, m => G(m, 5), "OFF"),
        new("post effect on", SavedKeys.POSTEFFECTS_ON, 0, m => m.PostEffectsEnabled(1), 1, m => G(m, 6), "ON"),
        new("light reflection on", SavedKeys.LightReflect, 0, m => m.ChangeLIGHT_REFELECT(1), 1, m => G(m, 9), "ON"),
        new("two-valued from a stored 5 minus", SavedKeys.LightReflect, 5, m => m.ChangeLIGHT_REFELECT(0), 1, m => G(m, 9), "ON"),
        new("camera reset time", SavedKeys.CameraRespawnPos, 0, m => m.ChangeResetCameraTime(1), 1, m => m.CONTROL_TEXTS[3], "INFINITELY"),
        new("side mirrors off", SavedKeys.ZerkaloLeftRightOnOff, 1, m => m.MIRROR_SIDE_ZERKALOCAR(0), 0, m => m.CONTROL_TEXTS[6], "OFF"),
        new("engine sound off", SavedKeys.SOUND_ENGINE_TRUCK, 1, m => m.SoundEngineTruckChange(0), 0, m => m.SOUND_TEXT[4], "OFF"),
        new("resolution plus at the top", SavedKeys.ScreenResolution, 10, m => m.ChangeResolutionPlus(), 10, m => m.ScreenSizeRenders, "100%"),
        new("resolution minus at the bottom", SavedKeys.ScreenResolution, 0, m => m.ChangeResolutionMinus(), 0, m => m.ScreenSizeRenders, "50%"),
        new("resolution minus", SavedKeys.ScreenResolution, 8, m => m.ChangeResolutionMinus(), 7, m => m.ScreenSizeRenders, "85%"),
        new("control type", SavedKeys.ControlTypes, 0, m => m.ChangeControl(2), 2, m => m.CONTROL_TEXTS[2], "accelerometer"),
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_setting_handler_writes_its_key_and_its_label_follows(Case c)
    {
        using var menu = MenuGame.Open(seed: s =>
        {
            // Marks the first run as done, so that the seeded value is what the menu starts from.
            s.SetInt(SavedKeys.GameNewGame, 1);
            s.SetInt(c.Key, c.Start);
        });
        c.Press(menu.Menu());
        // The fallback -99 is no legal value, so a handler that wrote nothing under a missing key
        // cannot pass by accident.
        Assert.Equal(c.Stored, menu.Settings.GetInt(c.Key, -99));
        // The stored value is checked right after the press, but the label only after 40 frames,
        // which leaves the menu time to refresh its texts.
        menu.Frame(40);
        Assert.Equal(c.Shown, c.Label(menu.Menu())?.Text);
    }

    [Fact]
    public void Engine_knobs_follow_the_settings_and_a_press_past_the_end_changes_nothing()
    {
        using var menu = MenuGame.Open(seed: s =>
        {
            s.SetInt(SavedKeys.GameNewGame, 1);
            s.SetInt(SavedKeys.QUALITYSET, 5);
            s.SetInt(SavedKeys.ViewDistance, 2);
            s.SetInt(SavedKeys.QUALITY_TextureSize, 2);
            s.SetInt(SavedKeys.QualityTextures, 2);
            s.SetInt(SavedKeys.V_SYNCS, 1);
            s.SetInt(SavedKeys.ScreenResolution, 9);
        });
        var q = RenderSystem.For(menu.Runtime).Quality;
        Assert.Equal(5, q.Level);
        Assert.Equal(1.75f, q.LodBias);
        Assert.Equal(2, q.MipmapLimit);
        Assert.Equal(AnisotropicMode.Forced, q.Anisotropic);
        Assert.Equal(1, q.VSyncCount);
        Assert.Equal(95, q.RenderScale);
        // Step 9 is 95 percent of the 1920 by 1080 screen: 1920 * 0.95 = 1824 and 1080 * 0.95 =
        // 1026.
        Assert.Equal((1824, 1026), menu.Menu().RenderSize);
        Assert.Equal(60, menu.Runtime.Time.TargetFrameRate);

        var m = menu.Menu();
        // Level 5 is the top, so this press must leave the level as it is.
        m.QualityAllSettings(1);
        Assert.Equal(5, q.Level);
        // View distance goes from 2 to 1 and back to 2. The detail bias then reads 1.7, not the
        // 1.75 seen at the start, which makes it possible to tell below whether a quality press
        // overwrites it.
        m.ChangeViewDistance(0);
        m.ChangeViewDistance(1);
        Assert.Equal(1.7f, q.LodBias);
        // The preset of a quality level leaves the knobs that have settings of their own alone.
        m.QualityAllSettings(0);
        Assert.Equal(4, q.Level);
        Assert.Equal(1.7f, q.LodBias);
        Assert.Equal(2, q.MipmapLimit);
    }

    [Fact]
    public void The_native_size_is_captured_once_so_percentages_never_compound()
    {
        using var menu = MenuGame.Open(seed: s =>
        {
            s.SetInt(SavedKeys.GameNewGame, 1);
            s.SetInt(SavedKeys.ScreenResolution, 8);
        });
        menu.Menu().ChangeResolutionMinus();
        // One step down from 8 is 7, or 85 percent: 1920 * 0.85 = 1632 and 1080 * 0.85 = 918.
        Assert.Equal((1632, 918), menu.Menu().RenderSize);
        // From here the screen itself reports the reduced size. If the restarted menu took that as
        // native, its 100 percent would be 1632 by 918 and the last size check would fail.
        UiSystem.For(menu.Runtime).ScreenSize = new System.Numerics.Vector2(1632, 918);
        menu.Restart();
        // Three presses lead from step 7 to step 10, the full size.
        for (int i = 0; i < 3; i++) menu.Menu().ChangeResolutionPlus();
        Assert.Equal((1920, 1080), menu.Menu().RenderSize);
        Assert.Equal("100%", menu.Menu().ScreenSizeRenders?.Text);
    }

    /// <summary>
    /// Finite values are clamped to 0 to 1. Infinity is not clamped to 1 but treated like NaN, and
    /// both give 0.75.
    /// </summary>
    [Theory]
    [InlineData(3f, 1f)]
    [InlineData(-2f, 0f)]
    [InlineData(float.NaN, 0.75f)]
    [InlineData(float.PositiveInfinity, 0.75f)]
    public void A_stored_volume_is_clamped_and_a_non_number_counts_as_its_first_run_value(float stored, float applied)
    {
        using var menu = MenuGame.Open(seed: s =>
        {
            s.SetInt(SavedKeys.GameNewGame, 1);
            s.SetFloat(SavedKeys.SoundAllVolume, stored);
        });
        Assert.Equal(applied, menu.Menu().SoundAllVolume);
        Assert.Equal(applied, AudioSystem.For(menu.Runtime).MasterVolume);
    }

    [Fact]
    public void Sound_off_pauses_the_audio_and_silences_the_click_and_on_resumes_both()
    {
        using var menu = MenuGame.Open(seed: s => s.SetInt(SavedKeys.GameNewGame, 1));
        var m = menu.Menu();
        var audio = AudioSystem.For(menu.Runtime);
        var click = m.AudioSourceClickSound!;
        m.SoundVolumeChange(0);
        Assert.True(audio.Paused);
        Assert.Equal(0f, menu.Settings.GetFloat(SavedKeys.AudioSoundVolume, -1f));
        // The count is compared rather than expected to be zero, since earlier clicks may already
        // have raised it.
        int before = click.OneShotCount;
        m.PlaySound_click_button();
        Assert.Equal(before, click.OneShotCount);
        m.SoundVolumeChange(1);
        Assert.False(audio.Paused);
        m.PlaySound_click_button();
        Assert.True(click.OneShotCount > before);
        menu.Frame(40);
        Assert.Equal("ON", m.SOUND_TEXT[2]?.Text);
    }

    [Fact]
    public void The_control_type_reaches_the_vehicle_input_at_the_next_menu_start_with_the_same_numbers()
    {
        using var menu = MenuGame.Open(seed: s =>
        {
            s.SetInt(SavedKeys.GameNewGame, 1);
            s.SetInt(SavedKeys.ControlTypes, 2);
        });
        // Type 2 is tilt and type 1 the steering wheel; the picture of the chosen type is opaque
        // and the one left behind drops to half alpha.
        Assert.Equal(MobileInputMode.Tilt, MobileControls.Mode);
        var images = menu.Menu().ControlImage;
        Assert.Equal(1f, images[2]!.Color.A);
        menu.Menu().ChangeControl(1);
        Assert.Equal(1f, images[1]!.Color.A);
        Assert.Equal(0.5f, images[2]!.Color.A);
        // The press has moved the pictures but not the input mode, which changes only when the
        // menu starts again.
        Assert.Equal(MobileInputMode.Tilt, MobileControls.Mode);
        menu.Restart();
        Assert.Equal(MobileInputMode.SteeringWheel, MobileControls.Mode);
        // A stored value outside 0 to 2 changes neither the input nor the pictures.
        menu.Settings.SetInt(SavedKeys.ControlTypes, 7);
        menu.Restart();
        // The mode is static, so after a start that ignores the 7 it still holds the steering
        // wheel from the start before.
        Assert.Equal(MobileInputMode.SteeringWheel, MobileControls.Mode);
    }
}

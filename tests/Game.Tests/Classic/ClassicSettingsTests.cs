/*
 * Checks that the classic menu (Menu_Lumo) and the main menu (Menu_Vorna) can share one settings
 * store. A test seeds the store, opens the classic scene through ClassicGame.Open, moves a slider,
 * toggle or button inside game.Do, and then compares three places: the stored value and its type,
 * the engine's quality values, and the words on the labels. Two theory tables carry delegates, so
 * that one test body can serve settings with different scales. The tests share a collection
 * because the menus keep static state, and xUnit does not run tests of one collection in parallel.
 */
using TruckGame.Engine.Rendering;
using TruckGame.Engine.Store;
using TruckGame.Engine.UI;
using TruckGame.Game.Frontend;
using TruckGame.Game.State;
using TruckGame.Game.Tests.Menu;
using TruckGame.TestSupport;

namespace TruckGame.Game.Tests.Classic;

/// <summary>
/// The classic menu's settings against the store the main menu keeps: what it reads at start and puts
/// into force, and what its sliders, toggles and language button write back for the main menu to read.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class ClassicSettingsTests
{
    /// <summary>
    /// Reads a value label by slot: 0 is quality, 1 texture size, 3 shadows, 5 render size and 6
    /// post effect. An empty slot gives null, so a missing label fails the comparison instead of
    /// throwing.
    /// </summary>
    private static string? Up(Menu_Lumo m, int i) => m.TextOtionsGraphicsUP[i]?.Text;

    [Fact]
    public void On_a_first_run_store_it_shows_the_stored_values_and_changes_nothing_in_the_engine()
    {
        // The reference run: no scene at all, only the launch step applied to the same seed.
        // Comparing its Knobs with those of the opened menu shows that building the menu, which
        // gives its sliders their values, applied nothing further to the engine.
        using var launched = new HeadlessGame(Content.GameCatalogue.Create(), new HeadlessGameOptions { Saved = ClassicGame.FirstRun, Scene = null, Setup = GraphicsSettings.ApplyAtLaunch });
        var atLaunch = launched.Knobs();
        using var game = ClassicGame.Open(ClassicGame.FirstRun);
        var m = game.Classic();
        Assert.Equal(atLaunch, game.Knobs());
        Assert.Equal("HIGH", Up(m, 0));
        Assert.Equal("90%", Up(m, 5));
        // Stored texture size 1 (one mipmap step) is the slider's 2, "HALF RES".
        Assert.Equal(2f, m.TextureSizeSlider!.Value);
        Assert.Equal("HALF RES", Up(m, 1));
        // Slider positions are floats even where the setting is a whole number. Render size
        // position 8 goes with the 90% label above, and position 1 gives 55% in Writes, which fits
        // five per cent a step.
        Assert.Equal(3f, m.QUALITYSlider!.Value);
        Assert.Equal(8f, m.ScreenRenderSlider!.Value);
        // Showing the value must not write it back: a slider's float saved on opening would change
        // the type under this key from int to float.
        Assert.Equal(SavedValueKind.Int, game.Settings.KindOf(SavedKeys.QUALITYSET));
        // One capture of the window, shared with the main menu.
        Assert.Equal((1920, 1080), (m.ScreenWidth, m.ScreenHeight));
        Assert.Equal(1, Menu_Vorna.ResScreenGet);
    }

    /// <summary>
    /// One broken stored value. Write puts it under Key, Engine reads what the engine runs and
    /// converts it to the slider's scale, and Slider picks the control to compare with it.
    /// </summary>
    public sealed record Damage(string Name, string Key, Action<SavedSettings, string> Write, Func<HeadlessGame, float> Engine, Func<Menu_Lumo, UiSlider?> Slider)
    {
        /// <summary>
        /// Gives the test runner a short case name in place of the record's generated text, which
        /// would print the delegates.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Whole but above the range of the settings it is used on, so a check for fractions alone
    /// would let it through.
    /// </summary>
    private static readonly Action<SavedSettings, string> Float9 = (s, k) => s.SetFloat(k, 9f);
    /// <summary>
    /// The right type with a value out of range, which a check of the type alone would accept.
    /// </summary>
    private static readonly Action<SavedSettings, string> Int7 = (s, k) => s.SetInt(k, 7);
    private static readonly Action<SavedSettings, string> NaN = (s, k) => s.SetFloat(k, float.NaN);
    /// <summary>
    /// Between two valid steps: it has to be refused, not rounded to 1 or 2.
    /// </summary>
    private static readonly Action<SavedSettings, string> Half = (s, k) => s.SetFloat(k, 1.5f);

    /// <summary>
    /// Two rows need converting before engine and slider can be compared. Texture size runs the
    /// other way round, so 3 - MipmapLimit gives the position: limit 0 is 3, limit 1 is 2, limit 3
    /// is 0. Render scale goes back to a step through ResolutionOf. The resolution row writes 11
    /// itself, because 7 is below the valid 8 of a first run and would not count as damage.
    /// </summary>
    public static TheoryData<Damage> Damaged => new()
    {
        new("quality float 9", SavedKeys.QUALITYSET, Float9, g => g.Quality().Level, m => m.QUALITYSlider),
        new("quality int 7", SavedKeys.QUALITYSET, Int7, g => g.Quality().Level, m => m.QUALITYSlider),
        new("quality NaN", SavedKeys.QUALITYSET, NaN, g => g.Quality().Level, m => m.QUALITYSlider),
        new("vertical sync int 7", SavedKeys.V_SYNCS, Int7, g => g.Quality().VSyncCount, m => m.V_SYNCSlider),
        new("vertical sync 1.5", SavedKeys.V_SYNCS, Half, g => g.Quality().VSyncCount, m => m.V_SYNCSlider),
        new("anisotropy NaN", SavedKeys.QualityTextures, NaN, g => (int)g.Quality().Anisotropic, m => m.QualityTextureSlider),
        new("texture size float 9", SavedKeys.QUALITY_TextureSize, Float9, g => 3 - g.Quality().MipmapLimit, m => m.TextureSizeSlider),
        new("texture size int 7", SavedKeys.QUALITY_TextureSize, Int7, g => 3 - g.Quality().MipmapLimit, m => m.TextureSizeSlider),
        new("resolution NaN", SavedKeys.ScreenResolution, NaN, g => LegacyRules.ResolutionOf(g.Quality().RenderScale), m => m.ScreenRenderSlider),
        new("resolution int 11", SavedKeys.ScreenResolution, (s, k) => s.SetInt(k, 11), g => LegacyRules.ResolutionOf(g.Quality().RenderScale), m => m.ScreenRenderSlider),
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_stored_value_applies_nothing_and_the_slider_shows_what_the_engine_runs(Damage c)
    {
        // The damage is written after FirstRun, which would otherwise overwrite it, and both runs
        // get the same seed. The expected state is therefore whatever the launch step makes of the
        // damaged store, not a number fixed here.
        using var launched = new HeadlessGame(Content.GameCatalogue.Create(), new HeadlessGameOptions { Saved = s => { ClassicGame.FirstRun(s); c.Write(s, c.Key); }, Scene = null, Setup = GraphicsSettings.ApplyAtLaunch });
        var atLaunch = launched.Knobs();
        using var game = ClassicGame.Open(s =>
        {
            ClassicGame.FirstRun(s);
            c.Write(s, c.Key);
        });
        Assert.Equal(atLaunch, game.Knobs());
        // The slider has to follow the engine and not the store: with NaN stored for quality it
        // stands at the level in force.
        Assert.Equal(c.Engine(game), c.Slider(game.Classic())!.Value);
    }

    [Fact]
    public void A_whole_number_float_left_by_an_older_copy_of_the_menu_is_read_and_applied()
    {
        // Both values are valid in the main menu's meaning and only their type differs, which
        // separates this case from the damaged ones: a float is accepted when it is whole and in
        // range.
        using var game = ClassicGame.Open(s =>
        {
            ClassicGame.FirstRun(s);
            s.SetFloat(SavedKeys.QUALITYSET, 1f);
            s.SetFloat(SavedKeys.QUALITY_TextureSize, 2f);
        });
        Assert.Equal(1, game.Quality().Level);
        Assert.Equal(2, game.Quality().MipmapLimit);
        // A stored 2 means two mipmap steps, so the slider stands at 3 - 2 = 1.
        Assert.Equal(1f, game.Classic().TextureSizeSlider!.Value);
        Assert.Equal("LOW", Up(game.Classic(), 0));
    }

    /// <summary>
    /// One slider move and its results. Value is the slider's position, Stored the int expected
    /// under Key, and Label the index into the main menu's GRAPHICS_TEXT, where a negative index
    /// means the separate ScreenSizeRenders text.
    /// </summary>
    public sealed record Write(string Name, Func<Menu_Lumo, UiSlider?> Slider, float Value, string Key, int Stored, Func<HeadlessGame, int> Engine, int Label, string Shown)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// The two texture rows pin both ends of the reversed scale: position 3 stores 0 and position 0
    /// stores 3. In the other rows position and stored number are equal.
    /// </summary>
    public static TheoryData<Write> Writes => new()
    {
        new("quality", m => m.QUALITYSlider, 1, SavedKeys.QUALITYSET, 1, g => g.Quality().Level, 0, "LOW"),
        new("texture full size", m => m.TextureSizeSlider, 3, SavedKeys.QUALITY_TextureSize, 0, g => g.Quality().MipmapLimit, 1, "HIGH"),
        new("texture eighth", m => m.TextureSizeSlider, 0, SavedKeys.QUALITY_TextureSize, 3, g => g.Quality().MipmapLimit, 1, "VERY LOW"),
        new("anisotropy forced", m => m.QualityTextureSlider, 2, SavedKeys.QualityTextures, 2, g => (int)g.Quality().Anisotropic, 2, "FULL ANISOTROPIC"),
        new("vertical sync", m => m.V_SYNCSlider, 1, SavedKeys.V_SYNCS, 1, g => g.Quality().VSyncCount, 7, "V BLANK"),
        new("render size 55 %", m => m.ScreenRenderSlider, 1, SavedKeys.ScreenResolution, 1, g => g.Quality().RenderScale, -1, "55%"),
    };

    /// <summary>Each slider writes an int in the main menu's meaning, puts it into force, and the main menu shows it after the change of scene.</summary>
    [Theory]
    [MemberData(nameof(Writes))]
    public void Each_slider_writes_an_int_the_main_menu_reads_back(Write c)
    {
        using var game = ClassicGame.Open(ClassicGame.FirstRun);
        // Only the slider's Value is set, so the store and the engine can change only through the
        // menu's own handling of that change.
        game.Do(() => c.Slider(game.Classic())!.Value = c.Value);
        Assert.Equal(SavedValueKind.Int, game.Settings.KindOf(c.Key));
        // The fallback of -99 is no valid setting, so a key that was not written cannot pass for a
        // stored value.
        Assert.Equal(c.Stored, game.Settings.GetInt(c.Key, -99));
        // Render scale is the one setting the engine holds as a percentage: step 1 is stored as 1
        // but runs at 55. For the others the engine's number equals the stored one.
        Assert.Equal(c.Key == SavedKeys.ScreenResolution ? 55 : c.Stored, c.Engine(game));

        // Scene 0 is the main menu. It is given 40 frames before its labels are read, and it can
        // know the new value only from what the classic menu left behind.
        game.Load(0);
        game.Frame(40);
        var main = game.Menu();
        Assert.Equal(c.Shown, c.Label < 0 ? main.ScreenSizeRenders!.Text : main.GRAPHICS_TEXT[c.Label]!.Text);
    }

    [Fact]
    public void The_value_labels_follow_the_sliders_at_once_and_shadows_and_post_effect_stay_this_menus_own()
    {
        using var game = ClassicGame.Open(ClassicGame.FirstRun);
        var m = game.Classic();
        // No frame is run between these changes and the checks below, so the labels have to be
        // rewritten as part of the change itself.
        game.Do(() =>
        {
            m.QUALITY_SHADOWSslider!.Value = 1;
            m.PostEffectGammaSlider!.Value = 1;
            m.TextureSizeSlider!.Value = 3;
        });
        Assert.Equal("ENABLED", Up(m, 3));
        Assert.Equal("ENABLED", Up(m, 6));
        Assert.Equal("FULL RES", Up(m, 1));
        // Shadows and post effect are saved as floats under this menu's own keys. The main menu's
        // SHADOWS and POSTEFFECTS_ON must still hold 0, and the fallback of -1 tells a stored 0
        // from a missing key.
        Assert.Equal(1f, game.Settings.GetFloat(SavedKeys.QUALITY_SHADOWSs, -1f));
        Assert.Equal(1f, game.Settings.GetFloat(SavedKeys.PostEffectGammaa, -1f));
        Assert.Equal(0, game.Settings.GetInt(SavedKeys.SHADOWS, -1));
        Assert.Equal(0, game.Settings.GetInt(SavedKeys.POSTEFFECTS_ON, -1));
    }

    /// <summary>
    /// The button toggles between 0 (English) and 1 (Russian). Any other stored number counts as
    /// English, so from 2 or -3 one press gives 1 and not 3 or -2. Two presses from 0 go to 1 and
    /// back to 0.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 0, "START")]
    [InlineData(0, 1, 1, "СТАРТ")]
    [InlineData(2, 1, 1, "СТАРТ")]
    [InlineData(-3, 1, 1, "СТАРТ")]
    [InlineData(1, 1, 0, "START")]
    public void The_language_button_stores_a_language_every_reader_knows(int stored, int presses, int expected, string shown)
    {
        using var game = ClassicGame.Open(s =>
        {
            ClassicGame.FirstRun(s);
            s.SetInt(SavedKeys.Perevods, stored);
        });
        for (int i = 0; i < presses; i++) game.Do(game.Classic().Change_Perevod);
        Assert.Equal(expected, game.Settings.GetInt(SavedKeys.Perevods, -99));
        Assert.Equal(shown, game.Classic().TextEng[0]!.Text);
        // The static copy has to move with the store, or code that reads the static would stay in
        // the old language.
        Assert.Equal(expected, Menu_Vorna.Perevod_numers);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(-3)]
    public void A_language_value_no_reader_knows_shows_english(int stored)
    {
        // Nothing is pressed here, so the fallback has to come from the reading of the value.
        // Texts of two different tables are checked, because each is looked up by language.
        using var game = ClassicGame.Open(s =>
        {
            ClassicGame.FirstRun(s);
            s.SetInt(SavedKeys.Perevods, stored);
        });
        Assert.Equal("START", game.Classic().TextEng[0]!.Text);
        Assert.Equal("QUALITY GRAPHICS", game.Classic().TextOtions[4]!.Text);
    }

    [Fact]
    public void The_volume_sliders_keep_their_fractions_to_themselves_and_the_shared_keys_only_on_or_off()
    {
        using var game = ClassicGame.Open(ClassicGame.FirstRun);
        var m = game.Classic();
        var s = game.Settings;
        // One move writes two keys: the fraction 0.6 goes to LegacySoundVolume, while the shared
        // AudioSoundVolume gets a plain 1 for on.
        game.Do(() => m.SoundScrollBar!.Value = 0.6f);
        Assert.Equal(1f, s.GetFloat(SavedKeys.AudioSoundVolume, -1f));
        Assert.Equal(0.6f, s.GetFloat(SavedKeys.LegacySoundVolume, -1f));

        // Zero on the slider counts as off in the shared key, and any audible fraction such as 0.3
        // turns it back to 1, without the toggle being touched.
        game.Do(() => m.MusicScrollBar!.Value = 0f);
        Assert.Equal(0f, s.GetFloat(SavedKeys.AudioMusicVolume, -1f));
        game.Do(() => m.MusicScrollBar!.Value = 0.3f);
        Assert.Equal(1f, s.GetFloat(SavedKeys.AudioMusicVolume, -1f));

        // Switching off clears the shared volume and the switch but leaves the fraction of 0.6
        // alone; otherwise the slider would have nothing to return to.
        game.Do(() => m.AudioSound_Toogle!.IsOn = false);
        Assert.Equal(0f, s.GetFloat(SavedKeys.AudioSoundVolume, -1f));
        Assert.Equal(0, s.GetInt(SavedKeys.AudioSoundOn, -1));
        Assert.Equal(0.6f, s.GetFloat(SavedKeys.LegacySoundVolume, -1f));

        game.Do(() => m.AudioMusic_Toogle!.IsOn = false);
        Assert.False(m.MusicMenu!.IsPlaying);
        Assert.Equal(0f, s.GetFloat(SavedKeys.AudioMusicVolume, -1f));

        // The next start keeps the fractions on the sliders.
        game.Load(Engine.Core.SceneIndex.LegacyMenu);
        Assert.Equal(0.6f, game.Classic().SoundScrollBar!.Value);
        Assert.Equal(0.3f, game.Classic().MusicScrollBar!.Value);
        Assert.False(game.Classic().AudioSound_Toogle!.IsOn);
    }

    [Fact]
    public void Music_switched_on_in_the_main_menu_plays_here_and_music_switched_on_here_plays_there()
    {
        using var game = ClassicGame.Open(s =>
        {
            // FirstRun comes first so that its shared music volume stays in the store beside the
            // two contradicting values. This is the row (0, 0, 1) giving (1, 1) of the Reconcile
            // test.
            ClassicGame.FirstRun(s);
            s.SetInt(SavedKeys.AudioMusicOn, 0);
            s.SetFloat(SavedKeys.LegacyMusicVolume, 0f);
        });
        // The first run's music is on (1.0): it wins over this menu's old off, and a silent volume becomes full.
        Assert.True(game.Classic().AudioMusic_Toogle!.IsOn);
        Assert.Equal(1f, game.Classic().MusicScrollBar!.Value);
        Assert.True(game.Classic().MusicMenu!.IsPlaying);

        // The fraction of 0.4 stays here and the shared key says on, which is what the main menu
        // needs to start its music after the change of scene.
        game.Do(() => game.Classic().MusicScrollBar!.Value = 0.4f);
        game.Load(0);
        game.Frame(5);
        Assert.True(game.Menu().MusicMenu!.IsPlaying);
    }
}

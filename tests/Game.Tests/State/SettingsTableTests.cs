/*
 * Tests SettingsTable and GraphicsSettings against the running game. The nested Game opens the
 * menu or a level headless on an in-memory store, which a seed callback can fill first, and
 * exposes the engine's quality values as one tuple through Knobs. FirstRun, Presses and Knobs are
 * hand-written expectations, checked against the table's rows so that a new row without an entry
 * fails. Other tests skip the scenes and call the applier on a bare GraphicsTarget, and the last
 * one goes through HeadlessHost with settings saved on disk.
 */
using System.Numerics;
using TruckGame.Content;
using TruckGame.Engine.Ads;
using TruckGame.Engine.Core;
using TruckGame.Engine.Hosting;
using TruckGame.Engine.Input;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.Store;
using TruckGame.Engine.UI;
using TruckGame.Game.Frontend;
using TruckGame.Game.State;

namespace TruckGame.Game.Tests.State;

/// <summary>
/// The settings table against the game: what a new game writes, where each ranged setting stops, which
/// knob each graphics row drives and when, and that what the menu set is still in force in a level.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class SettingsTableTests
{
    // What the first run writes, as the saved data has always had it (null: the key is left alone).
    public static TheoryData<string, SettingType, float?> FirstRun => new()
    {
        { SavedKeys.QUALITYSET, SettingType.Int, 3 },
        { SavedKeys.QUALITY_TextureSize, SettingType.Int, 1 },
        { SavedKeys.QualityTextures, SettingType.Int, 0 },
        { SavedKeys.SHADOWS, SettingType.Int, 0 },
        { SavedKeys.GrassMap, SettingType.Int, 1 },
        { SavedKeys.MelkieObjMap, SettingType.Int, 1 },
        { SavedKeys.ScreenResolution, SettingType.Int, 8 },
        { SavedKeys.POSTEFFECTS_ON, SettingType.Int, 0 },
        { SavedKeys.V_SYNCS, SettingType.Int, 0 },
        { SavedKeys.ViewDistance, SettingType.Int, 2 },
        { SavedKeys.LightReflect, SettingType.Int, null },
        { SavedKeys.CameraRespawnPos, SettingType.Int, null },
        { SavedKeys.ZerkaloLeftRightOnOff, SettingType.Int, 1 },
        { SavedKeys.ControlTypes, SettingType.Int, 0 },
        { SavedKeys.Perevods, SettingType.Int, 0 },
        { SavedKeys.AudioSoundVolume, SettingType.Float, 1f },
        { SavedKeys.AudioMusicVolume, SettingType.Float, 1f },
        { SavedKeys.SoundAllVolume, SettingType.Float, 0.75f },
        { SavedKeys.MusicMenuVolume, SettingType.Float, 0.75f },
        { SavedKeys.CarEngineVolume, SettingType.Float, 0.75f },
        { SavedKeys.SOUND_ENGINE_TRUCK, SettingType.Int, 1 },
        { SavedKeys.GRASS_ON_OFFS, SettingType.Int, null },
        { SavedKeys.GuideRouteMap, SettingType.Int, null },
        { SavedKeys.GuideCargoGauge, SettingType.Int, null },
        { SavedKeys.PedalToggle, SettingType.Int, null },
    };

    /// <summary>
    /// One new game serves all the first-run cases, which only read its store. With no seed the
    /// store starts empty, so what it holds afterwards was written by the game; it stays readable
    /// once the game is disposed.
    /// </summary>
    private static readonly Lazy<SavedSettings> firstRunStore = new(() =>
    {
        using var game = new Game(0);
        return game.Store;
    });

    [Theory]
    [MemberData(nameof(FirstRun))]
    public void A_new_game_writes_each_row_s_first_run_value_with_its_type(string key, SettingType type, float? value)
    {
        var row = SettingsTable.Of(key);
        Assert.NotNull(row);
        Assert.Equal(type, row.Type);
        Assert.Equal(value, row.FirstRun);

        var store = firstRunStore.Value;
        // Null means the key must be absent, not merely zero, so that later readers get their own
        // default.
        if (value == null)
        {
            Assert.False(store.HasKey(key), $"{key} is written on a new game");
            return;
        }
        // The kind is checked before the value, because a number saved under the wrong type would
        // be missed by the typed read. The fallback of -99 cannot be mistaken for an expected
        // value.
        Assert.Equal(type == SettingType.Int ? SavedValueKind.Int : SavedValueKind.Float, store.KindOf(key));
        float read = type == SettingType.Int ? store.GetInt(key, -99) : store.GetFloat(key, -99f);
        Assert.Equal(value.Value, read);
    }

    /// <summary>
    /// Ties the hand-written list to the table in both directions: a row without an entry or an
    /// entry without a row fails. SideMirrors is taken out of the expected set, so FirstRunWrites
    /// must not contain it.
    /// </summary>
    [Fact]
    public void Every_row_has_a_first_run_entry_and_a_key_of_its_own()
    {
        var expected = FirstRun.Select(d => (string)d[0]).ToHashSet();
        Assert.Equal(expected.Order(), SettingsTable.Rows.Select(r => r.Key).Order());
        Assert.Equal(SettingsTable.Rows.Length, SettingsTable.Rows.Select(r => r.Key).Distinct().Count());
        // A row written on the first run appears in the ordered writes, and nothing else does.
        Assert.Equal(SettingsTable.Rows.Where(r => r.FirstRun != null && r != SettingsTable.SideMirrors).ToHashSet(), SettingsTable.FirstRunWrites.ToHashSet());
    }

    // The minus (0) and plus (1) press of each stepped setting on the settings screen; null: nothing writes it.
    private static readonly Dictionary<string, Action<Menu_Vorna, int>?> Presses = new()
    {
        [SavedKeys.QUALITYSET] = (m, s) => m.QualityAllSettings(s),
        [SavedKeys.QUALITY_TextureSize] = (m, s) => m.PlusTextureSize(s),
        [SavedKeys.QualityTextures] = (m, s) => m.ANISOTROPIC_TEXTURE(s),
        [SavedKeys.SHADOWS] = (m, s) => m.ShadowsOn(s),
        [SavedKeys.GrassMap] = (m, s) => m.GRASS_CHANGE(s),
        [SavedKeys.MelkieObjMap] = (m, s) => m.Melkie_Objects_CHANGE(s),
        [SavedKeys.ScreenResolution] = (m, s) => { if (s == 1) m.ChangeResolutionPlus(); else m.ChangeResolutionMinus(); },
        [SavedKeys.POSTEFFECTS_ON] = (m, s) => m.PostEffectsEnabled(s),
        [SavedKeys.V_SYNCS] = (m, s) => m.V_SYNCS(s),
        [SavedKeys.ViewDistance] = (m, s) => m.ChangeViewDistance(s),
        [SavedKeys.LightReflect] = (m, s) => m.ChangeLIGHT_REFELECT(s),
        [SavedKeys.CameraRespawnPos] = (m, s) => m.ChangeResetCameraTime(s),
        [SavedKeys.ZerkaloLeftRightOnOff] = (m, s) => m.MIRROR_SIDE_ZERKALOCAR(s),
        [SavedKeys.SOUND_ENGINE_TRUCK] = (m, s) => m.SoundEngineTruckChange(s),
        [SavedKeys.AudioSoundVolume] = (m, s) => m.SoundVolumeChange(s),
        [SavedKeys.AudioMusicVolume] = (m, s) => m.MusicVolumeChange(s),
        [SavedKeys.GRASS_ON_OFFS] = null,
        // Switched in the level's options, not on the menu's settings screen.
        [SavedKeys.GuideRouteMap] = null,
        [SavedKeys.GuideCargoGauge] = null,
        // Switched in the controls tab.
        [SavedKeys.PedalToggle] = null,
    };

    /// <summary>
    /// Covers the three kinds of row that are changed by presses; a new row of one of these kinds
    /// needs an entry in Presses, even if only null.
    /// </summary>
    public static TheoryData<string> SteppedRows =>
        new(SettingsTable.Rows.Where(r => r.Kind is SettingKind.Stepped or SettingKind.OnOff or SettingKind.Switch).Select(r => r.Key));

    /// <summary>
    /// Starts at the top of the range, presses plus once, walks down one step at a time and presses
    /// minus once more at the bottom. A row from 0 to 2 would read 2, 2, 1, 0, 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(SteppedRows))]
    public void A_stepped_setting_walks_its_range_and_a_press_past_either_end_stores_the_end_and_changes_no_knob(string key)
    {
        var row = SettingsTable.Of(key)!;
        // A missing entry fails here, whereas an entry of null is a statement that this screen has
        // no press for the row.
        Assert.True(Presses.TryGetValue(key, out var press), $"no settings-screen press is known for {key}");
        if (press == null)
        {
            // A row without a press here must also be one that the first run leaves alone.
            Assert.Null(row.FirstRun);
            return;
        }
        int max = (int)row.Max, min = (int)row.Min;
        // GameNewGame is stored as 1 so that the menu does not treat this as a first run and write
        // its defaults over the seeded value.
        using var game = new Game(0, s =>
        {
            s.SetInt(SavedKeys.GameNewGame, 1);
            if (row.Type == SettingType.Int) s.SetInt(key, max);
            else s.SetFloat(key, max);
        });
        var m = game.Menu;

        // Taken after the menu has started, so the comparison shows only what the extra press did,
        // not what loading applied.
        var knobs = game.Knobs();
        press(m, 1);
        Assert.Equal(max, game.Read(row));
        Assert.Equal(knobs, game.Knobs());

        for (int v = max - 1; v >= min; v--)
        {
            press(m, 0);
            Assert.Equal(v, game.Read(row));
        }
        // Taken again at the lower end, since the steps down may have changed the knobs on the
        // way.
        knobs = game.Knobs();
        press(m, 0);
        Assert.Equal(min, game.Read(row));
        Assert.Equal(knobs, game.Knobs());
    }

    public static TheoryData<string> FloatRows => new(SettingsTable.Rows.Where(r => r.Type == SettingType.Float).Select(r => r.Key));

    /// <summary>
    /// Finite values are clamped, so 3 reads as 1 and -2 as 0, but NaN and negative infinity give
    /// the row's first-run value instead of an end of the range. The fallback passed to Read plays
    /// no part while a float is stored.
    /// </summary>
    [Theory]
    [MemberData(nameof(FloatRows))]
    public void A_stored_volume_or_switch_is_read_into_zero_to_one_and_a_non_number_as_its_first_run_value(string key)
    {
        var row = SettingsTable.Of(key)!;
        var store = SavedSettings.InMemory();
        foreach (var (stored, read) in new[] { (3f, 1f), (-2f, 0f), (0.4f, 0.4f), (float.NaN, row.FirstRunFloat), (float.NegativeInfinity, row.FirstRunFloat) })
        {
            store.SetFloat(key, stored);
            Assert.Equal(read, row.Read(store, 0.5f));
        }
        // The key now holds an int, which a float row does not convert, so the caller's fallback
        // of 0.5 comes back rather than 1.
        store.SetInt(key, 1);
        Assert.Equal(0.5f, row.Read(store, 0.5f));
    }

    /// <summary>
    /// One stored value, the moments at which it must take effect, a getter for the knob it drives
    /// and the value expected there.
    /// </summary>
    public sealed record KnobCase(string Key, int Stored, SettingUse Moments, Func<GraphicsTarget, object> Knob, object Expected)
    {
        /// <summary>
        /// Gives each case a readable name in the test results, in place of the record's full text
        /// with its delegate.
        /// </summary>
        public override string ToString() => $"{Key} {Stored}";
    }

    /// <summary>
    /// Expected values show each row's mapping from stored step to engine value. ScreenResolution
    /// gives 50 plus 5 per step, so 1 is 55 and 10 is 100, while ViewDistance looks up a bias, 0.5
    /// at step 0 and 2.25 at step 5. Shadows and colour grading belong to the level's light and
    /// camera, so those rows apply at LevelStart only.
    /// </summary>
    public static TheoryData<KnobCase> Knobs => new()
    {
        new(SavedKeys.QUALITYSET, 1, SettingUse.Launch | SettingUse.MenuStart | SettingUse.LevelStart, t => t.Quality.Level, 1),
        new(SavedKeys.ViewDistance, 0, SettingUse.Launch | SettingUse.MenuStart, t => t.Quality.LodBias, 0.5f),
        new(SavedKeys.ViewDistance, 5, SettingUse.Launch | SettingUse.MenuStart, t => t.Quality.LodBias, 2.25f),
        new(SavedKeys.QUALITY_TextureSize, 3, SettingUse.Launch | SettingUse.MenuStart | SettingUse.LevelStart, t => t.Quality.MipmapLimit, 3),
        new(SavedKeys.QualityTextures, 2, SettingUse.Launch | SettingUse.MenuStart, t => t.Quality.Anisotropic, AnisotropicMode.Forced),
        new(SavedKeys.QualityTextures, 0, SettingUse.Launch | SettingUse.MenuStart, t => t.Quality.Anisotropic, AnisotropicMode.Off),
        new(SavedKeys.V_SYNCS, 2, SettingUse.Launch | SettingUse.MenuStart, t => t.Quality.VSyncCount, 2),
        new(SavedKeys.ScreenResolution, 1, SettingUse.Launch | SettingUse.MenuStart, t => t.Quality.RenderScale, 55),
        new(SavedKeys.ScreenResolution, 10, SettingUse.Launch | SettingUse.MenuStart, t => t.Quality.RenderScale, 100),
        new(SavedKeys.SHADOWS, 1, SettingUse.LevelStart, t => t.Sun!.Shadows, LightShadows.Hard),
        new(SavedKeys.POSTEFFECTS_ON, 1, SettingUse.LevelStart, t => t.Camera!.ColorGrading.Enabled, true),
    };

    /// <summary>
    /// The render scale of 70 and bias of 1.1 match no expected value in Knobs, so a knob that was
    /// left alone cannot look like one that was set.
    /// </summary>
    private static GraphicsTarget FreshTarget()
    {
        var quality = new QualitySettings();
        quality.RenderScale = 70;
        quality.LodBias = 1.1f;
        return new GraphicsTarget(quality, new Light { Shadows = LightShadows.None }, new Camera());
    }

    [Theory]
    [MemberData(nameof(Knobs))]
    public void The_applier_puts_each_graphics_row_into_force_at_its_moments_only(KnobCase c)
    {
        var row = SettingsTable.Of(c.Key)!;
        Assert.Contains(row, GraphicsSettings.Rows);
        // The mask drops any other flags the row may carry and compares only the three moments
        // tested here.
        Assert.Equal(c.Moments, row.Use & (SettingUse.Launch | SettingUse.MenuStart | SettingUse.LevelStart));
        var store = SavedSettings.InMemory();
        store.SetInt(c.Key, c.Stored);
        foreach (var moment in new[] { SettingUse.Launch, SettingUse.MenuStart, SettingUse.LevelStart })
        {
            // A new target for each moment keeps a value applied at one moment from showing up at
            // the next.
            var target = FreshTarget();
            object before = c.Knob(target);
            GraphicsSettings.Apply(store, target, moment, new GraphicsValues());
            // For SHADOWS, Launch and MenuStart must leave None in place and only LevelStart may
            // turn it to Hard.
            Assert.Equal((c.Moments & moment) != 0 ? c.Expected : before, c.Knob(target));
        }
    }

    /// <summary>
    /// Runs the applier with all three moments at once on an empty store, then with each row one
    /// above its maximum, then with each at -1. Unlike the volumes, these values are not clamped
    /// but ignored.
    /// </summary>
    [Fact]
    public void Every_engine_knob_has_a_row_and_a_value_outside_a_row_s_range_or_a_key_never_written_changes_nothing()
    {
        // A knob added to the enum without a row, or driven by two rows, fails here.
        foreach (var knob in Enum.GetValues<GraphicsKnob>().Where(k => k != GraphicsKnob.None))
            Assert.Single(GraphicsSettings.Rows, r => r.Knob == knob);

        var store = SavedSettings.InMemory();
        var untouched = FreshTarget();
        // The same target goes through all three passes, so a change made by any of them would
        // still be visible at the end.
        var target = FreshTarget();
        GraphicsSettings.Apply(store, target, SettingUse.Launch | SettingUse.MenuStart | SettingUse.LevelStart, new GraphicsValues());
        Assert.Equal(Snapshot(untouched), Snapshot(target));

        foreach (var row in GraphicsSettings.Rows) store.SetInt(row.Key, (int)row.Max + 1);
        GraphicsSettings.Apply(store, target, SettingUse.Launch | SettingUse.MenuStart | SettingUse.LevelStart, new GraphicsValues());
        Assert.Equal(Snapshot(untouched), Snapshot(target));
        foreach (var row in GraphicsSettings.Rows) store.SetInt(row.Key, -1);
        GraphicsSettings.Apply(store, target, SettingUse.Launch | SettingUse.MenuStart | SettingUse.LevelStart, new GraphicsValues());
        Assert.Equal(Snapshot(untouched), Snapshot(target));
    }

    /// <summary>
    /// A tuple compares by value, so two separate targets are equal when all eight knobs are. Sun
    /// and Camera must be set, as FreshTarget does.
    /// </summary>
    private static object Snapshot(GraphicsTarget t) =>
        (t.Quality.Level, t.Quality.LodBias, t.Quality.MipmapLimit, t.Quality.Anisotropic, t.Quality.VSyncCount, t.Quality.RenderScale, t.Sun!.Shadows, t.Camera!.ColorGrading.Enabled);

    /// <summary>
    /// The default level comes back both for a key never written and for 5 stored as a float; only
    /// the int 5 is accepted. The host calls this same method before any scene exists.
    /// </summary>
    [Fact]
    public void A_quality_saved_with_the_wrong_type_opens_the_window_at_the_default_level()
    {
        var store = SavedSettings.InMemory();
        Assert.Equal(QualitySettings.DefaultLevel, GraphicsSettings.SavedQualityLevel(store));
        store.SetFloat(SavedKeys.QUALITYSET, 5f);
        Assert.Equal(QualitySettings.DefaultLevel, GraphicsSettings.SavedQualityLevel(store));
        store.SetInt(SavedKeys.QUALITYSET, 5);
        Assert.Equal(5, GraphicsSettings.SavedQualityLevel(store));
    }

    /// <summary>
    /// Follows the knobs from the menu into a level, back to the menu for some presses, and into
    /// the level again. Loading a level applies some rows anew, so it could undo what the menu
    /// chose.
    /// </summary>
    [Fact]
    public void What_the_menu_set_is_still_in_force_after_a_level_loads()
    {
        using var game = new Game(0, s =>
        {
            s.SetInt(SavedKeys.GameNewGame, 1);
            s.SetInt(SavedKeys.QUALITYSET, 5);
            s.SetInt(SavedKeys.ViewDistance, 0);
            s.SetInt(SavedKeys.QualityTextures, 0);
            s.SetInt(SavedKeys.QUALITY_TextureSize, 2);
            s.SetInt(SavedKeys.V_SYNCS, 1);
            s.SetInt(SavedKeys.ScreenResolution, 9);
            s.SetInt(SavedKeys.SHADOWS, 1);
            s.SetInt(SavedKeys.POSTEFFECTS_ON, 1);
        });
        var q = game.Quality;
        // The start of the menu: its bias table and no anisotropy, over the top quality level's own.
        Assert.Equal((5, 0.5f, 2, AnisotropicMode.Off, 1, 95), game.Knobs());
        Assert.True(game.Runtime.Scenes.Load(1));
        game.Frames(3);
        Assert.Equal((5, 0.5f, 2, AnisotropicMode.Off, 1, 95), game.Knobs());
        var render = RenderSystem.For(game.Runtime);
        // The sun and camera are looked at only now, because SHADOWS and POSTEFFECTS_ON take
        // effect when a level starts.
        Assert.Equal(LightShadows.Hard, render.Sun?.Shadows);
        Assert.True(render.MainCamera?.ColorGrading.Enabled);

        // Changed on the settings screen (its own bias table), then into a level again.
        Assert.True(game.Runtime.Scenes.Load(0));
        game.Frames(2);
        game.Menu.ChangeViewDistance(1);
        game.Menu.ANISOTROPIC_TEXTURE(1);
        // Quality is pressed last on purpose: going from 5 to 4 must not replace the bias of 1.25
        // and the per-texture filtering just chosen with that level's own values.
        game.Menu.QualityAllSettings(0);
        Assert.Equal((4, 1.25f, 2, AnisotropicMode.PerTexture, 1, 95), game.Knobs());
        Assert.True(game.Runtime.Scenes.Load(1));
        game.Frames(3);
        Assert.Equal((4, 1.25f, 2, AnisotropicMode.PerTexture, 1, 95), game.Knobs());
        // This object was fetched before any of the loads, so reading 4 from it shows that the
        // press reached the same settings and not a replacement.
        Assert.Equal(4, q.Level);
    }

    /// <summary>
    /// Language 7 has no words of its own here and must show the same ones as language 0.
    /// </summary>
    [Theory]
    [InlineData(0, "OFF", "ON")]
    [InlineData(1, "ВЫКЛ", "ВКЛ")]
    [InlineData(7, "OFF", "ON")]
    public void The_level_s_sound_switch_shows_the_table_s_words_and_saves_the_clamped_value(int language, string off, string on)
    {
        using var game = new Game(1, s =>
        {
            s.SetInt(SavedKeys.GameNewGame, 1);
            s.SetInt(SavedKeys.Perevods, language);
            s.SetFloat(SavedKeys.AudioSoundVolume, 1f);
        });
        var level = game.Runtime.Scenes.FindObjectOfType<Level.PauseLumo>()!;
        var word = level.TextSound[5]!;
        Assert.Equal(on, word.Text);
        // The second press goes past the end: the stored value has to stay at 0 rather than drop
        // to -1, and the word must not change. The two presses of plus below do the same at 1.
        level.SoundAllChangeGame(0);
        level.SoundAllChangeGame(0);
        Assert.Equal(off, word.Text);
        Assert.Equal(0f, game.Store.GetFloat(SavedKeys.AudioSoundVolume, -1f));
        level.SoundAllChangeGame(1);
        level.SoundAllChangeGame(1);
        Assert.Equal(on, word.Text);
        Assert.Equal(1f, game.Store.GetFloat(SavedKeys.AudioSoundVolume, -1f));
    }

    /// <summary>
    /// Uses a real folder, because the host opens its own store from DataDir. The six values are
    /// chosen to differ from one another in effect, and the stub scene records what is in force
    /// while it is being built.
    /// </summary>
    [Fact]
    public void The_host_puts_the_saved_graphics_into_force_before_the_first_scene()
    {
        var folder = Directory.CreateTempSubdirectory("taigatruck-launch-").FullName;
        try
        {
            var saved = SavedSettings.Open(folder);
            saved.SetInt(SavedKeys.QUALITYSET, 1);
            saved.SetInt(SavedKeys.ViewDistance, 0);
            saved.SetInt(SavedKeys.QualityTextures, 2);
            saved.SetInt(SavedKeys.QUALITY_TextureSize, 3);
            saved.SetInt(SavedKeys.V_SYNCS, 2);
            saved.SetInt(SavedKeys.ScreenResolution, 2);
            saved.Save();
            // The settings must be on disk before the host is created, since it does not see this
            // object.
            saved.Flush();

            (int, float, int, AnisotropicMode, int, int)? atFirstScene = null;
            // The tuple starts as null, so a scene that was never built fails the comparison too.
            var catalogue = new SceneCatalogue();
            catalogue.Add(0, "menu", _ =>
            {
                var q = RenderSystem.Current.Quality;
                atFirstScene = (q.Level, q.LodBias, q.MipmapLimit, q.Anisotropic, q.VSyncCount, q.RenderScale);
            });
            using var host = new HeadlessHost(new HostOptions
            {
                Catalogue = catalogue,
                DataDir = folder,
                MaxFrames = 1,
                ConsoleLog = false,
                SavedQualityLevel = GraphicsSettings.SavedQualityLevel,
                ApplySettings = GraphicsSettings.ApplyAtLaunch,
            });
            Assert.Equal(0, host.Run());
            Assert.Equal((1, 0.5f, 3, AnisotropicMode.Forced, 2, 60), atFirstScene);
        }
        finally
        {
            // The host is declared inside the try block and is therefore disposed before the
            // folder is deleted.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The real game headless on an in-memory store, opened in one scene and stepped by hand.</summary>
    private sealed class Game : IDisposable
    {
        private readonly IDisposable logScope;
        private readonly IDisposable currentScope;

        /// <summary>
        /// The order matters: statics are cleared before anything reads them, the store is seeded
        /// before the runtime starts using it, and the runtime is made current before the scene
        /// loads. The fixed seed keeps runs alike, and two frames let the scene start before a test
        /// looks at it.
        /// </summary>
        public Game(int scene, Action<SavedSettings>? seed = null)
        {
            GameStatics.ResetAll();
            logScope = Log.Use(new LogSink { Console = null });
            Store = SavedSettings.InMemory();
            seed?.Invoke(Store);
            Runtime = new GameRuntime(GameCatalogue.Create(), Store, new NullInputSource(), seed: 7);
            currentScope = Runtime.MakeCurrent();
            Runtime.AddSystem(new Advertising(new AdvertisingOptions { LoadSeconds = 0.1f }));
            UiSystem.For(Runtime).ScreenSize = new Vector2(1920, 1080);
            Assert.True(Runtime.Scenes.Load(scene));
            Frames(2);
        }

        public GameRuntime Runtime { get; }

        public SavedSettings Store { get; }

        public QualitySettings Quality => RenderSystem.For(Runtime).Quality;

        /// <summary>
        /// Looked up on each use, so after the menu scene is loaded again it gives the new menu and
        /// not the unloaded one. In a level without a menu the result is null despite the operator.
        /// </summary>
        public Menu_Vorna Menu => Runtime.Scenes.FindObjectOfType<Menu_Vorna>(includeInactive: true)!;

        public (int, float, int, AnisotropicMode, int, int) Knobs()
        {
            var q = Quality;
            return (q.Level, q.LodBias, q.MipmapLimit, q.Anisotropic, q.VSyncCount, q.RenderScale);
        }

        /// <summary>
        /// Reads by the row's own type; -99 marks a key that was not written, which a fallback of 0
        /// would hide.
        /// </summary>
        public float Read(SettingDef row) => row.Type == SettingType.Int ? Store.GetInt(row.Key, -99) : Store.GetFloat(row.Key, -99f);

        public void Frames(int n)
        {
            for (int i = 0; i < n; i++) Runtime.RunFrame(Time.DefaultFixedDeltaTime);
        }

        /// <summary>
        /// Scenes are unloaded while the runtime is still current and the log still redirected,
        /// then the statics are cleared so that nothing reaches the next test.
        /// </summary>
        public void Dispose()
        {
            Runtime.UnloadAll();
            currentScope.Dispose();
            logScope.Dispose();
            GameStatics.ResetAll();
        }
    }
}

/*
 * Checks the two resets in SaveResets, WriteNewGame and WriteDeleteSave, by running them on a
 * SavedSettings store and reading the keys back. The table-driven test uses a real folder,
 * flushing and reopening it to cover persistence, while the tests of differences between the
 * resets work on in-memory stores. Reads pass a default that no expected value uses, so an absent
 * key or one of the wrong type fails the comparison. The last test pins the key strings
 * themselves, because they identify values in saved data.
 */
using TruckGame.Engine.Store;
using TruckGame.Game.State;

namespace TruckGame.Game.Tests.State;

/// <summary>The first-run set-up and "delete saved data": what they write, with which type, and what they leave alone.</summary>
public sealed class SaveResetsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every table row gets its own
    /// empty folder and Dispose removes it afterwards.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("taigatruck-resets-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Each row holds a key, its stored type and its expected value; integers travel as floats so
    /// one column serves both types. Keys are literal strings rather than SavedKeys members, so a
    /// renamed key fails here. Levels 1, 11, 21 and 31 expect 0, but 41 expects 1, so the pattern
    /// does not simply repeat every ten.
    /// </summary>
    public static TheoryData<string, SavedValueKind, float> Written => new()
    {
        { "LEVEL1", SavedValueKind.Int, 0 },
        { "LEVEL2", SavedValueKind.Int, 1 },
        { "LEVEL10", SavedValueKind.Int, 1 },
        { "LEVEL11", SavedValueKind.Int, 0 },
        { "LEVEL21", SavedValueKind.Int, 0 },
        { "LEVEL31", SavedValueKind.Int, 0 },
        { "LEVEL40", SavedValueKind.Int, 1 },
        { "LEVEL41", SavedValueKind.Int, 1 },
        { "LEVEL_PARKING", SavedValueKind.Int, 0 },
        { "LEVEL_PARKING1", SavedValueKind.Int, 1 },
        { "LEVEL_PARKING14", SavedValueKind.Int, 1 },
        { "DostavkaSeson2", SavedValueKind.Int, 1 },
        { "DostavkaSeson4", SavedValueKind.Int, 1 },
        { "Moneyall", SavedValueKind.Int, 0 },
        { "uipos0", SavedValueKind.Int, 0 },
        { "uipos15", SavedValueKind.Int, 0 },
        { "SizeUI0", SavedValueKind.Float, 1f },
        { "SizeUI4", SavedValueKind.Float, 1.75f },
        { "SizeUI15", SavedValueKind.Float, 1f },
        { "ZerkaloLeftRightOnOff", SavedValueKind.Int, 1 },
        { "AudioSoundVolume", SavedValueKind.Float, 1f },
        { "AudioMusicVolume", SavedValueKind.Float, 1f },
        { "SoundAllVolume", SavedValueKind.Float, 0.75f },
        { "MusicMenuVolume", SavedValueKind.Float, 0.75f },
        { "CarEngineVolume", SavedValueKind.Float, 0.75f },
        { "SOUND_ENGINE_TRUCK", SavedValueKind.Int, 1 },
        { "ViewDistance", SavedValueKind.Int, 2 },
        { "QUALITYSET", SavedValueKind.Int, 3 },
        { "QUALITY_TextureSize", SavedValueKind.Int, 1 },
        { "ScreenResolution", SavedValueKind.Int, 8 },
        { "GrassMap", SavedValueKind.Int, 1 },
        { "MelkieObjMap", SavedValueKind.Int, 1 },
        { "Perevods", SavedValueKind.Int, 0 },
        { "startgdpr", SavedValueKind.Int, 0 },
    };

    [Theory]
    [MemberData(nameof(Written))]
    public void Both_resets_write_the_value_with_its_type_and_it_survives_a_restart(string key, SavedValueKind kind, float value)
    {
        foreach (var write in new Action<SavedSettings>[] { SaveResets.WriteNewGame, SaveResets.WriteDeleteSave })
        {
            var store = SavedSettings.Open(folder);
            write(store);
            // The flush must come before the second Open, which reads the folder afresh instead of
            // reusing this instance.
            store.Flush();

            var reopened = SavedSettings.Open(folder);
            Assert.Equal(kind, reopened.KindOf(key));
            // The getter must match the stored type. An int result widens to float exactly at
            // these sizes, so plain equality works: ScreenResolution reads 8 and compares as 8f.
            float read = kind == SavedValueKind.Int ? reopened.GetInt(key, -99) : reopened.GetFloat(key, -99f);
            Assert.Equal(value, read);
        }
    }

    [Fact]
    public void New_game_marks_the_consent_sdk_and_delete_save_reopens_the_consent_question()
    {
        var fresh = SavedSettings.InMemory();
        SaveResets.WriteNewGame(fresh);
        Assert.Equal(1, fresh.GetInt(SavedKeys.GDPR_SDK, -1));
        Assert.False(fresh.HasKey(SavedKeys.Show_menu_gdpr));
        Assert.False(fresh.HasKey(SavedKeys.result_gdpr));

        var played = SavedSettings.InMemory();
        SaveResets.WriteDeleteSave(played);
        Assert.False(played.HasKey(SavedKeys.GDPR_SDK));
        Assert.Equal(1, played.GetInt(SavedKeys.Show_menu_gdpr, -1));
        // The default of -1 separates a stored 0 from a missing key, so this proves that the reset
        // writes result_gdpr.
        Assert.Equal(0, played.GetInt(SavedKeys.result_gdpr, -1));
    }

    [Fact]
    public void Delete_save_leaves_the_first_run_marker_and_the_player_s_own_choices_alone()
    {
        var store = SavedSettings.InMemory();
        var kept = new[]
        {
            SavedKeys.GameNewGame, SavedKeys.LightReflect, SavedKeys.CameraRespawnPos, SavedKeys.SelectCar,
            SavedKeys.CAMERA_MODE1, SavedKeys.CAMERA_MODE1Parking, SavedKeys.PLAY_RADIO, SavedKeys.RadioStanciaALL, SavedKeys.GAME_ID,
        };
        // 7 is an arbitrary marker: any write or removal by the reset would show up as another
        // number or as -1.
        foreach (var k in kept) store.SetInt(k, 7);
        store.SetFloat(SavedKeys.Volumerradio, 0.3f);
        store.SetInt(SavedKeys.Moneyall, 5000);
        // Money and level 7 start at values the reset must change, 5000 to 0 and 0 to 1, which
        // proves that it ran while the kept keys stayed put.
        store.SetInt(SavedKeys.Level(7), 0);

        SaveResets.WriteDeleteSave(store);

        Assert.All(kept, k => Assert.Equal(7, store.GetInt(k, -1)));
        Assert.Equal(0.3f, store.GetFloat(SavedKeys.Volumerradio, -1f));
        Assert.Equal(0, store.GetInt(SavedKeys.Moneyall, -1));
        Assert.Equal(1, store.GetInt(SavedKeys.Level(7), -1));
    }

    [Fact]
    public void A_float_written_by_the_old_front_end_is_replaced_by_an_int()
    {
        var store = SavedSettings.InMemory();
        store.SetFloat(SavedKeys.QUALITYSET, 5f);
        // An int read of a float entry yields the default, not a converted 5, so the reset has to
        // replace the type as well as the value.
        Assert.Equal(-1, store.GetInt(SavedKeys.QUALITYSET, -1));

        SaveResets.WriteNewGame(store);

        Assert.Equal(SavedValueKind.Int, store.KindOf(SavedKeys.QUALITYSET));
        Assert.Equal(3, store.GetInt(SavedKeys.QUALITYSET, -1));
    }

    [Fact]
    public void Key_names_are_built_as_the_saved_data_expects()
    {
        Assert.Equal("LEVEL41", SavedKeys.Level(41));
        Assert.Equal("LEVEL_PARKING14", SavedKeys.ParkingLevel(14));
        Assert.Equal("SizeUI4", SavedKeys.SizeUi(4));
        Assert.Equal("uipos15", SavedKeys.UiPos(15));
        // Distinct makes the count fail if two legacy flags collapse into the same name.
        Assert.Equal(33, SavedKeys.LegacyLevelFlags().Distinct().Count());
        Assert.Contains("Se3Level12", SavedKeys.LegacyLevelFlags());
        Assert.Throws<ArgumentOutOfRangeException>(() => SavedKeys.Season(1));
    }
}

using TruckGame.Engine.Core;
using TruckGame.Game.State;

namespace TruckGame.Game.Frontend;

// The first-run set-up, the two deletes of saved data and the season opener.
public partial class Menu_Vorna
{
    /// <summary>Writes the first-run value of every progress and settings key, saves, and sets the same values in memory.</summary>
    public void NEW_GAME()
    {
        SaveResets.WriteNewGame(Settings);
        ResetMirrors();
    }

    /// <summary>Deletes the progress and settings (not the first-run marker) and starts the menu again.</summary>
    public void Delete_Save_game()
    {
        PlaySound_click_button();
        SaveResets.WriteDeleteSave(Settings);
        ResetMirrors();
        Show_menu_gdpr = 1;
        if (!Scenes.Reload()) Log.Error("The menu could not be started again after deleting the saved data.");
    }

    /// <summary>Closes the first season's levels after the first again; the next start of the menu shows it.</summary>
    public void DELETE_SAVE()
    {
        PlaySound_click_button();
        var s = Settings;
        s.SetInt(SavedKeys.Level(1), 0);
        for (int n = 2; n <= 12; n++) s.SetInt(SavedKeys.Level(n), 1);
        s.Save();
    }

    /// <summary>Opens a whole season: 0 the first season's levels, 1 to 3 seasons 2 to 4 with their levels.</summary>
    public void Open_levels(int se)
    {
        if (se is < 0 or > 3) return;
        var s = Settings;
        if (se > 0) s.SetInt(SavedKeys.Season(se + 1), 0);
        for (int n = se * 10 + 1; n <= se * 10 + 10; n++) s.SetInt(SavedKeys.Level(n), 0);
        s.Save();
    }

    /// <summary>The in-memory values of the first run, from the settings table.</summary>
    private void ResetMirrors()
    {
        Money_all = 0;
        AudioSound_Volume = SettingsTable.Sound.FirstRunFloat;
        AudioMusic_Volume = SettingsTable.Music.FirstRunFloat;
        SOUND_ENGINE_TRUCK = SettingsTable.EngineSound.FirstRunInt;
        View_Distance = SettingsTable.ViewDistance.FirstRunInt;
        GraphicsSettings.ApplyRow(SettingsTable.ViewDistance, Graphics, View_Distance);
        POST_EFFECTS_ON = SettingsTable.PostEffects.FirstRunInt;
        ControlType = SettingsTable.ControlType.FirstRunInt;
        ChangeButtonOPT = 0;
        SetTabAlphas(0);
        GrassGet = SettingsTable.Grass.FirstRunInt;
        MelkieObjGet = SettingsTable.DetailObjects.FirstRunInt;
        QUALITY = SettingsTable.Quality.FirstRunInt;
        V_SYNC = SettingsTable.VSync.FirstRunInt;
        SHADOWS = SettingsTable.Shadows.FirstRunInt;
        QualityTexture = SettingsTable.Anisotropy.FirstRunInt;
        QUALITY_TextureSize = SettingsTable.TextureSize.FirstRunInt;
        ScreenRender = SettingsTable.Resolution.FirstRunInt;
        Perevod_numers = SettingsTable.Language.FirstRunInt;
        ZerkaloLeftRightOnOff = SettingsTable.SideMirrors.FirstRunInt;
        SoundAllVolume = SettingsTable.TotalVolume.FirstRunFloat;
        MusicMenuVolume = SettingsTable.MusicVolume.FirstRunFloat;
        CarEngineVolume = SettingsTable.EngineVolume.FirstRunFloat;
    }
}
